using AisleDash.Engine.Hosting;

namespace AisleDash.Program;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        bool headless = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--headless":
                    headless = true;
                    break;
                case "--frames" when i + 1 < args.Length && int.TryParse(args[i + 1], out var n) && n >= 0:
                    frames = n;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option: {args[i]}");
                    return 2;
            }
        }
        if (!headless)
        {
            Console.Error.WriteLine("The window is not built yet; run with --headless --frames N.");
            return 1;
        }
        using var host = new HeadlessHost();
        host.StepFrames(frames < 0 ? 60 : frames);
        return 0;
    }
}
