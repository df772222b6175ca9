/*
 * Splits rotation keys into times, which the base class checks and searches, and unit quaternions,
 * which Sample blends and Apply writes to the target.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>Keys of a local rotation as quaternions, interpolated the shortest way.</summary>
public sealed class RotationTrack : TransformTrack
{
    private readonly Quaternion[] _values;

    public RotationTrack(string path, Interpolation interpolation, params RotationKey[] keys)
        : base(path, TrackProperty.LocalRotation, interpolation, TimesOf(keys))
    {
        _values = new Quaternion[keys.Length];
        // Slerp expects unit quaternions, and Sample returns a held key just as stored.
        for (int i = 0; i < keys.Length; i++)
            _values[i] = Quaternion.Normalize(keys[i].Value);
    }

    public Quaternion Sample(float time)
    {
        int i = Segment(time, out float t);
        // At or past the last key, t is 0 and i + 1 would overrun the array, so the key is
        // returned without blending.
        return t == 0f ? _values[i] : Quaternion.Slerp(_values[i], _values[i + 1], t);
    }

    internal override void Apply(Transform target, float time) => target.LocalRotation = Sample(time);

    private static float[] TimesOf(RotationKey[] keys)
    {
        var times = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            times[i] = keys[i].Time;
        return times;
    }
}
