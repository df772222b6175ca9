/*
 * Takes the command and the expected lines out of README.md, runs the built AisleDash.dll with
 * those arguments and compares what it prints. A change to the level lines or to the example
 * therefore has to be made on both sides. HeadlessExample fails the test itself if the README has
 * no such block.
 */
using System.Diagnostics;

namespace AisleDash.Program.Tests;

/// <summary>
/// The README shows what a headless autoplay prints; the program, started as a newcomer starts it,
/// must print exactly those lines.
/// </summary>
public sealed class ReadmeExampleTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public async Task The_headless_autoplay_example_is_what_the_program_prints()
    {
        var (args, expected) = HeadlessExample(File.ReadAllLines(Path.Combine(BuildProps.RepositoryRoot, "README.md")));
        Assert.NotEmpty(expected);

        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AisleDash.dll"));
        foreach (string arg in args)
            start.ArgumentList.Add(arg);
        // Not part of the README's command: it keeps the run away from the data folder of whoever
        // runs the tests.
        start.ArgumentList.Add("--data-dir");
        start.ArgumentList.Add(_folder.Path);
        using var program = Process.Start(start)!;
        // Reading starts before standard output is drained; otherwise a child that fills the error
        // pipe would block, and both sides would wait for each other.
        var error = program.StandardError.ReadToEndAsync();
        string output = await program.StandardOutput.ReadToEndAsync();
        await program.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(2));

        Assert.True(program.ExitCode == 0, $"exit code {program.ExitCode}: {await error}");
        // The output is trimmed and its empty lines dropped, but the README's lines are not, so a
        // blank line or trailing space in the example fails.
        Assert.Equal(expected, output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>The example block: its "$ dotnet run --project src/AisleDash -- ..." line and the level lines under it.</summary>
    private static (string[] Args, string[] Lines) HeadlessExample(string[] readme)
    {
        const string Prompt = "$ dotnet run --project src/AisleDash -- ";
        int at = Array.FindIndex(readme, l => l.StartsWith(Prompt, StringComparison.Ordinal) && l.Contains("--headless", StringComparison.Ordinal));
        Assert.True(at >= 0, "README.md has no headless autoplay example");
        // Arguments are cut at spaces alone, so quotes in the example have no effect.
        string[] args = readme[at][Prompt.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        string[] lines = readme.Skip(at + 1).TakeWhile(l => !l.StartsWith("```", StringComparison.Ordinal)).ToArray();
        // A shortened example, with "..." for left-out lines, could not be compared line by line.
        Assert.DoesNotContain("...", lines);
        return (args, lines);
    }

    public void Dispose() => _folder.Dispose();
}
