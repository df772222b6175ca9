namespace AisleDash.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        string name = args.Length > 0 ? args[0] : "";
        switch (name)
        {
            case SaveLoop.CaseName when args.Length == 2:
                return SaveLoop.Run(args[1]);
            default:
                Console.Error.WriteLine($"usage: GameBench {SaveLoop.CaseName} <file>");
                return 2;
        }
    }
}
