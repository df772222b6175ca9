namespace AisleDash;

/// <summary>A level file that cannot be played: the message names the file and the field.</summary>
public sealed class LevelLayoutException : Exception
{
    public LevelLayoutException(string file, string field, string problem)
        : base(file + ": " + field + ": " + problem)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    public string Field { get; }

    /// <summary>What is wrong with the field, without the file and the field.</summary>
    public string Problem { get; }
}
