using System.Globalization;

namespace AisleDash.Bench;

/// <summary>
/// How one play of the difficulty case ended: won (and whether it was the final win at the ending),
/// the stars of the win page, the mood, the doors of the level and those paid in full, the seconds the
/// cart ran, the right goods the cart carried as it reached each door and each door's cost. A child prints it as one
/// line; the case reads it back.
/// </summary>
public sealed record DifficultyOutcome(int Level, DifficultyPlayer Player, bool Won, bool FinalWin, int Stars, int Mood,
    int Doors, int DoorsPaid, double Seconds, IReadOnlyList<int> CarriedAtDoors, IReadOnlyList<int> DoorCosts, string End)
{
    public const string Prefix = "play";

    public string ToLine() => string.Create(CultureInfo.InvariantCulture,
        $"{Prefix} {Level} {Player.Token} {(Won ? 1 : 0)} {(FinalWin ? 1 : 0)} {Stars} {Mood} {Doors} {DoorsPaid} {Seconds:0.00} {List(CarriedAtDoors)} {List(DoorCosts)} {End}");

    private static string List(IReadOnlyList<int> values) => values.Count == 0 ? "-" : string.Join(',', values);

    private static List<int> ReadList(string text) =>
        text == "-" ? new List<int>() : text.Split(',').Select(c => int.Parse(c, CultureInfo.InvariantCulture)).ToList();

    public static DifficultyOutcome? Parse(string line)
    {
        string[] p = line.Split(' ');
        if (p.Length != 13 || p[0] != Prefix)
            return null;
        int I(int i) => int.Parse(p[i], CultureInfo.InvariantCulture);
        return new(I(1), DifficultyPlayer.Parse(p[2]), I(3) == 1, I(4) == 1, I(5), I(6), I(7), I(8),
            double.Parse(p[9], CultureInfo.InvariantCulture), ReadList(p[10]), ReadList(p[11]), p[12]);
    }
}
