using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace AisleDash.Bench;

/// <summary>
/// The yardstick for the game's start-up and memory: a bare Raylib-cs window with the game's window
/// flags (resizable, four samples a pixel) that clears and presents frames and nothing else. After
/// its first frame is presented it writes one line to standard error with the seconds since its
/// process started, as the game does for its main page; it closes after the frames asked for.
/// <c>AisleDash.BareWindow [WxH] [frames]</c>, 540x960 and 60 frames unless given.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int width = 540, height = 960, frames = 60;
        if (args.Length > 0)
        {
            var size = args[0].Split('x');
            if (size.Length != 2 || !int.TryParse(size[0], out width) || !int.TryParse(size[1], out height))
            {
                Console.Error.WriteLine("usage: AisleDash.BareWindow [WxH] [frames]");
                return 2;
            }
        }
        if (args.Length > 1 && !int.TryParse(args[1], out frames))
            frames = 60;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(width, height, "bare window");
        for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(247, 237, 224, 255));
            Raylib.EndDrawing();
            if (i == 0)
            {
                using var self = Process.GetCurrentProcess();
                double seconds = (DateTime.Now - self.StartTime).TotalSeconds;
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{BareWindowLine.FirstFrameShown} {seconds:0.000} s after the program started"));
            }
        }
        Raylib.CloseWindow();
        return 0;
    }
}
