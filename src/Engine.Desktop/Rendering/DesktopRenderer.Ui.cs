/*
 * Walks the engine's UI draw list once per gather and appends to the painter _ui, in list order,
 * the commands that DrawGathered later has it draw. GatherUi sends each item by its graphic type
 * to AddImage or AddText, which read colour, scale and rotation from the item and shape or text
 * from the graphic. ScreenBounds and FlipRect carry positions across the change of y direction, so
 * both need the same height that the frame is drawn with. Gather must have called _ui.Begin first.
 */
using System.Numerics;
using AisleDash.Engine.UI;
using Raylib_cs;
using UiImage = AisleDash.Engine.UI.Image;
using UiText = AisleDash.Engine.UI.Text;

namespace AisleDash.Engine.Desktop.Rendering;

// Turning the UI's draw list (screen pixels, y up) into painter commands (window pixels, y down).
public sealed partial class DesktopRenderer
{
    private readonly UiDrawList _uiList = new();

    private void GatherUi(int width, int height)
    {
        // The flip of y needs the height alone; x is the same in both spaces.
        _ = width;
        _engine.UI.BuildDrawList(_uiList);
        var items = _uiList.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            var clip = item.IsClipped ? FlipRect(item.Clip.X, item.Clip.Y, item.Clip.Width, item.Clip.Height, height) : default;
            // A clipped item with no visible area stops here, so an all-zero clip reaches the
            // painter only from items that are not clipped.
            if (item.IsClipped && (clip.Width <= 0 || clip.Height <= 0))
                continue;
            if (item.Graphic is UiImage image)
                AddImage(image, item, clip, height);
            else if (item.Graphic is UiText text)
                AddText(text, item, clip, height);
        }
    }

    private void AddImage(UiImage image, in UiDrawItem item, Rectangle clip, int height)
    {
        if (item.Color.A <= 0.002f)
            return;
        var color = ToColor(item.Color.ToVector4());
        var drawRect = image.DrawRect;
        var bounds = ScreenBounds(item, drawRect, height);
        // Flipping y mirrors the picture, which reverses the sense of a turn, hence the minus
        // sign.
        float rotation = -item.RotationDegrees;

        if (image.Type == ImageType.Filled && image.FillAmount < 1f)
        {
            float fill = Math.Clamp(image.FillAmount, 0f, 1f);
            if (fill <= 0f)
                return;
            if (image.FillMethod == FillMethod.Radial360)
            {
                // raylib's angles run clockwise on screen from +x; the fill starts at the top.
                float sweep = 360f * fill;
                float start = -90f;
                // The start angle must be the smaller one, so a counter-clockwise fill ends at the
                // top instead of starting there. A quarter fill has a sweep of 90: clockwise gives
                // -90 to 0, counter-clockwise -180 to -90.
                var (a, b) = image.FillClockwise ? (start, start + sweep) : (start - sweep, start);
                _ui.Add(new UiCommand(UiShape.CircleSector, bounds, color, StartAngle: a, EndAngle: b, Clip: clip));
                return;
            }
            // The cut is made in local space, before the item's transform, so a rotated bar fills
            // along its own axis; the bounds must then be worked out again.
            drawRect = FillRect(drawRect, image.FillMethod, image.FillOrigin, fill);
            bounds = ScreenBounds(item, drawRect, height);
        }

        if (image.Sprite is { } sprite)
        {
            var texture = _textures.Get(sprite.Texture);
            var source = new Rectangle(sprite.TextureRect.X, sprite.TextureRect.Y, sprite.TextureRect.Width, sprite.TextureRect.Height);
            // The sprite resolved to the shared white texture, which is a single pixel, so a
            // source rectangle measured on the sprite's own image would not fit it.
            if (texture.Id == _white.Id)
                source = new Rectangle(0, 0, 1, 1);
            _ui.Add(new UiCommand(UiShape.Sprite, bounds, color, Texture: texture, Source: source, Rotation: rotation, Clip: clip));
            return;
        }
        switch (image.Shape)
        {
            case ImageShape.RoundedRectangle:
                _ui.Add(new UiCommand(UiShape.RoundedRectangle, bounds, color, CornerRadius: image.EffectiveCornerRadius * item.Scale, Clip: clip));
                break;
            case ImageShape.Circle:
                _ui.Add(new UiCommand(UiShape.Circle, bounds, color, Clip: clip));
                break;
            default:
                _ui.Add(new UiCommand(UiShape.Rectangle, bounds, color, Rotation: rotation, Clip: clip));
                break;
        }
    }

    private void AddText(UiText text, in UiDrawItem item, Rectangle clip, int height)
    {
        if (item.Color.A <= 0.002f || text.Value.Length == 0 || text.FontSize <= 0f)
            return;
        var font = text.Font;
        var atlas = _fonts.Get(font.FilePath, text.Bold);
        float em = text.DrawnFontSize * item.Scale;
        float pixelHeight = font.RasterPixelHeight(em);
        float ascender = font.Ascender * em;
        var color = ToColor(item.Color.ToVector4());
        // The outline's alpha is multiplied by the item's, so it fades with the text: 0.5 under an
        // item at 0.5 gives 0.25.
        var outline = ToColor(text.OutlineColor.ToVector4() with { W = text.OutlineColor.A * item.Color.A });
        float outlineWidth = text.OutlineWidth * item.Scale;
        var lines = text.Lines;
        var value = text.Value;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            // An empty line adds no command but still uses up its index, so the lines below keep
            // their places.
            if (line.Length == 0)
                continue;
            var origin = item.LocalToScreen(text.LineOrigin(i));
            // The glyph box's top-left in window pixels: the baseline flipped, then up by the ascender.
            var topLeft = new Vector2(origin.X, height - origin.Y - ascender);
            // Rounding puts the line's corner on a whole window pixel; the width takes the item's
            // scale here, while pixelHeight already has it through em.
            _ui.Add(new UiCommand(UiShape.Text, new Rectangle(MathF.Round(topLeft.X), MathF.Round(topLeft.Y), line.Width * item.Scale, pixelHeight), color,
                Text: TextOutline.Slice(value, line.Start, line.Length), Font: atlas, PixelHeight: pixelHeight, Outline: outline, OutlineWidth: outlineWidth, Clip: clip));
        }
    }

    /// <summary>The axis-aligned window rectangle of a local rectangle of the item (rotation is applied by the painter).</summary>
    private static Rectangle ScreenBounds(in UiDrawItem item, AisleDash.Engine.Core.Rect local, int height)
    {
        var a = item.LocalToScreen(new Vector2(local.XMin, local.YMin));
        var b = item.LocalToScreen(new Vector2(local.XMin, local.YMax));
        var c = item.LocalToScreen(new Vector2(local.XMax, local.YMax));
        var d = item.LocalToScreen(new Vector2(local.XMax, local.YMin));
        if (item.RotationDegrees != 0f)
        {
            // Unrotated size about the rotated centre.
            var centre = (a + c) * 0.5f;
            // Distances between neighbouring corners do not change under rotation, so they give
            // the scaled size before the turn.
            float w = Vector2.Distance(a, d);
            float h = Vector2.Distance(a, b);
            return new Rectangle(centre.X - w / 2, height - centre.Y - h / 2, w, h);
        }
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // The highest y on screen becomes the top edge: with height 720 and yMax 300, the
        // rectangle starts at 420.
        return new Rectangle(xMin, height - yMax, xMax - xMin, yMax - yMin);
    }

    /// <summary>
    /// Origin 1 keeps the right or top edge fixed, any other value the left or bottom. A rectangle
    /// from x 10 to 210 filled to 0.25 from origin 1 runs from 160 to 210.
    /// </summary>
    private static AisleDash.Engine.Core.Rect FillRect(AisleDash.Engine.Core.Rect r, FillMethod method, int origin, float fill)
    {
        if (method == FillMethod.Horizontal)
        {
            float w = r.Width * fill;
            return origin == 1 ? new(r.XMax - w, r.Y, w, r.Height) : new(r.X, r.Y, w, r.Height);
        }
        float h = r.Height * fill;
        return origin == 1 ? new(r.X, r.YMax - h, r.Width, h) : new(r.X, r.Y, r.Width, h);
    }

    /// <summary>
    /// The top edge, y + h, becomes the new y: y 100 and h 50 in a height of 720 give 570.
    /// </summary>
    private static Rectangle FlipRect(float x, float y, float w, float h, int height) => new(x, height - (y + h), w, h);
}
