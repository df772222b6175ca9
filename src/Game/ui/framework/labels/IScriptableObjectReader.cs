using AisleDash.Engine.Core;

namespace KOVAR;

/// <summary>Loads one settings asset from the resources on first use and keeps it; each derived reader names its path.</summary>
public abstract class IScriptableObjectReader<READER_T, ASSET_T>
    where READER_T : IScriptableObjectReader<READER_T, ASSET_T>, new()
    where ASSET_T : class
{
    private static readonly READER_T s_reader = new();
    private static ASSET_T? s_asset;

    static IScriptableObjectReader()
    {
        AisleDash.GameStatics.RegisterReset(() => s_asset = null);
    }

    /// <summary>The asset, loaded on first use; null while it cannot be found (the next read tries again).</summary>
    public static ASSET_T? ScriptableObject
    {
        get
        {
            if (s_asset is null)
            {
                string path = s_reader.ScriptableObjectAssetNameInResources();
                s_asset = GameEngine.CurrentOrNull?.Resources.Load<ASSET_T>(path);
                if (s_asset is null)
                    AisleDash.GameLog.LogError("Resources 资源目录中无法找到 配置文件 -> " + path);
            }
            return s_asset;
        }
    }

    protected abstract string ScriptableObjectAssetNameInResources();
}
