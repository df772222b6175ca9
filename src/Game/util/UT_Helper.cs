using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Static helpers shared by the UI and the gameplay code. This file holds showing, hiding and
/// layers; the other concerns live in the partial files beside it. The class keeps no state.
/// </summary>
public static partial class UT_Helper
{
    /// <summary>Distance that <see cref="SetActiveEx"/> moves an object aside by.</summary>
    private const float HideOffset = 1000000f;

    /// <summary>A local x below this counts as moved aside.</summary>
    private const float HiddenBelowX = -100000f;

    /// <summary>Sets the object's own active flag only when it differs, so a repeated state fires no notifications.</summary>
    public static void SetActive(GameObject? go, bool state)
    {
        if (EngineObject.Alive(go) && go.ActiveSelf != state)
            go.SetActive(state);
    }

    /// <summary>
    /// Shows or hides an object by moving it far to the side instead of deactivating it, so its
    /// components keep running. A second hide or show in a row changes nothing.
    /// </summary>
    public static void SetActiveEx(Transform? trans, bool state)
    {
        if (!EngineObject.Alive(trans))
            return;
        var position = trans.LocalPosition;
        if (state)
        {
            if (!trans.GameObject.ActiveSelf)
                trans.GameObject.SetActive(true);
            if (position.X < HiddenBelowX)
                trans.LocalPosition = position with { X = position.X + HideOffset };
        }
        else if (position.X > HiddenBelowX)
        {
            trans.LocalPosition = position with { X = position.X - HideOffset };
        }
    }

    /// <summary>Sets the layer of the object and, depth first, of every descendant, active or not.</summary>
    public static void SetLayer(GameObject? go, int layer)
    {
        if (go is null)
            return;
        go.Layer = layer;
        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
            SetLayer(transform.GetChild(i).GameObject, layer);
    }
}
