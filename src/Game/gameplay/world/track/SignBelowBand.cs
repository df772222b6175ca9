using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash;

/// <summary>
/// Keeps a track object's signs out from under the HUD's top band: a sign (a panel with its digits,
/// <see cref="Labels"/>[i] on <see cref="Panels"/>[i]) is drawn only while no part of its panel lies
/// between the band's lower edge and the screen's top, so a door coming from the far end of the
/// aisle shows its signs whole as they come out below the band.
/// </summary>
public sealed class SignBelowBand : Behaviour
{
    public Renderer[] Panels = [];
    public TextLabel3D?[] Labels = [];

    /// <summary>What else stands on each panel (the door's good beside its digits); shown and hidden with it.</summary>
    public GameObject?[] Icons = [];

    protected override void LateUpdate()
    {
        var camera = SceneConstant.SceneCamera;
        if (!EngineObject.Alive(camera))
            return;
        float line = 1f - HudBands.BandBottom / HudBands.ReferenceHeight;
        for (int i = 0; i < Panels.Length; i++)
        {
            var panel = Panels[i];
            var b = panel.WorldBounds;
            bool shown = Clear(camera, new Vector3(b.Center.X, b.Max.Y, b.Center.Z), new Vector3(b.Center.X, b.Min.Y, b.Center.Z), line);
            if (panel.Enabled != shown)
                panel.Enabled = shown;
            if (i < Labels.Length && Labels[i] is { } label && label.Enabled != shown)
                label.Enabled = shown;
            if (i < Icons.Length && Icons[i] is { } icon && icon.ActiveSelf != shown)
                icon.SetActive(shown);
        }
    }

    // Clear of the band: below its lower edge, above the screen's top, or behind the camera.
    private static bool Clear(Camera camera, Vector3 top, Vector3 bottom, float line)
    {
        var high = camera.WorldToViewportPoint(top);
        if (high.Z <= 0f)
            return true;
        var low = camera.WorldToViewportPoint(bottom);
        return high.Y <= line || low.Y >= 1f;
    }
}
