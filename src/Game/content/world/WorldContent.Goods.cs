using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Physics;

namespace AisleDash;

// The goods: the in-cart resource objects and the track pick-up visuals.
public static partial class WorldContent
{
    /// <summary>The track visuals are drawn larger than the in-cart goods so they read from the camera's height.</summary>
    public const float TrackVisualScale = 1.7f;

    /// <summary>
    /// The in-cart object of a good: its model, a box collider tagged "ItemInCart", a rigid body and
    /// <see cref="CollectItemInCart"/>. The pool spawns it under the cart's goods anchor.
    /// </summary>
    public static GameObject CreateCartGood(GoodModel good)
    {
        var go = new GameObject(good.Name) { Tag = ItemInCartTag };
        good.Build(go.Transform);
        ModelKit.CastOneShadow(go);
        var box = go.AddComponent<BoxCollider>();
        box.Size = good.Size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.AngularDrag = 0.3f;
        go.AddComponent<CollectItemInCart>();
        return go;
    }

    /// <summary>
    /// The pick-up visual of a good on the track, with its round shadow; no colliders (the track item
    /// carries its trigger) and no motion of its own (the track item's visual spins and bobs it).
    /// An unknown name gets a neutral box, logged.
    /// </summary>
    public static GameObject TrackVisual(string goodName)
    {
        var root = new GameObject(goodName + "Visual");
        var good = GoodsCatalog.Find(goodName);
        var model = ModelKit.Node(root.Transform, "Model", new Vector3(0f, 1.4f, 0f));
        model.Transform.LocalScale = new Vector3(TrackVisualScale);
        if (good is null)
        {
            GameLog.LogError("TrackVisual: no good named " + goodName);
            ModelKit.Part(model.Transform, "Box", ModelKit.RoundBox(1f, 1f, 1f, 0.2f), new Color(0.8f, 0.8f, 0.8f), Vector3.Zero);
        }
        else
        {
            good.Build(model.Transform);
        }
        ModelKit.CastOneShadow(model);
        return root;
    }
}
