using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// What a player sees of a checkout door being paid: each paid good's picture flies to the counter,
// and the till pops where it lands.
public static partial class WorldContent
{
    /// <summary>The flying picture of a paid good: its model only (no collider, no body), on the effects' layer.</summary>
    public static GameObject CreatePayFlight(GoodModel good)
    {
        var go = new GameObject("Pay" + good.Name) { Layer = RenderLayers.Effects };
        var model = ModelKit.Node(go.Transform, "Model", Vector3.Zero);
        good.Build(model.Transform);
        go.AddComponent<PayFlight>();
        return go;
    }

    // A paid good lands on the counter: a quick white-gold burst, like a till's receipt light.
    private static GameObject CreateTillPop()
    {
        var root = EffectRoot("TillPop");
        var sparks = Particles(root, "Sparks", 0.35f, new MinMaxFloat(0.25f, 0.45f), new MinMaxFloat(3f, 6f), new MinMaxFloat(0.25f, 0.45f),
            new MinMaxColor(new Color(1f, 0.95f, 0.55f), new Color(0.6f, 1f, 0.7f)));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.4f;
        sparks.Bursts.Add(new ParticleBurst(0f, 14));
        sparks.SizeOverLifetime = Shrink;
        var glow = Particles(root, "Glow", 0.3f, 0.3f, 0f, 3.2f, new Color(1f, 1f, 0.8f, 0.7f));
        glow.Bursts.Add(new ParticleBurst(0f, 1));
        glow.SizeOverLifetime = GlowSize;
        glow.ColorOverLifetime = GlowFade;
        return root;
    }
}
