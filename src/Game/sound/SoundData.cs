namespace AisleDash;

/// <summary>
/// One sound request, built from a sound table row. A value: every hand-over copies it whole, while
/// its two lists stay shared between the copies.
/// </summary>
public struct SoundData
{
    public int ID;
    public string Name;

    /// <summary>The clips that may play for this id (one is drawn for each play).</summary>
    public List<string> SoundResourceNames;

    /// <summary>A <see cref="PlaySoundMode"/> value.</summary>
    public int PlayModeSingle;

    /// <summary>A <see cref="PlaySoundInteractionMode"/> value.</summary>
    public int PlayModeMulti;

    /// <summary>The sound's own volume factor, multiplied with its layer's volume.</summary>
    public float DefaultVolume;

    /// <summary>A <see cref="SoundPlayLayer"/> value.</summary>
    public int PlayLayer;

    /// <summary>The layers the interaction modes 3 and 4 name.</summary>
    public List<int> CloseLayer;

    public bool IsLoop;
    public bool is3DSound;

    /// <summary>The resource path of the clip drawn for this play: "Sounds/" and one of the names.</summary>
    public string currentSoundPath;
}
