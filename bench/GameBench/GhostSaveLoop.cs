namespace AisleDash.Bench;

/// <summary>
/// The child of the ghost kill test: keeps a level's ghost over and over in a data folder, each
/// save a new generation (its time and every sample tell which), until it is killed. It writes
/// "ready" once the first save is on disk.
/// </summary>
public static class GhostSaveLoop
{
    public const string CaseName = "ghost-loop";
    public const int Level = 2;

    public static int Run(string dataFolder)
    {
        using var host = new Engine.Hosting.HeadlessHost(dataFolder);
        bool announced = false;
        for (int generation = 1; ; generation++)
        {
            if (!GhostFile.Save(Generation(generation)))
                return 1;
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    /// <summary>The ghost of one generation: 3000 samples (a long level's run), each holding the generation.</summary>
    public static GhostRun Generation(int generation)
    {
        var samples = new float[3000];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (generation % 16) + i % 7 * 0.001f;
        return new GhostRun(Level, new RunScore(1 + generation % 3, generation), 0.2f, samples);
    }
}
