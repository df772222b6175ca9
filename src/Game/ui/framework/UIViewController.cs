using System.Numerics;

namespace AisleDash;

/// <summary>
/// Placements of views by resource path. The table is built on first use and then never changes;
/// its main page row keeps the UI container that existed at that moment.
/// </summary>
public static class UIViewController
{
    private static Dictionary<string, UIViewParameter>? _parameters;

    static UIViewController()
    {
        GameStatics.RegisterReset(() => _parameters = null);
    }

    public static Dictionary<string, UIViewParameter> Dic_uiParameters => _parameters ??= Build();

    /// <summary>The table's row for the path (the same object every call), else a new placement under the UI container.</summary>
    public static UIViewParameter GetUIParameterByNamePath(string prefabName)
    {
        if (Dic_uiParameters.TryGetValue(prefabName, out var parameter))
            return parameter;
        return new UIViewParameter(SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.One);
    }

    private static Dictionary<string, UIViewParameter> Build() => new(StringComparer.Ordinal)
    {
        [PrefabNamePaths.UI_MAINPAGE] = new UIViewParameter(SceneConstant.UIContainer?.Transform, Vector3.Zero, Vector3.One),
    };
}
