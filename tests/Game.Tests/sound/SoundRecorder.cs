using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Game.Tests.Sound;

/// <summary>One sound that started: its object's name, its id and layer, and its volume and pitch when it was first seen.</summary>
internal readonly record struct HeardSound(int Frame, string Name, int Id, int Layer, bool Loop, float Volume, float Pitch);

/// <summary>
/// Writes down every sound that starts, as a listener would hear it: after each frame it looks for
/// sound objects under the audio root that started since it last looked (new ones, and pooled ones
/// that play again). A quit sound keeps its object for its half-second fade, so even a sound
/// replaced in the frame it started is seen.
/// </summary>
internal sealed class SoundRecorder
{
    private readonly Dictionary<GameObject, int> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly HeadlessHost _host;

    /// <summary>Starts listening; with <paramref name="fromNow"/> the sounds already under the audio root are not written down.</summary>
    public SoundRecorder(HeadlessHost host, bool fromNow = false)
    {
        _host = host;
        host.AfterFrame += Scan;
        Scan();
        if (fromNow)
            Started.Clear();
    }

    public List<HeardSound> Started { get; } = new();

    public int Count(int id) => Started.Count(s => s.Id == id);

    public IEnumerable<HeardSound> Of(int id) => Started.Where(s => s.Id == id);

    /// <summary>Looks for new sound objects now (the recorder also does this after every frame).</summary>
    public void Scan()
    {
        if (SceneConstant.AudioNode is not { IsAlive: true } root)
            return;
        foreach (var child in root.Transform.Children)
        {
            var source = child.GameObject.GetComponent<GameAudioSource>();
            Assert.NotNull(source);
            int plays = source!.soundController?.TimesPlayed ?? 1;
            if (!child.GameObject.ActiveSelf || (_seen.TryGetValue(child.GameObject, out int seen) && seen == plays))
                continue;
            _seen[child.GameObject] = plays;
            Started.Add(new HeardSound(_host.Engine.Time.FrameCount, child.GameObject.Name, source!.soundData.ID,
                source.soundData.PlayLayer, source.loop, source.volume, source.audioSource?.Pitch ?? 1f));
        }
    }
}
