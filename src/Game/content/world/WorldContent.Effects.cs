using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

// The pooled effects: particle systems on the effects' render layer, each non-looping so that its
// play time (start delay + the longer of duration and lifetime) is when the pooled removal takes it.
public static partial class WorldContent
{
    public const float EmojiSeconds = 1.6f;

    /// <summary>
    /// The face's own scale inside the emoji (the rules spawn the emoji at 1.2): about 1.2 units
    /// across, smaller than a head, so the heads, the cart and the goods ahead stay in sight.
    /// </summary>
    public const float EmojiFaceSize = 0.55f;

    private static readonly KeyValuePair<string, Func<GameObject>>[] EffectEntries =
    {
        new(PrefabNamePaths.EFFECT_COLLECT_NORMALITEM_PATH, CreatePropEffect),
        new(PrefabNamePaths.EFFECT_COLLECT_MONEY_PATH, CreateMoneyEffect),
        new(PrefabNamePaths.EFFECT_ENDFINISH_KISS_PATH, CreateKissEffect),
        new(PrefabNamePaths.EFFECT_MOVETRUE_GOU_PATH, CreateTrailEffect),
        new(PrefabNamePaths.EMOJI_HEART_PATH, () => CreateEmoji(EmojiKind.Heart)),
        new(PrefabNamePaths.EMOJI_SAD_PATH, () => CreateEmoji(EmojiKind.Sad)),
        new(PrefabNamePaths.EMOJI_ANGRY_PATH, () => CreateEmoji(EmojiKind.Angry)),
        new(PrefabNamePaths.EMOJI_SHOCKED_PATH, () => CreateEmoji(EmojiKind.Shocked)),
        new(PrefabNamePaths.EMOJI_CUTE_PATH, () => CreateEmoji(EmojiKind.Cute)),
        new(PrefabNamePaths.EMOJI_DROOL_PATH, () => CreateEmoji(EmojiKind.Drool)),
        new(PrefabNamePaths.EMOJI_KISS_PATH, () => CreateEmoji(EmojiKind.Kiss)),
        new(PrefabNamePaths.EMOJI_HAPPY_PATH, () => CreateEmoji(EmojiKind.Happy)),
    };

    // Curves and gradients never change once made: one of each serves every effect built, and an
    // effect is built afresh for every pick-up.
    private static readonly FloatCurve Shrink = FloatCurve.Linear(1f, 0f);
    private static readonly FloatCurve GlowSize = new((0f, 0.4f), (0.3f, 1f), (1f, 1.2f));
    private static readonly ColorGradient GlowFade = ColorGradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
    private static readonly ColorGradient CoinFade = new((0f, Color.White), (0.8f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));
    private static readonly FloatCurve HeartSize = new((0f, 0.3f), (0.2f, 1.1f), (1f, 0.8f));
    private static readonly ColorGradient HeartFade = new((0f, Color.White), (0.7f, Color.White), (1f, new Color(1f, 1f, 1f, 0f)));

    /// <summary>The paths of every effect and emoji built here.</summary>
    public static IEnumerable<string> EffectPaths => EffectEntries.Select(e => e.Key);

    private static GameObject EffectRoot(string name)
    {
        var go = new GameObject(name) { Layer = RenderLayers.Effects };
        go.AddComponent<AutoSetLayer>();
        go.AddComponent<EffectDestroyByTimeInPool>();
        return go;
    }

    private static ParticleSystem Particles(GameObject parent, string name, float duration, MinMaxFloat lifetime, MinMaxFloat speed, MinMaxFloat size, MinMaxColor color)
    {
        var go = ModelKit.Node(parent.Transform, name, Vector3.Zero);
        go.Layer = RenderLayers.Effects;
        var ps = go.AddComponent<ParticleSystem>();
        ps.Looping = false;
        ps.Duration = duration;
        ps.StartLifetime = lifetime;
        ps.StartSpeed = speed;
        ps.StartSize = size;
        ps.StartColor = color;
        ps.EmissionRate = 0f;
        ps.MaxParticles = 64;
        return ps;
    }

    // A good dropped into the cart: a ring of bright sparks and a few stars.
    private static GameObject CreatePropEffect()
    {
        var root = EffectRoot("Prop");
        var sparks = Particles(root, "Sparks", 0.5f, new MinMaxFloat(0.35f, 0.6f), new MinMaxFloat(4f, 7f), new MinMaxFloat(0.25f, 0.45f),
            new MinMaxColor(new Color(1f, 0.95f, 0.5f), new Color(1f, 0.6f, 0.85f)));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.5f;
        sparks.Bursts.Add(new ParticleBurst(0f, 24));
        sparks.GravityModifier = 0.4f;
        sparks.SizeOverLifetime = Shrink;
        var glow = Particles(root, "Glow", 0.4f, 0.4f, 0f, 2.6f, new Color(1f, 1f, 0.85f, 0.6f));
        glow.Bursts.Add(new ParticleBurst(0f, 1));
        glow.SizeOverLifetime = GlowSize;
        glow.ColorOverLifetime = GlowFade;
        return root;
    }

    // Money picked up: gold coins fountain upwards (the rules spawn it turned by (−90, 0, 0), so its +z points up).
    private static GameObject CreateMoneyEffect()
    {
        var root = EffectRoot("money");
        var coins = Particles(root, "Coins", 0.6f, new MinMaxFloat(0.6f, 0.9f), new MinMaxFloat(5f, 8f), new MinMaxFloat(0.35f, 0.55f),
            new MinMaxColor(new Color(1f, 0.8f, 0.15f), new Color(1f, 0.92f, 0.45f)));
        coins.Shape.Type = ParticleShapeType.Cone;
        coins.Shape.Angle = 30f;
        coins.Shape.Radius = 0.4f;
        coins.Bursts.Add(new ParticleBurst(0f, 14));
        coins.GravityModifier = 1.2f;
        coins.AngularVelocity = new MinMaxFloat(-360f, 360f);
        coins.ColorOverLifetime = CoinFade;
        return root;
    }

    // The final kiss above the couple: a burst of pink and red hearts rising and fading.
    private static GameObject CreateKissEffect()
    {
        var root = EffectRoot("IDEA59_ItemShow");
        // Small and slow: scaled by three over the couple, the hearts and sparks stay a cloud above
        // their heads instead of filling the screen.
        var hearts = Particles(root, "Hearts", 1.2f, new MinMaxFloat(0.9f, 1.3f), new MinMaxFloat(0.2f, 0.5f), new MinMaxFloat(0.12f, 0.22f),
            new MinMaxColor(new Color(1f, 0.3f, 0.45f), new Color(1f, 0.6f, 0.75f)));
        hearts.Shape.Type = ParticleShapeType.Hemisphere;
        hearts.Shape.Radius = 0.35f;
        hearts.EmissionRate = 18f;
        hearts.Bursts.Add(new ParticleBurst(0f, 12));
        hearts.GravityModifier = -0.15f;
        hearts.SizeOverLifetime = HeartSize;
        hearts.ColorOverLifetime = HeartFade;
        hearts.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        EmojiFaces.Heart(ModelKit.Node(root.Transform, "BigHeart", Vector3.Zero).Transform, 0.7f);
        var pop = root.Transform.Find("BigHeart")!.GameObject.AddComponent<EmojiPop>();
        pop.ShowSeconds = 1.8f;
        pop.Rise = 0.5f;
        root.Transform.Find("BigHeart")!.GameObject.AddComponent<FaceCamera>();
        return root;
    }

    // The trail the main page sends from the cart to the coin counter: gold sparks left behind in the world.
    private static GameObject CreateTrailEffect()
    {
        var root = EffectRoot("tuowei");
        var trail = Particles(root, "Trail", 1.0f, new MinMaxFloat(0.3f, 0.5f), new MinMaxFloat(0f, 0.4f), new MinMaxFloat(0.2f, 0.4f),
            new MinMaxColor(new Color(1f, 0.85f, 0.3f), new Color(1f, 1f, 0.7f)));
        trail.SimulationSpace = ParticleSimulationSpace.World;
        trail.EmissionRate = 70f;
        trail.Shape.Type = ParticleShapeType.Sphere;
        trail.Shape.Radius = 0.15f;
        trail.SizeOverLifetime = Shrink;
        trail.MaxParticles = 96;
        return root;
    }

    /// <summary>An emoji: a round face that pops in above a head and a few matching sparks; it plays 1.6 s.</summary>
    public static GameObject CreateEmoji(EmojiKind kind)
    {
        var root = EffectRoot("Emoji" + kind);
        var face = ModelKit.Node(root.Transform, "Face", Vector3.Zero);
        EmojiFaces.Build(face.Transform, kind);
        face.AddComponent<FaceCamera>();
        var pop = face.AddComponent<EmojiPop>();
        pop.ShowSeconds = EmojiSeconds;
        pop.Size = EmojiFaceSize;
        var (low, high) = kind switch
        {
            EmojiKind.Heart or EmojiKind.Kiss => (new Color(1f, 0.3f, 0.45f), new Color(1f, 0.6f, 0.75f)),
            EmojiKind.Sad or EmojiKind.Drool => (new Color(0.45f, 0.75f, 1f), new Color(0.7f, 0.9f, 1f)),
            EmojiKind.Angry => (new Color(1f, 0.35f, 0.2f), new Color(1f, 0.6f, 0.3f)),
            EmojiKind.Shocked => (new Color(1f, 1f, 1f), new Color(0.8f, 0.9f, 1f)),
            _ => (new Color(1f, 0.9f, 0.4f), new Color(1f, 0.7f, 0.85f)),
        };
        var sparks = Particles(root, "Sparks", EmojiSeconds, new MinMaxFloat(0.6f, 1.0f), new MinMaxFloat(1.2f, 2.4f), new MinMaxFloat(0.2f, 0.35f), new MinMaxColor(low, high));
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 1.0f;
        sparks.Bursts.Add(new ParticleBurst(0f, 8));
        sparks.EmissionRate = 4f;
        sparks.SizeOverLifetime = Shrink;
        return root;
    }
}
