namespace AisleDash.Engine.Audio;

/// <summary>Gain of a spatial source by its distance to the listener.</summary>
public static class AudioRolloff
{
    /// <summary>The gain (0..1) at <paramref name="distance"/> with the given mode and distances.</summary>
    public static float Gain(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (distance <= minDistance)
            return 1f;
        if (mode == AudioRolloffMode.Linear)
        {
            if (distance >= maxDistance)
                return 0f;
            return (maxDistance - distance) / (maxDistance - minDistance);
        }
        float d = Math.Max(minDistance, Math.Min(distance, maxDistance));
        return d <= 0f ? 0f : Math.Clamp(minDistance / d, 0f, 1f);
    }
}
