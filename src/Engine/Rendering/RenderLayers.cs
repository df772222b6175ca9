namespace AisleDash.Engine.Rendering;

/// <summary>
/// Render layers: an object's <c>GameObject.Layer</c> (0–31) decides which cameras draw it, through
/// each camera's <see cref="Camera.CullingMask"/> (bit n set = layer n drawn).
/// </summary>
public static class RenderLayers
{
    public const int Default = 0;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = 2;
    public const int Water = 4;
    public const int UI = 5;

    /// <summary>Spawned effects (pick-up bursts, emojis, confetti) live on this layer.</summary>
    public const int Effects = 8;

    public const int Count = 32;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = -1;

    public const int Nothing = 0;

    private static readonly string[] Names = BuildNames();

    private static string[] BuildNames()
    {
        var names = new string[Count];
        names[Default] = "Default";
        names[TransparentFX] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[Water] = "Water";
        names[UI] = "UI";
        names[Effects] = "Effects";
        return names;
    }

    /// <summary>The mask of one layer; 0 for a layer outside 0–31.</summary>
    public static int MaskOf(int layer) => layer is >= 0 and < Count ? 1 << layer : 0;

    public static int MaskOf(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
            mask |= MaskOf(layer);
        return mask;
    }

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & MaskOf(layer)) != 0;

    /// <summary>The built-in name of a layer, or "" for an unnamed one.</summary>
    public static string NameOf(int layer) => layer is >= 0 and < Count ? Names[layer] ?? "" : "";

    /// <summary>The layer of a built-in name, or −1.</summary>
    public static int LayerOf(string name) => Array.IndexOf(Names, name);
}
