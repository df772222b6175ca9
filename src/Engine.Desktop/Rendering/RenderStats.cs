namespace AisleDash.Engine.Desktop.Rendering;

/// <summary>What the last frame drew, for tests and the benchmark.</summary>
public sealed class RenderStats
{
    public int Views { get; internal set; }
    public int MeshInstances { get; internal set; }
    public int MeshDrawCalls { get; internal set; }
    public long Triangles { get; internal set; }
    public int Shadows { get; internal set; }
    public int Particles { get; internal set; }
    public int Labels { get; internal set; }
    public int UiCommands { get; internal set; }
}
