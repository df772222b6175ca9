using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>
/// Motion over time for a hierarchy: keyframe tracks of named transforms below the animator,
/// code that poses the hierarchy from the clip time, and events at clip times. Built in code with
/// the chained adders and shared by every animator whose controller plays it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformTrack> _tracks = new();
    private readonly List<Action<Transform, float>> _code = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;
    private float _derivedLength;

    /// <param name="name">The clip's name, for logs and tests.</param>
    /// <param name="length">Seconds of one pass; 0 takes the time of the last key or event.</param>
    /// <param name="loop">Whether the clip starts over at its end (else it holds its last pose).</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Whether playback starts over at the end; a clip that does not loop holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>Seconds of one pass: the length given, or the time of the last key or event.</summary>
    public float Length
    {
        get => _length > 0f ? _length : _derivedLength;
        set => _length = Math.Max(0f, value);
    }

    public IReadOnlyList<TransformTrack> Tracks => _tracks;

    /// <summary>The clip's events in time order (events of equal time in the order added).</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Bumped when a track is added, so animators bind their targets again.</summary>
    internal int Version { get; private set; }

    internal int CodeCount => _code.Count;

    internal List<TransformTrack> TrackList => _tracks;

    internal List<AnimationEvent> EventList => _events;

    /// <summary>A clip made only of code: <paramref name="pose"/> gets the animator's transform and the clip time.</summary>
    public static AnimationClip FromCode(string name, float length, bool loop, Action<Transform, float> pose) =>
        new AnimationClip(name, length, loop).Code(pose);

    public AnimationClip Add(TransformTrack track)
    {
        _tracks.Add(track);
        _derivedLength = Math.Max(_derivedLength, track.Duration);
        Version++;
        return this;
    }

    public AnimationClip Position(string path, Interpolation interpolation, params Vector3Key[] keys) =>
        Add(new Vector3Track(path, TrackProperty.LocalPosition, interpolation, keys));

    public AnimationClip EulerAngles(string path, Interpolation interpolation, params Vector3Key[] keys) =>
        Add(new Vector3Track(path, TrackProperty.LocalEulerAngles, interpolation, keys));

    public AnimationClip Scale(string path, Interpolation interpolation, params Vector3Key[] keys) =>
        Add(new Vector3Track(path, TrackProperty.LocalScale, interpolation, keys));

    public AnimationClip Rotation(string path, Interpolation interpolation, params RotationKey[] keys) =>
        Add(new RotationTrack(path, interpolation, keys));

    /// <summary>
    /// Adds code that poses the hierarchy: it runs every time the clip is applied, after the key
    /// tracks, with the animator's transform and the time into the current pass.
    /// </summary>
    public AnimationClip Code(Action<Transform, float> pose)
    {
        _code.Add(pose);
        return this;
    }

    /// <summary>
    /// Adds an event: when playback passes <paramref name="time"/> (once per pass), the method
    /// <paramref name="functionName"/> is called on the components of the animator's object.
    /// An event at or after the end of the clip fires when a pass reaches the end.
    /// </summary>
    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(Math.Max(0f, time), functionName, argument);
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time)
            i--;
        _events.Insert(i, e);
        _derivedLength = Math.Max(_derivedLength, e.Time);
        return this;
    }

    internal void RunCode(Transform root, float time)
    {
        for (int i = 0; i < _code.Count; i++)
            _code[i](root, time);
    }
}
