using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>3D text labels: the font's glyph quads placed in the world through rlgl's matrix stack.</summary>
internal sealed class LabelDrawer
{
    private readonly FontLibrary _fonts;

    public LabelDrawer(FontLibrary fonts) => _fonts = fonts;

    public void Draw(in LabelItem label)
    {
        if (string.IsNullOrEmpty(label.Text) || label.Height <= 0f)
            return;
        var font = _fonts.Get(label.Bold);
        const float pixelSize = FontLibrary.AtlasSize;
        float spacing = _fonts.Spacing(font, pixelSize);
        var size = Raylib.MeasureTextEx(font, label.Text, pixelSize, spacing);
        float unitsPerPixel = label.Height / pixelSize;

        // Text pixels run right and down; the label's own space runs right and up.
        var local = Matrix4x4.CreateTranslation(-size.X * label.Pivot.X, -size.Y * label.Pivot.Y, 0f)
            * Matrix4x4.CreateScale(unitsPerPixel, -unitsPerPixel, 1f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GlMatrix.From(local * label.World));
        Raylib.DrawTextEx(font, label.Text, Vector2.Zero, pixelSize, spacing, label.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }
}
