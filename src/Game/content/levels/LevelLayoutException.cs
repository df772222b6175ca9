namespace AisleDash;

/// <summary>A level file that cannot be played: the message names the file and the field.</summary>
public sealed class LevelLayoutException : Exception
{
    public LevelLayoutException(string file, string field, string problem)
        : base(file + ": " + field + ": " + problem)
    {
        File = file;
        Field = field;
    }

    public string File { get; }

    public string Field { get; }
}
