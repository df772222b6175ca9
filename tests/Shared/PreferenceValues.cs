using AisleDash.Engine.Storage;

namespace AisleDash.Tests;

/// <summary>Fills a preferences store with values of each stored type and saves it.</summary>
internal static class PreferenceValues
{
    /// <summary>Sets every value by its type (int, float, else string) and saves; the save must succeed.</summary>
    public static void Fill(PreferencesStore store, params (string Key, object Value)[] values)
    {
        foreach (var (key, value) in values)
        {
            switch (value)
            {
                case int i: store.SetInt(key, i); break;
                case float f: store.SetFloat(key, f); break;
                default: store.SetString(key, (string)value); break;
            }
        }
        Assert.True(store.Save());
    }
}
