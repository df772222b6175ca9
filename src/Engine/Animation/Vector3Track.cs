/*
 * Animates one vector property of a transform by blending between keys. The constructor splits the
 * keys into times, handed to the base class, and values kept here under the same indices. Apply
 * gets a blended value from Sample, which relies on Segment for the index and fraction, and writes
 * it to the target.
 */
using System.Numerics;
using AisleDash.Engine.Core;

namespace AisleDash.Engine.Animation;

/// <summary>Keys of a local position, local scale or local Euler angles (degrees, per axis).</summary>
public sealed class Vector3Track : TransformTrack
{
    private readonly Vector3[] _values;

    public Vector3Track(string path, TrackProperty property, Interpolation interpolation, params Vector3Key[] keys)
        : base(path, property, interpolation, TimesOf(keys))
    {
        if (property == TrackProperty.LocalRotation)
            throw new ArgumentException("A rotation track takes quaternion keys: use RotationTrack, or LocalEulerAngles.", nameof(property));
        _values = new Vector3[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            _values[i] = keys[i].Value;
    }

    /// <summary>The track's value at a time of the clip.</summary>
    public Vector3 Sample(float time)
    {
        int i = Segment(time, out float t);
        // With t at 0 the next value is not read, so i may be the last index.
        return t == 0f ? _values[i] : Vector3.Lerp(_values[i], _values[i + 1], t);
    }

    internal override void Apply(Transform target, float time)
    {
        var v = Sample(time);
        switch (Property)
        {
            case TrackProperty.LocalPosition:
                target.LocalPosition = v;
                break;
            case TrackProperty.LocalScale:
                target.LocalScale = v;
                break;
            default:
                // Angles were blended per axis before this conversion, so halfway from 350 to 10
                // degrees is 180, not 0.
                target.LocalRotation = MathUtil.FromEuler(v);
                break;
        }
    }

    private static float[] TimesOf(Vector3Key[] keys)
    {
        var times = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            times[i] = keys[i].Time;
        return times;
    }
}
