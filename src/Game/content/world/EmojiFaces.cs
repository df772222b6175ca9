/*
 * Hangs a cartoon face under a given transform: a fixed base of disc and rim, then the features
 * its emoji kind calls for. Build lays the base and its switch picks calls to Eyes, Dot, Bar, Arc
 * and Heart, which place their pieces through ModelKit's Part as unlit child objects without
 * shadows. Features are laid out in x and y around the disc's centre, at about the depth Front. No
 * state is kept and old pieces are not removed, so a second Build under the same transform adds a
 * second face over the first.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using K = AisleDash.ModelKit;

namespace AisleDash;

/// <summary>
/// Round cartoon faces drawn flat and unlit, front towards +z, about 1.8 units across: a yellow
/// disc with eyes, mouth and extras made of small round pieces.
/// </summary>
internal static class EmojiFaces
{
    private static readonly Color Yellow = new(1f, 0.84f, 0.28f);
    private static readonly Color Ink = new(0.35f, 0.2f, 0.12f);
    private static readonly Color Red = new(0.95f, 0.2f, 0.3f);
    private static readonly Color Blush = new(1f, 0.55f, 0.55f);
    private static readonly Color Drop = new(0.45f, 0.75f, 1f);
    private static readonly Color Slobber = new(0.92f, 0.97f, 1f);
    /// <summary>
    /// The disc is a sphere of radius 0.9 flattened to 0.4 in z, so its foremost point lies at 0.9
    /// × 0.4 = 0.36. Change either number in Build and this must follow, or the features sink into
    /// the disc or float off it.
    /// </summary>
    private const float Front = 0.36f;

    public static void Build(Transform face, EmojiKind kind)
    {
        var faceColor = kind == EmojiKind.Angry ? new Color(1f, 0.5f, 0.32f) : Yellow;
        K.Part(face, "Disc", K.Sphere(0.9f), faceColor, Vector3.Zero, null, new Vector3(1f, 1f, 0.4f), unlit: true, shadows: false);
        K.Part(face, "Rim", K.Torus(0.9f, 0.05f), K.Darker(faceColor, 0.8f), Vector3.Zero, new Vector3(90f, 0f, 0f), unlit: true, shadows: false);
        switch (kind)
        {
            case EmojiKind.Heart:
                Heart(K.Node(face, "EyeL", new Vector3(-0.33f, 0.2f, Front)).Transform, 0.42f);
                Heart(K.Node(face, "EyeR", new Vector3(0.33f, 0.2f, Front)).Transform, 0.42f);
                // Seven dots from 200° to 340° pass through 270°, the lowest point, which makes a
                // smile; the arcs around 90° in Sad and Angry make a frown.
                Arc(face, new Vector2(0f, -0.05f), 0.42f, 200f, 340f, 7, 0.07f, Ink);
                break;
            case EmojiKind.Sad:
                Eyes(face, 0.12f, 0.15f);
                Arc(face, new Vector2(0f, -0.62f), 0.34f, 40f, 140f, 6, 0.065f, Ink);
                Dot(face, new Vector2(0.36f, -0.12f), new Vector2(0.1f, 0.17f), Drop);
                break;
            case EmojiKind.Angry:
                Eyes(face, 0.1f, 0.1f);
                // Opposite angles mirror the two brows across x = 0; Shocked swaps the signs to
                // tilt them the other way.
                Bar(face, new Vector2(-0.3f, 0.38f), 0.36f, -25f, Ink);
                Bar(face, new Vector2(0.3f, 0.38f), 0.36f, 25f, Ink);
                Arc(face, new Vector2(0f, -0.6f), 0.3f, 45f, 135f, 5, 0.07f, Ink);
                break;
            case EmojiKind.Shocked:
                Eyes(face, 0.16f, 0.2f);
                // Scale applies before the turn about x, so the 1.3 on the ring's own z stretches
                // the mouth in height, not in depth.
                K.Part(face, "Mouth", K.Torus(0.16f, 0.06f), Ink, new Vector3(0f, -0.35f, Front), new Vector3(90f, 0f, 0f), new Vector3(1f, 1f, 1.3f), unlit: true, shadows: false);
                Bar(face, new Vector2(-0.32f, 0.5f), 0.26f, 10f, Ink);
                Bar(face, new Vector2(0.32f, 0.5f), 0.26f, -10f, Ink);
                break;
            case EmojiKind.Cute:
                Arc(face, new Vector2(-0.32f, 0.08f), 0.15f, 20f, 160f, 5, 0.05f, Ink);
                Arc(face, new Vector2(0.32f, 0.08f), 0.15f, 20f, 160f, 5, 0.05f, Ink);
                Dot(face, new Vector2(-0.55f, -0.15f), new Vector2(0.17f, 0.1f), Blush);
                Dot(face, new Vector2(0.55f, -0.15f), new Vector2(0.17f, 0.1f), Blush);
                Arc(face, new Vector2(0f, -0.2f), 0.17f, 210f, 330f, 5, 0.05f, Ink);
                break;
            case EmojiKind.Drool:
                // Eyes squeezed shut with delight, a wide open grin with a tongue and a drip from the
                // corner of the mouth: yummy, not crying (no drop under an eye, none in tear blue).
                Arc(face, new Vector2(-0.32f, 0.12f), 0.14f, 20f, 160f, 5, 0.055f, Ink);
                Arc(face, new Vector2(0.32f, 0.12f), 0.14f, 20f, 160f, 5, 0.055f, Ink);
                Dot(face, new Vector2(0f, -0.3f), new Vector2(0.36f, 0.2f), Ink);
                // Tongue and mouth share depth and thickness, so the tongue shows only where its
                // bulge is the higher one: at its centre, 0.05 against the mouth's 0.043.
                Dot(face, new Vector2(0.04f, -0.4f), new Vector2(0.18f, 0.09f), Red);
                Dot(face, new Vector2(0.34f, -0.42f), new Vector2(0.06f, 0.06f), Slobber);
                Dot(face, new Vector2(0.36f, -0.56f), new Vector2(0.075f, 0.12f), Slobber);
                Dot(face, new Vector2(-0.55f, -0.12f), new Vector2(0.15f, 0.09f), Blush);
                break;
            case EmojiKind.Kiss:
                Eyes(face, 0.1f, 0.13f);
                Dot(face, new Vector2(0f, -0.3f), new Vector2(0.11f, 0.08f), Red);
                Dot(face, new Vector2(0f, -0.42f), new Vector2(0.11f, 0.08f), Red);
                Heart(K.Node(face, "KissHeart", new Vector3(0.62f, -0.35f, Front + 0.05f)).Transform, 0.34f);
                Dot(face, new Vector2(-0.55f, -0.15f), new Vector2(0.15f, 0.09f), Blush);
                break;
            // Happy has no case of its own and lands here, as would a value outside the enum.
            default:
                Arc(face, new Vector2(-0.32f, 0.1f), 0.15f, 20f, 160f, 5, 0.055f, Ink);
                Arc(face, new Vector2(0.32f, 0.1f), 0.15f, 20f, 160f, 5, 0.055f, Ink);
                Dot(face, new Vector2(0f, -0.28f), new Vector2(0.36f, 0.2f), Ink);
                Dot(face, new Vector2(0f, -0.38f), new Vector2(0.18f, 0.08f), Red);
                break;
        }
    }

    /// <summary>A red heart of <paramref name="size"/> across, flat, front towards +z.</summary>
    public static void Heart(Transform at, float size)
    {
        // Offsets and scales are multiples of this half size, so hearts of different sizes share
        // the same two meshes. A lobe reaches 0.5s + 0.575s = 1.075s to its side: a size of 0.42
        // comes out about 0.45 wide.
        float s = size / 2f;
        foreach (float side in new[] { -1f, 1f })
            K.Part(at, "Lobe", K.Sphere(0.5f), Red, new Vector3(side * s * 0.5f, s * 0.25f, 0f), null, new Vector3(s * 1.15f, s * 1.15f, s * 0.5f), unlit: true, shadows: false);
        K.Part(at, "Point", K.Box(1f, 1f, 1f), Red, new Vector3(0f, -s * 0.22f, 0f), new Vector3(0f, 0f, 45f), new Vector3(s * 0.95f, s * 0.95f, s * 0.45f), unlit: true, shadows: false);
    }

    private static void Eyes(Transform face, float w, float h)
    {
        Dot(face, new Vector2(-0.32f, 0.15f), new Vector2(w, h), Ink);
        Dot(face, new Vector2(0.32f, 0.15f), new Vector2(w, h), Ink);
    }

    /// <summary>
    /// The radii go into the scale of one unit sphere, so dots of different sizes need no mesh of
    /// their own.
    /// </summary>
    private static void Dot(Transform face, Vector2 at, Vector2 radius, Color color) =>
        K.Part(face, "Dot", K.Sphere(1f), color, new Vector3(at.X, at.Y, Front), null, new Vector3(radius.X, radius.Y, 0.05f), unlit: true, shadows: false);

    /// <summary>
    /// An unrotated capsule stands upright: 90° lays the bar along x, and the given angle tilts it
    /// from there.
    /// </summary>
    private static void Bar(Transform face, Vector2 at, float length, float degrees, Color color) =>
        K.Part(face, "Brow", K.Capsule(0.05f, length), color, new Vector3(at.X, at.Y, Front), new Vector3(0f, 0f, 90f + degrees), null, unlit: true, shadows: false);

    // Round dots along an arc: angles in degrees, 0 pointing +x, counter-clockwise.
    private static void Arc(Transform face, Vector2 centre, float radius, float from, float to, int count, float dot, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            // Dividing by count - 1 puts a dot on both ends of the arc, so count must be at least
            // 2. From 20° to 160° with 5 dots the step is 35°: 20, 55, 90, 125, 160.
            float a = (from + (to - from) * i / (count - 1)) * MathF.PI / 180f;
            K.Part(face, "Stroke", K.Sphere(dot), color, new Vector3(centre.X + MathF.Cos(a) * radius, centre.Y + MathF.Sin(a) * radius, Front), null, new Vector3(1f, 1f, 0.5f), unlit: true, shadows: false);
        }
    }
}
