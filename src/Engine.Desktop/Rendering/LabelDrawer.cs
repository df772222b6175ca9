using System.Numerics;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>3D text: the font's glyph quads placed in the world through rlgl's matrix stack, one line at a time.</summary>
internal sealed class LabelDrawer
{
    private readonly FontLibrary _fonts;

    public LabelDrawer(FontLibrary fonts) => _fonts = fonts;

    /// <summary>Draws one line; <paramref name="cameraRotation"/> turns labels that face the camera.</summary>
    public void Draw(in LabelItem label, Quaternion cameraRotation)
    {
        var world = label.FaceCamera
            ? Matrix4x4.CreateScale(label.Scale) * Matrix4x4.CreateFromQuaternion(cameraRotation) * Matrix4x4.CreateTranslation(label.Position)
            : label.World;
        float spacing = _fonts.Spacing(label.Font, label.PixelHeight);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(GlMatrix.From(label.Line * world));
        if (label.OutlineWidth > 0f && label.Outline.A > 0)
            foreach (var o in TextOutline.Offsets(label.OutlineWidth))
                Raylib.DrawTextEx(label.Font, label.Text, o * label.OutlineWidth, label.PixelHeight, spacing, label.Outline);
        Raylib.DrawTextEx(label.Font, label.Text, Vector2.Zero, label.PixelHeight, spacing, label.Color);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }
}
