namespace KOVAR;

/// <summary>The reader of the game's one settings asset, which holds the language the words are shown in.</summary>
public sealed class SettingAssetReader : IScriptableObjectReader<SettingAssetReader, SettingAsset>
{
    /// <summary>Where the start-up registers the asset among the resources.</summary>
    public const string Path = "Settings/SettingAsset";

    protected override string ScriptableObjectAssetNameInResources() => Path;
}
