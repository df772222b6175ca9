namespace AisleDash.Engine.Desktop.Rendering;

// Reading the engine's scene and UI into draw lists.
public sealed partial class Renderer
{
    private void GatherScene(int width, int height)
    {
        _ = _engine;
        _ = width;
        _ = height;
    }

    private void GatherUi(int width, int height)
    {
        _ = width;
        _ = height;
    }
}
