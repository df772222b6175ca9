using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>The loading transition page. Its page and animation are not built yet.</summary>
public sealed class LoadingPage : Behaviour
{
}
