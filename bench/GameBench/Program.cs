/*
 * Picks one benchmark case from the command line and returns its result as the process exit code.
 * Main first lets the JSON option be parsed and goes on with the arguments handed back, so the
 * patterns count only those. Cases that measure figures fill a FigureSheet, written to the JSON
 * path after the case returns. Arguments that no pattern accepts end in the usage text and code 2.
 */
namespace AisleDash.Bench;

public static class Program
{
    private const string Usage = "usage: GameBench level | alloc | growth | startup | all [--json FILE] | save-loop <file> | shop-loop <folder> | ghost-loop <folder> | soak <first level> <levels> <seed> | soak-window [minutes] [--json FILE] | sounds <folder> | " + DifficultyCase.Usage;

    public static int Main(string[] args)
    {
        if (!FigureSheet.TakeJsonOption(args, out string? json, out args))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        string name = args.Length > 0 ? args[0] : "all";
        switch (name)
        {
            case SoundFiles.CaseName when args.Length == 2:
                return SoundFiles.Write(args[1]);
            case SaveLoop.CaseName when args.Length == 2:
                return SaveLoop.Run(args[1]);
            case ShopLoop.CaseName when args.Length == 2:
                return ShopLoop.Run(args[1]);
            case GhostSaveLoop.CaseName when args.Length == 2:
                return GhostSaveLoop.Run(args[1]);
            // The guard also checks ranges: "soak 0 5 7" fails first >= 1, so it lands in the
            // default branch and nothing is run.
            case SoakRun.CaseName when args.Length == 4
                && int.TryParse(args[1], out int first) && first >= 1
                && int.TryParse(args[2], out int levels) && levels >= 1
                && int.TryParse(args[3], out int seed):
                return SoakRun.Run(first, levels, seed);
            case DifficultyCase.CaseName:
                return Difficulty(args, json);
            case DifficultyCase.ChildCaseName:
                return DifficultyCase.PlayEach(args.Skip(1));
            // Minutes are read with the invariant culture, so "1.5" means the same on every
            // system; without them the soak gets 20.
            case WindowSoak.CaseName when args.Length == 1 || (args.Length == 2 && double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out _)):
                var soak = new FigureSheet();
                int soaked = WindowSoak.Run(args.Length == 2 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20, soak);
                if (json is not null && soaked == 0)
                    soak.Write(json);
                return soaked;
            case "level" or "alloc" or "growth" or "startup" or "all":
                var sheet = new FigureSheet();
                int code = Cases.Run(name, sheet);
                // Written whatever the code is, unlike the window soak's sheet, which needs a zero
                // result.
                if (json is not null)
                    sheet.Write(json);
                return code;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static int Difficulty(string[] args, string? json)
    {
        var sheet = new FigureSheet();
        int code = DifficultyCase.Run(args, sheet);
        // Code 2 leaves no JSON file; any other code, failures included, still writes the sheet.
        if (json is not null && code != 2)
            sheet.Write(json);
        return code;
    }
}
