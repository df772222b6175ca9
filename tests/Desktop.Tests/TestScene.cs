using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.Rendering;

namespace AisleDash.Desktop.Tests;

/// <summary>
/// A small lit scene the window tests draw: a pale floor, a red box on the left and a blue ball on
/// the right of a camera that looks down the +Z axis, a warm key light and fog far away.
/// </summary>
internal static class TestScene
{
    public static readonly Color Floor = new(0.93f, 0.9f, 0.84f);
    public static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    public static readonly Color Blue = new(0.2f, 0.35f, 0.9f);
    public static readonly Color Sky = new(0.62f, 0.8f, 0.95f);

    public static Camera Build(GameEngine engine)
    {
        using var scope = engine.MakeCurrent();
        var camObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.ClearColor = Sky;
        camObject.Transform.Position = new Vector3(0, 6, -12);
        camObject.Transform.LookAt(new Vector3(0, 1, 4));

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, -30, 0);
        sun.Intensity = 0.7f;
        var env = engine.Rendering.Environment;
        env.FogEnabled = true;
        env.FogColor = Sky;
        env.FogStart = 40;
        env.FogEnd = 90;

        Add("Floor", Primitives.Box(24, 0.2f, 80), new Vector3(0, -0.1f, 30), Floor, shadow: false);
        Add("Red box", Primitives.RoundedBox(new Vector3(2.4f, 2.4f, 2.4f), 0.25f), new Vector3(-3.5f, 1.2f, 2), Red, shadow: true);
        Add("Blue ball", Primitives.Sphere(1.3f), new Vector3(3.5f, 1.3f, 2), Blue, shadow: true);
        return camera;
    }

    /// <summary>A one-shot burst of yellow dots flying out in every direction, without gravity.</summary>
    public static ParticleSystem AddBurst(GameEngine engine, Vector3 position)
    {
        using var scope = engine.MakeCurrent();
        var go = new GameObject("Burst");
        go.Transform.Position = position;
        var p = go.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Duration = 1f;
        p.EmissionRate = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 60));
        p.StartLifetime = 3f;
        p.StartSpeed = 6f;
        p.StartSize = 0.35f;
        p.StartColor = new Color(1f, 0.85f, 0.1f);
        p.Shape.Type = ParticleShapeType.Sphere;
        p.Shape.Radius = 0.2f;
        return p;
    }

    public static readonly Color LabelColor = new(0.55f, 0.1f, 0.45f);

    /// <summary>A purple 3D label standing on the floor between the box and the ball.</summary>
    public static TextLabel3D AddLabel(GameEngine engine, Vector3 position, string text)
    {
        using var scope = engine.MakeCurrent();
        var go = new GameObject("Counter label");
        go.Transform.Position = position;
        var label = go.AddComponent<TextLabel3D>();
        label.Text = text;
        label.CharacterSize = 1.6f;
        label.Color = LabelColor;
        return label;
    }

    public static MeshRenderer Add(string name, Mesh mesh, Vector3 position, Color color, bool shadow)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color);
        r.CastShadows = shadow;
        return r;
    }
}
