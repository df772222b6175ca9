/*
 * Keeps one frame's UI commands in a list and replays them through raylib. Begin empties the list,
 * Add appends to it, and Draw walks it, setting each command's clip before DrawOne picks the
 * raylib call for its shape; text goes on to DrawText. Draw leaves the list as it was, so the
 * commands stay readable until the next Begin.
 */
using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>
/// Draws the UI commands of a frame over the 3D picture, in order: shapes with raylib's 2D
/// primitives, sprites as textured quads, labels with the TrueType font (an optional outline is
/// the text drawn around itself first).
/// </summary>
internal sealed class UiPainter
{
    /// <summary>
    /// Only asked for letter spacing; the font to draw with comes in each command.
    /// </summary>
    private readonly FontLibrary _fonts;
    private readonly List<UiCommand> _commands = new();

    public UiPainter(FontLibrary fonts) => _fonts = fonts;

    public int Count => _commands.Count;

    /// <summary>This frame's commands in drawing order (the benchmark copies them).</summary>
    public IReadOnlyList<UiCommand> Commands => _commands;

    public void Begin() => _commands.Clear();

    public void Add(in UiCommand command) => _commands.Add(command);

    /// <summary>Draws the commands, their pixels times <paramref name="scale"/> (less than 1: a larger screen drawn into the window).</summary>
    public void Draw(float scale = 1f)
    {
        bool scaled = scale != 1f;
        if (scaled)
        {
            Rlgl.PushMatrix();
            Rlgl.Scalef(scale, scale, 1f);
        }
        foreach (var c in _commands)
        {
            // A default Clip has no size and means no clipping, so an empty clip shows the whole
            // command rather than hiding it.
            bool clipped = c.Clip.Width > 0 && c.Clip.Height > 0;
            // The scissor ignores the matrix pushed above, so the scale is applied by hand. At
            // scale 0.5, X 10.5 and width 20.2 become 5 and 11.
            if (clipped)
                Raylib.BeginScissorMode((int)(c.Clip.X * scale), (int)(c.Clip.Y * scale), (int)MathF.Ceiling(c.Clip.Width * scale), (int)MathF.Ceiling(c.Clip.Height * scale));
            DrawOne(c);
            if (clipped)
                Raylib.EndScissorMode();
        }
        if (scaled)
            Rlgl.PopMatrix();
    }

    private void DrawOne(in UiCommand c)
    {
        var r = c.Bounds;
        switch (c.Shape)
        {
            case UiShape.Rectangle:
                // The position given is where the pivot lands, so it is the centre: 100 × 40 at
                // (10, 20) goes in as (60, 40) with pivot (50, 20).
                if (c.Rotation != 0f)
                    Raylib.DrawRectanglePro(new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height), new Vector2(r.Width / 2, r.Height / 2), c.Rotation, c.Color);
                else
                    Raylib.DrawRectangleRec(r, c.Color);
                break;
            case UiShape.RoundedRectangle:
                float shortSide = MathF.Max(1f, MathF.Min(r.Width, r.Height));
                // raylib wants the radius as a share of half the shorter side: radius 8 on 100 ×
                // 40 gives 0.4, and 20 or more gives fully round ends.
                float roundness = Math.Clamp(2f * c.CornerRadius / shortSide, 0f, 1f);
                Raylib.DrawRectangleRounded(r, roundness, 12, c.Color);
                break;
            case UiShape.Circle:
                var centre = new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2);
                // The ellipse call takes a whole-pixel centre, so near-equal sides use the circle,
                // which keeps the fraction.
                if (MathF.Abs(r.Width - r.Height) < 0.5f)
                    Raylib.DrawCircleV(centre, r.Width / 2, c.Color);
                else
                    Raylib.DrawEllipse((int)centre.X, (int)centre.Y, r.Width / 2, r.Height / 2, c.Color);
                break;
            case UiShape.CircleSector:
                Raylib.DrawCircleSector(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), MathF.Min(r.Width, r.Height) / 2, c.StartAngle, c.EndAngle, 48, c.Color);
                break;
            case UiShape.Sprite:
                var dest = new Rectangle(r.X + r.Width / 2, r.Y + r.Height / 2, r.Width, r.Height);
                Raylib.DrawTexturePro(c.Texture, c.Source, dest, new Vector2(r.Width / 2, r.Height / 2), c.Rotation, c.Color);
                break;
            case UiShape.Text:
                DrawText(c);
                break;
        }
    }

    private void DrawText(in UiCommand c)
    {
        if (string.IsNullOrEmpty(c.Text) || c.PixelHeight <= 0f)
            return;
        float spacing = _fonts.Spacing(c.Font, c.PixelHeight);
        var at = new Vector2(c.Bounds.X, c.Bounds.Y);
        // Width 2 draws eight copies 2 pixels out, width 3 sixteen; the fill must come last to
        // cover their middle.
        if (c.OutlineWidth > 0f && c.Outline.A > 0)
            foreach (var o in TextOutline.Offsets(c.OutlineWidth))
                Raylib.DrawTextEx(c.Font, c.Text, at + o * c.OutlineWidth, c.PixelHeight, spacing, c.Outline);
        Raylib.DrawTextEx(c.Font, c.Text, at, c.PixelHeight, spacing, c.Color);
    }
}
