using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;
using AisleDash.Engine.Storage;

namespace AisleDash.Engine.Tests.Storage;

/// <summary>
/// Saves asked for during a frame wait for its end and are written there once; between frames they
/// are written at once. Either way the value is on disk when the call or the frame returns.
/// </summary>
public sealed class RequestedSaveTests : IDisposable
{
    private sealed class Writer : Behaviour
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(PreferencesStore.DefaultFileName);

    private int OnDisk(string key, string file) => new PreferencesStore(file, new EngineLog()).GetInt(key, -1);

    [Fact]
    public void Saves_asked_for_in_a_frame_are_written_once_when_it_ends()
    {
        using var host = new HeadlessHost(_folder.Path);
        var store = host.Engine.Preferences;
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        bool waitedInFrame = false;
        var writer = new GameObject("writer").AddComponent<Writer>();
        writer.OnUpdate = () =>
        {
            store.SetInt("coins", 2);
            store.RequestSave();
            store.SetInt("coins", 3);
            store.RequestSave();
            waitedInFrame = store.IsSaveRequested && OnDisk("coins", FilePath) == 1;
            writer.OnUpdate = null;
        };

        host.StepFrame();

        Assert.True(waitedInFrame, "the save was written inside the frame");
        Assert.False(store.IsSaveRequested);
        Assert.False(store.IsDirty);
        Assert.Equal(3, OnDisk("coins", FilePath));
        // One write in the frame: the backup is still the save from before it, not a value in between.
        Assert.Equal(1, OnDisk("coins", store.BackupPath!));
    }

    [Fact]
    public void A_save_asked_for_between_frames_is_written_at_once()
    {
        var engine = new GameEngine(_folder.Path);
        engine.Preferences.SetInt("coins", 7);
        engine.Preferences.RequestSave();
        Assert.False(engine.Preferences.IsSaveRequested);
        Assert.Equal(7, OnDisk("coins", FilePath));
    }

    [Fact]
    public void A_frame_whose_hook_throws_still_writes_what_it_stored()
    {
        using var host = new HeadlessHost(_folder.Path);
        var store = host.Engine.Preferences;
        var writer = new GameObject("writer").AddComponent<Writer>();
        writer.OnUpdate = () =>
        {
            store.SetInt("coins", 5);
            store.RequestSave();
            throw new InvalidOperationException("hook failed");
        };

        Assert.Throws<InvalidOperationException>(host.StepFrame);

        Assert.Equal(5, OnDisk("coins", FilePath));
    }
}
