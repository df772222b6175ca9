using System.Numerics;
using AisleDash.Engine.Animation;

namespace AisleDash;

/// <summary>
/// One key pose of a character's rig: Euler angles (degrees) of the joints it bends and the hips'
/// height offset. Clips are made of poses at times; a joint a pose leaves out stands at rest.
/// Angles follow the rig: +x bends the chest and head forward and swings arms and legs back, −x
/// swings them forward; +z lifts the right arm sideways, −z the left; +y turns to the right.
/// </summary>
internal sealed class CharacterPose
{
    public static readonly string[] Joints =
    {
        "Pelvis", "Chest", "Head", "UpperArmL", "UpperArmR", "LowerArmL", "LowerArmR", "ThighL", "ThighR", "ShinL", "ShinR",
    };

    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);

    public float HipOffset { get; private set; }

    public CharacterPose Set(string joint, float x, float y = 0f, float z = 0f)
    {
        _angles[joint] = new Vector3(x, y, z);
        return this;
    }

    public CharacterPose Hips(float offset)
    {
        HipOffset = offset;
        return this;
    }

    public Vector3 Angle(string joint) => _angles.TryGetValue(joint, out var v) ? v : Vector3.Zero;

    /// <summary>A clip that blends smoothly through the poses at their times; every joint gets a track.</summary>
    public static AnimationClip Clip(string name, bool loop, float hipRestY, params (float Time, CharacterPose Pose)[] keys)
    {
        var clip = new AnimationClip(name, keys[^1].Time, loop);
        foreach (var joint in Joints)
        {
            var track = new Vector3Key[keys.Length];
            for (int i = 0; i < keys.Length; i++)
                track[i] = new Vector3Key(keys[i].Time, keys[i].Pose.Angle(joint));
            clip.EulerAngles(joint, Interpolation.Smooth, track);
        }
        var hips = new Vector3Key[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            hips[i] = new Vector3Key(keys[i].Time, new Vector3(0f, hipRestY + keys[i].Pose.HipOffset, 0f));
        clip.Position("Pelvis", Interpolation.Smooth, hips);
        return clip;
    }

    public static CharacterPose New() => new();
}
