namespace AisleDash.Game.Tests;

/// <summary>
/// The game keeps process-wide statics, so its tests run one at a time in this collection, and
/// every test starts from a reset (see <see cref="GameTest"/>).
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    public const string Name = "Game";
}
