namespace AisleDash;

/// <summary>What a new request for a sound does about sounds already playing (the table's single play mode).</summary>
public enum PlaySoundMode
{
    /// <summary>Nothing starts while the id plays.</summary>
    IGNORE_CURRENT = 1,

    /// <summary>The id's playing sounds are quit, then the new one starts.</summary>
    QUIT_AND_START = 2,

    /// <summary>The new sound starts beside the id's playing ones.</summary>
    KEEP_AND_START = 3,

    /// <summary>Every sound of the new sound's layer is quit, then it starts.</summary>
    QUITALL_AND_START = 4,

    /// <summary>Nothing starts while the id plays; else as <see cref="QUITALL_AND_START"/>.</summary>
    QUITALLINLAYER_AND_START = 5,
}
