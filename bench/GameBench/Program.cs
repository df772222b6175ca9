namespace AisleDash.Bench;

public static class Program
{
    private const string Usage = "usage: GameBench level | alloc | growth | startup | all | save-loop <file>";

    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "all";
        switch (name)
        {
            case SaveLoop.CaseName when args.Length == 2:
                return SaveLoop.Run(args[1]);
            case "level" or "alloc" or "growth" or "startup" or "all":
                return Cases.Run(name);
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }
}
