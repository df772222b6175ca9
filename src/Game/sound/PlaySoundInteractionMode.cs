namespace AisleDash;

/// <summary>What a started sound does to the other layers (the table's multi play mode).</summary>
public enum PlaySoundInteractionMode
{
    NONE = 1,

    /// <summary>Quit every id of another layer.</summary>
    QUIT_ALL = 2,

    /// <summary>Quit every id of another layer that the close list names.</summary>
    QUIT_SELECTED = 3,

    /// <summary>Quit every id of a layer that the close list names, the sound's own layer included.</summary>
    QUIT_OTHER = 4,
}
