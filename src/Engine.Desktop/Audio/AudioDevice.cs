using AisleDash.Engine.Core;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Audio;

/// <summary>
/// raylib's audio device for one window. A machine without a sound card fails to open it; then
/// the game keeps the engine's silent backend and says so in one log line.
/// </summary>
public sealed class AudioDevice : IDisposable
{
    public const string SilentLine = "No audio device could be opened; sound is silent.";

    private AudioDevice(bool ready) => IsReady = ready;

    public bool IsReady { get; private set; }

    /// <summary>Tries the device once; logs <see cref="SilentLine"/> when it does not open.</summary>
    public static AudioDevice Open(EngineLog log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready)
            log.Warning(SilentLine);
        return new AudioDevice(ready);
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
