using System.Numerics;
using AisleDash.Engine.Core;
using P = AisleDash.SpritePainter;

namespace AisleDash;

/// <summary>
/// The program's icon, painted in code like the rest of the art: the shopping cart with a heart
/// over it on a warm rounded tile. Drawn on a 128-pixel design grid and painted at any size.
/// </summary>
public static class GameIcon
{
    private const float Design = 128f;

    private static readonly Color TileBottom = new(0.98f, 0.45f, 0.3f);
    private static readonly Color TileTop = new(1f, 0.78f, 0.3f);
    private static readonly Color TileEdge = new(0.8f, 0.3f, 0.2f);
    private static readonly Color Ink = GameAtlas.Ink;
    private static readonly Color Red = new(0.95f, 0.22f, 0.32f);

    /// <summary>The icon as straight RGBA bytes, rows from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Pixels(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        float k = size / Design;
        // Shapes are given on the design grid; each is evaluated there and its distance scaled to pixels.
        Func<Vector2, float> S(Func<Vector2, float> shape) => q => shape(q / k) * k;
        var p = new P(size);
        var tile = S(P.Box(Vector2.Zero, new Vector2(60f, 60f), 26f));
        p.Fill(tile, TileEdge);
        p.FillGradient(S(P.Box(Vector2.Zero, new Vector2(57f, 57f), 23f)), TileBottom, TileTop);

        var basket = P.Polygon(new Vector2(-38f, 8f), new Vector2(-28f, -26f), new Vector2(34f, -26f), new Vector2(44f, 8f));
        p.Fill(S(basket), Color.White, 4f * k, Ink);
        p.Fill(S(P.Union(P.Capsule(new Vector2(-6f, 4f), new Vector2(-4f, -22f), 2.5f), P.Capsule(new Vector2(14f, 4f), new Vector2(12f, -22f), 2.5f))), new Color(0.85f, 0.8f, 0.78f));
        p.Fill(S(P.Capsule(new Vector2(-38f, 8f), new Vector2(-50f, 22f), 4f)), Ink);
        p.Fill(S(P.Circle(new Vector2(-20f, -38f), 8f)), Ink);
        p.Fill(S(P.Circle(new Vector2(26f, -38f), 8f)), Ink);
        p.Fill(S(P.Heart(new Vector2(4f, 37f), 17f)), Red, 3.5f * k, Color.White);

        var pixels = new byte[size * size * 4];
        p.CopyTo(pixels, size, 0, 0);
        return pixels;
    }
}
