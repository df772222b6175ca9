using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests;

/// <summary>
/// Base of the game's tests: resets the game's statics, gives a headless host on a fresh data
/// folder (deleted afterwards), and resets again at the end so no test sees another's state.
/// </summary>
[Collection(GameCollection.Name)]
public abstract class GameTest : IDisposable
{
    private readonly TempFolder _data = new();
    private HeadlessHost? _host;

    protected GameTest() => GameStatics.ResetAll();

    protected string DataDirectory => _data.Path;

    /// <summary>The host, made on first use with a 0.02 s frame (one physics step a frame).</summary>
    protected HeadlessHost Host => _host ??= new HeadlessHost(DataDirectory, frameTime: 0.02f);

    /// <summary>Makes the host now (so an engine is current for code that needs one).</summary>
    protected HeadlessHost StartHost(float frameTime = 0.02f)
    {
        _host?.Dispose();
        _host = new HeadlessHost(DataDirectory, frameTime);
        return _host;
    }

    public virtual void Dispose()
    {
        GameStatics.ResetAll();
        _host?.Dispose();
        _data.Dispose();
        GC.SuppressFinalize(this);
    }
}
