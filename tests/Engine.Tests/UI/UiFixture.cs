using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.UI;

namespace AisleDash.Engine.Tests.UI;

/// <summary>A headless engine with a screen of the reference size and one canvas (1 canvas unit = 1 pixel).</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(float width = 1080, float height = 1920)
    {
        Host = new HeadlessHost();
        Host.SetScreenSize(width, height);
        CanvasObject = new GameObject("Canvas", new RectTransform());
        Canvas = CanvasObject.AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    public GameObject CanvasObject { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A UI object under <paramref name="parent"/> (the canvas when null), centred, of the given size and position.</summary>
    public static RectTransform Make(string name, Transform parent, Vector2 size, Vector2 position = default)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        rt.SetParent(parent, worldPositionStays: false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    public RectTransform Make(string name, Vector2 size, Vector2 position = default) => Make(name, Root, size, position);

    public Image MakeImage(string name, Vector2 size, Vector2 position = default, Transform? parent = null) =>
        Make(name, parent ?? Root, size, position).GameObject.AddComponent<Image>();

    public void Dispose() => Host.Dispose();
}
