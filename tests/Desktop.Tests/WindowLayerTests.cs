/*
 * Shows in a real window that a camera's culling mask picks what it draws and that a second camera
 * can add to its picture. The single test works in two rounds over the same scene: first the main
 * camera alone, with the effects layer masked out, then an extra camera that draws just that
 * layer. Both rounds read the same screen point, so the colour there tells whether the effect was
 * drawn.
 */
using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Desktop;
using AisleDash.Engine.Rendering;

namespace AisleDash.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowLayerTests(VirtualDisplay display)
{
    [Fact]
    public void Each_camera_draws_its_own_layers_and_an_overlay_camera_draws_over_the_scene()
    {
        display.EnsureAvailable();
        using var host = TestWindow.Open();
        var camera = TestScene.Build(host.Engine);
        camera.CullingMask = RenderLayers.Everything & ~RenderLayers.MaskOf(RenderLayers.Effects);
        using var scope = host.Engine.MakeCurrent();

        // A green box on the effects layer right in front of the red box: the main camera skips it.
        var effect = TestScene.Add("Effect", Primitives.Box(1.2f, 1.2f, 0.2f), new Vector3(-2.8f, 1.2f, 0.5f), new Color(0.1f, 0.8f, 0.3f), shadow: false);
        effect.GameObject.Layer = RenderLayers.Effects;
        // Something behind the camera is culled before it costs a draw.
        TestScene.Add("Behind", Primitives.Cube(1f), new Vector3(0, 6, -30), Color.White, shadow: false);

        // LastCapture is filled by the frame that follows RequestCapture, so it is read after the
        // second StepFrame.
        host.StepFrame();
        host.RequestCapture();
        host.StepFrame();
        var at = camera.WorldToScreenPoint(new Vector3(-2.8f, 1.2f, 0.5f));
        // Screen y runs up from the bottom but capture rows run down from the top, so y 0 is row
        // Height - 1.
        var pixel = host.LastCapture![(int)at.X, host.LastCapture.Height - 1 - (int)at.Y];
        Assert.True(pixel.R > 150 && pixel.G < 90, $"the main camera shows the red box through the effect: {pixel}");
        // Neither added box may count here: one is masked out, the other lies behind the camera.
        Assert.Equal(3, host.Renderer!.Stats.MeshInstances);

        var overlay = new GameObject("Effects camera").AddComponent<Camera>();
        overlay.Transform.Position = camera.Transform.Position;
        overlay.Transform.Rotation = camera.Transform.Rotation;
        overlay.FieldOfView = camera.FieldOfView;
        // Clearing depth alone keeps the main camera's colours, which the sky check below depends
        // on.
        overlay.ClearFlags = CameraClearFlags.DepthOnly;
        overlay.CullingMask = RenderLayers.MaskOf(RenderLayers.Effects);
        overlay.Depth = 1;
        host.StepFrame();
        host.RequestCapture();
        host.StepFrame();
        pixel = host.LastCapture![(int)at.X, host.LastCapture.Height - 1 - (int)at.Y];
        Assert.True(pixel.G > 150 && pixel.R < 110, $"the overlay camera draws the effect on top: {pixel}");
        var sky = host.LastCapture[5, 200];
        Assert.True(sky.B > 200 && sky.R < 200, $"the overlay keeps the picture under it: {sky}");
        Assert.Equal(2, host.Renderer.Stats.Views);
    }
}
