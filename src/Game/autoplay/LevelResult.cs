using System.Globalization;

namespace AisleDash;

/// <summary>
/// How one played level ended: the level number, won or lost, the mood and the stored coins when its
/// finish page opened, and the rule that ended the run (null when the result came without one).
/// </summary>
public readonly record struct LevelResult(int Level, bool IsWin, int Mood, int Coins, RunEnd? End = null)
{
    /// <summary>The line the program prints for it, and a recording keeps to compare.</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"level {Level}: {(IsWin ? "win" : "fail")}{RunEndWords.InLine(End)}, mood {Mood}, coins {Coins}");
}
