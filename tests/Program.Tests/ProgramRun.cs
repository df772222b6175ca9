namespace AisleDash.Program.Tests;

/// <summary>The program's entry run in this process, with its standard output and error kept.</summary>
public sealed record ProgramRun(int ExitCode, string Output, string Error)
{
    public string[] ErrorLines => Error.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries);

    public static ProgramRun Of(params string[] args) => Of(new StringWriter(), args);

    /// <summary>The program with <paramref name="output"/> as its standard output (one that fails, say).</summary>
    public static ProgramRun Of(TextWriter output, params string[] args)
    {
        var error = new StringWriter();
        var savedOut = Console.Out;
        var savedError = Console.Error;
        Console.SetOut(output);
        Console.SetError(error);
        GameStatics.ResetAll();
        try
        {
            int code = AisleDash.Program.Program.Main(args);
            return new ProgramRun(code, output.ToString() ?? "", error.ToString());
        }
        finally
        {
            Console.SetOut(savedOut);
            Console.SetError(savedError);
            GameStatics.ResetAll();
        }
    }

    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
