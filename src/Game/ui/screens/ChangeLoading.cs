using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The fading transition mask between levels. Its page and fades are not built yet.</summary>
public sealed class ChangeLoading : Behaviour
{
}
