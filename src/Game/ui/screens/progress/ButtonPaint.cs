using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

/// <summary>Recolours a rounded button made by the pages' kit: its face, and its shadow a shade darker, as the kit built them.</summary>
public static class ButtonPaint
{
    public static void Paint(Button button, Color color)
    {
        if (button.TargetGraphic is Image face)
            face.Color = color;
        if (button.Transform.Find("Shadow")?.GameObject.GetComponent<Image>() is { } shadow)
            shadow.Color = new Color(color.R * 0.6f, color.G * 0.6f, color.B * 0.6f, 1f);
    }
}
