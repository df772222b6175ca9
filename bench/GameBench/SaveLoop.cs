using AisleDash.Engine.Core;
using AisleDash.Engine.Storage;

namespace AisleDash.Bench;

/// <summary>
/// The child of the kill test: saves the preferences file over and over, each save a whole new
/// generation of values, until it is killed. It writes "ready" once the first save is on disk.
/// </summary>
public static class SaveLoop
{
    public const string CaseName = "save-loop";
    public const int KeysPerSave = 40;

    public static int Run(string filePath)
    {
        var store = new PreferencesStore(filePath, new EngineLog());
        int generation = store.GetInt("generation");
        bool announced = false;
        while (true)
        {
            generation++;
            Fill(store, generation);
            if (!store.Save())
                return 1;
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }

    /// <summary>The values of one generation; every key tells which generation wrote it.</summary>
    public static void Fill(PreferencesStore store, int generation)
    {
        store.SetInt("generation", generation);
        for (int k = 0; k < KeysPerSave; k++)
        {
            store.SetInt($"coins{k}", generation * 3 + k);
            store.SetFloat($"volume{k}", generation / 1000f + k);
            store.SetString($"name{k}", $"save {generation} 第{k}个");
        }
    }
}
