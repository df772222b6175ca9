namespace KOVAR;

/// <summary>The settings asset: the language.</summary>
public sealed class SettingAsset
{
    public SystemLanguage Language = SystemLanguage.English;
}
