using System.Diagnostics;

namespace AisleDash.Bench;

/// <summary>
/// A program of the repository published for this system as a player's build is made (Release,
/// self-contained, compiled ahead; quick when it is up to date), so a figure is always of the code
/// in the tree; a program that cannot be built is an error, not a figure.
/// </summary>
public static class PublishedProgram
{
    /// <summary>The game as a player gets it.</summary>
    public static string? Game(out string? problem) => Publish(Path.Combine("src", "AisleDash"), "AisleDash", out problem);

    /// <summary>The bare Raylib-cs window the game's start-up and memory are held against.</summary>
    public static string? BareWindow(out string? problem) => Publish(Path.Combine("bench", "BareWindow"), "AisleDash.BareWindow", out problem);

    /// <summary>Publishes the project in <paramref name="folder"/> (from the repository's root) and returns its program.</summary>
    private static string? Publish(string folder, string program, out string? problem)
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "AisleDash.sln")))
            root = root.Parent;
        if (root is null)
        {
            problem = "the repository (AisleDash.sln) was not found above " + AppContext.BaseDirectory;
            return null;
        }
        string project = Path.Combine(root.FullName, folder);
        var build = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        string rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        foreach (var arg in new[] { "publish", project, "-c", "Release", "-r", rid, "-nologo", "-v", "q" })
            build.ArgumentList.Add(arg);
        using (var child = Process.Start(build)!)
        {
            var errors = child.StandardError.ReadToEndAsync();
            string output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            if (child.ExitCode != 0)
            {
                problem = $"publishing {project} for {rid} failed (exit code {child.ExitCode}):{Environment.NewLine}{output}{errors.Result}";
                return null;
            }
        }
        string path = Path.Combine(project, "bin", "Release", "net10.0", rid, "publish", OperatingSystem.IsWindows() ? program + ".exe" : program);
        problem = File.Exists(path) ? null : $"the build made no program at {path}";
        return problem is null ? path : null;
    }
}
