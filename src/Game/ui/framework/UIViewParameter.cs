using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>Where a spawned view goes: its parent, its local (or anchored) position and its local scale.</summary>
public sealed class UIViewParameter
{
    public Transform? parent;
    public Vector3 position;
    public Vector3 scale;

    public UIViewParameter(Transform? parent, Vector3 position, Vector3 scale)
    {
        this.parent = parent;
        this.position = position;
        this.scale = scale;
    }
}
