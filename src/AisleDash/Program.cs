using AisleDash.Engine.Desktop;
using AisleDash.Engine.Hosting;

namespace AisleDash.Program;

public static class Program
{
    public static int Main(string[] args)
    {
        int frames = -1;
        bool headless = false;
        string? screenshot = null;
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
                case "--screenshot" when i + 1 < args.Length:
                    screenshot = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"Unknown option: {args[i]}");
                    return 2;
            }
        }
        if (!headless)
            return DesktopHost.Run(new DesktopOptions { Frames = frames, ScreenshotPath = screenshot });
        using var host = new HeadlessHost();
        GameBootstrap.Launch(host.Engine);
        host.StepFrames(frames < 0 ? 60 : frames);
        return 0;
    }
}
