using AisleDash.Engine.Audio;
using Raylib_cs;

namespace AisleDash.Engine.Desktop.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip becomes one raylib sound on first use; each voice
/// plays an alias of it, so many sources can play one clip at once. raylib sounds neither loop nor
/// seek, so a voice keeps its own clock, starts a looping clip over when it ends, and starts a
/// clip played from a later point from a trimmed copy. When the device does not open (no sound
/// card), <see cref="Open"/> says so and the audio system stays silent.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibAudioVoice> _voices = new();
    private bool _ownsDevice;

    public string Name => "raylib";

    public bool IsOpen { get; private set; }

    /// <summary>Voices made and not yet disposed.</summary>
    public int VoiceCount => _voices.Count;

    public bool Open()
    {
        if (IsOpen)
            return true;
        if (!Raylib.IsAudioDeviceReady())
        {
            AlsaQuiet.Run(() =>
            {
                Raylib.InitAudioDevice();
                return 0;
            });
            _ownsDevice = Raylib.IsAudioDeviceReady();
        }
        IsOpen = Raylib.IsAudioDeviceReady();
        return IsOpen;
    }

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        if (!IsOpen)
            throw new InvalidOperationException("The audio device is not open.");
        var voice = new RaylibAudioVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaSeconds)
    {
        for (int i = 0; i < _voices.Count; i++)
            _voices[i].Advance(unscaledDeltaSeconds);
    }

    /// <summary>Clips held as raylib sounds (each in the device's format), for tests.</summary>
    internal int SoundCount => _sounds.Count;

    internal Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = MakeSound(clip, 0);
            _sounds.Add(clip, sound);
        }
        return sound;
    }

    /// <summary>A raylib sound of the clip from <paramref name="startFrame"/> on.</summary>
    internal static unsafe Sound MakeSound(AudioClip clip, int startFrame)
    {
        startFrame = Math.Clamp(startFrame, 0, Math.Max(0, clip.FrameCount - 1));
        int frames = Math.Max(1, clip.FrameCount - startFrame);
        int offset = startFrame * clip.Channels;
        int count = Math.Min(frames * clip.Channels, Math.Max(0, (clip.Format == AudioSampleFormat.Float32 ? clip.FloatSamples.Length : clip.ShortSamples.Length) - offset));
        var wave = new Wave
        {
            // raylib counts frames here (one sample per channel), whatever the binding calls it.
            SampleCount = (uint)frames,
            SampleRate = (uint)clip.SampleRate,
            Channels = (uint)clip.Channels,
        };
        if (clip.Format == AudioSampleFormat.Float32)
        {
            var samples = new float[frames * clip.Channels];
            clip.FloatSamples.Slice(offset, count).CopyTo(samples);
            wave.SampleSize = 32;
            fixed (float* p = samples)
            {
                wave.Data = p;
                return Raylib.LoadSoundFromWave(wave);
            }
        }
        var shorts = new short[frames * clip.Channels];
        clip.ShortSamples.Slice(offset, count).CopyTo(shorts);
        wave.SampleSize = 16;
        fixed (short* p = shorts)
        {
            wave.Data = p;
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    internal void Released(RaylibAudioVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        foreach (var voice in _voices.ToArray())
            voice.Dispose();
        _voices.Clear();
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
        if (_ownsDevice && Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
        _ownsDevice = false;
        IsOpen = false;
    }
}
