using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>
/// Keys of one local value of one transform below the animator. <see cref="Path"/> names the
/// transform: "" is the animator's own object, "Body/ArmL" a path of child names, and a single
/// name that is not a direct child is looked for anywhere below.
/// </summary>
public abstract class TransformTrack
{
    private readonly float[] _times;

    private protected TransformTrack(string path, TrackProperty property, Interpolation interpolation, float[] times)
    {
        if (times.Length == 0)
            throw new ArgumentException($"A track of '{path}' needs at least one key.");
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1])
                throw new ArgumentException($"Keys of the track of '{path}' must be in time order.");
        Path = path;
        Property = property;
        Interpolation = interpolation;
        _times = times;
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public Interpolation Interpolation { get; }

    public int KeyCount => _times.Length;

    /// <summary>Time of the last key, in seconds.</summary>
    public float Duration => _times[^1];

    /// <summary>Writes the track's value at <paramref name="time"/> (clamped to its keys) to the target.</summary>
    internal abstract void Apply(Transform target, float time);

    /// <summary>
    /// Finds the keys around <paramref name="time"/>: the index of the earlier one, and in
    /// <paramref name="t"/> how far (0..1, already eased) the time lies toward the next. Before the
    /// first key and after the last the nearest key is held (t = 0).
    /// </summary>
    private protected int Segment(float time, out float t)
    {
        var times = _times;
        t = 0f;
        int count = times.Length;
        if (count == 1 || time <= times[0])
            return 0;
        if (time >= times[count - 1])
            return count - 1;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time)
                lo = mid;
            else
                hi = mid;
        }
        float span = times[hi] - times[lo];
        float u = span <= 0f ? 1f : (time - times[lo]) / span;
        t = Interpolation switch
        {
            Interpolation.Smooth => u * u * (3f - 2f * u),
            Interpolation.Step => 0f,
            _ => u,
        };
        return lo;
    }
}
