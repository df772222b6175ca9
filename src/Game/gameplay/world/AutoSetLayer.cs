using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>Puts a spawned effect and its active descendants on the effects' render layer before its first frame.</summary>
public sealed class AutoSetLayer : Behaviour
{
    public const int EffectLayer = RenderLayers.Effects;

    protected override void Start() => SetLayer(Transform);

    private static void SetLayer(Transform transform)
    {
        transform.GameObject.Layer = EffectLayer;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (child.GameObject.ActiveSelf)
                SetLayer(child);
        }
    }
}
