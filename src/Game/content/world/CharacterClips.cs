using AisleDash.Engine.Animation;

namespace AisleDash;

/// <summary>
/// The characters' animator set-ups: the couple's states named after
/// <see cref="ManAndWoman.ManAndWomanAnimateType"/>, the assistant's after <see cref="NPCMan.NPCAnimate"/>.
/// The woman's fail clip calls <c>PlayFailHitManEvent</c> when her swing lands and
/// <c>PlayFailComplateEvent</c> at its end. Controllers are shared; each animator keeps its own state.
/// </summary>
internal static class CharacterClips
{
    private static AnimatorController? _man;
    private static AnimatorController? _woman;
    private static AnimatorController? _assistant;

    public const float WomanHitTime = 0.7f;
    public const float WomanFailLength = 1.4f;

    private static CharacterPose P() => CharacterPose.New();

    private static float Y => CharacterRig.HipRestY;

    // The man stands on the woman's right: his left arm is the one on her side, her right arm on his.
    public static AnimatorController Man => _man ??= Couple("Man", "L", ManFail());

    public static AnimatorController Woman => _woman ??= Couple("Woman", "R", WomanFail(), WomanFailIdle());

    public static AnimatorController Assistant => _assistant ??= BuildAssistant();

    private static AnimatorController Couple(string name, string inner, AnimationClip fail, AnimationClip? failIdle = null)
    {
        var c = new AnimatorController(name);
        c.AddState("Idle", Idle(name == "Woman" ? 0.15f : 0f));
        c.AddState("Run", Run("Run"));
        c.AddState("DirectRun", Run("DirectRun"));
        // A win: they turn round to face the camera behind them, then jump for joy.
        c.AddState("Win", TurnToCamera("WinTurn", inner), nextState: "WinJump");
        c.AddState("WinJump", Win(inner));
        // The final win: they turn round to face the camera, then cheer on.
        c.AddState("WinEnd", TurnToCamera("WinEndTurn", inner), nextState: "WinEndCheer");
        c.AddState("WinEndCheer", WinEnd(inner));
        c.AddState("Fail", fail);
        c.AddState("FailIdle", failIdle ?? ManFail());
        return c;
    }

    private static AnimationClip Idle(float phase)
    {
        var rest = P().Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8).Set("LowerArmL", -10).Set("LowerArmR", -10);
        var sway = P().Set("Chest", 3, 4, 3 + phase * 10).Set("Head", -2, -6, -5).Set("UpperArmL", 4, 0, -12).Set("UpperArmR", -4, 0, 12)
            .Set("LowerArmL", -18).Set("LowerArmR", -18).Set("ThighL", -3).Set("ShinL", 5).Hips(-0.05f);
        var other = P().Set("Chest", 2, -4, -3).Set("Head", 0, 8, 4).Set("UpperArmL", -3, 0, -10).Set("UpperArmR", 3, 0, 10)
            .Set("LowerArmL", -14).Set("LowerArmR", -14).Set("ThighR", -3).Set("ShinR", 5).Hips(-0.03f);
        return CharacterPose.Clip("Idle", true, Y, (0f, rest), (0.8f, sway), (1.6f, rest), (2.4f, other), (3.2f, rest));
    }

    // Running behind the cart with the hands on its handle: legs pump, hips bob, the chest leans in.
    private static AnimationClip Run(string name)
    {
        CharacterPose Stride(float s) => P()
            .Set("Chest", 14, 6 * s).Set("Head", -8, -4 * s)
            .Set("UpperArmL", -55 + 12 * s, 0, -10).Set("UpperArmR", -55 - 12 * s, 0, 10)
            .Set("LowerArmL", -35).Set("LowerArmR", -35)
            .Set("ThighL", -45 * s).Set("ShinL", s > 0 ? 25 : 70).Set("ThighR", 45 * s).Set("ShinR", s > 0 ? 70 : 25)
            .Hips(-0.05f);
        CharacterPose Pass() => P()
            .Set("Chest", 16).Set("Head", -8)
            .Set("UpperArmL", -55, 0, -10).Set("UpperArmR", -55, 0, 10).Set("LowerArmL", -40).Set("LowerArmR", -40)
            .Set("ThighL", -10).Set("ShinL", 60).Set("ThighR", -10).Set("ShinR", 60)
            .Hips(0.22f);
        return CharacterPose.Clip(name, true, Y, (0f, Stride(1)), (0.13f, Pass()), (0.26f, Stride(-1)), (0.39f, Pass()), (0.52f, Stride(1)));
    }

    // A happy jump with both arms up, facing back down the track.
    private static AnimationClip Win(string inner)
    {
        var crouch = P().Set("Pelvis", 0, 180).Set("Chest", 12).Set("Head", -5).Set("UpperArmL", -20, 0, -150).Set("UpperArmR", -20, 0, 150)
            .Set("LowerArmL", -20).Set("LowerArmR", -20).Set("ThighL", -50).Set("ShinL", 80).Set("ThighR", -50).Set("ShinR", 80).Hips(-0.55f);
        var air = P().Set("Pelvis", 0, 180).Set("Chest", -6).Set("Head", -12).Set("UpperArmL", 0, 0, -165).Set("UpperArmR", 0, 0, 165)
            .Set("LowerArmL", -5, 0, -15).Set("LowerArmR", -5, 0, 15).Set("ThighL", -20).Set("ShinL", 35).Set("ThighR", -20).Set("ShinR", 35).Hips(1.1f);
        return CharacterPose.Clip("WinJump", true, Y, (0f, InnerArmUp(crouch, inner, 0f)), (0.3f, InnerArmUp(air, inner, 10f)), (0.62f, InnerArmUp(crouch, inner, 0f)));
    }

    // Only the outer arm swings out while they turn; the inner one hangs until they face the camera, then goes up.
    private static AnimationClip TurnToCamera(string name, string inner)
    {
        var rest = P().Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8);
        var hop = P().Set("Pelvis", 0, 90).Set("UpperArmL", 0, 0, -60).Set("UpperArmR", 0, 0, 60).Set("ThighL", -20).Set("ShinL", 40).Hips(0.4f)
            .Set("UpperArm" + inner, 0, 0, Side(inner) * 8);
        var round = P().Set("Pelvis", 0, 165).Set("UpperArmL", 0, 0, -110).Set("UpperArmR", 0, 0, 110).Hips(0.1f)
            .Set("UpperArm" + inner, -20, 0, Side(inner) * 8);
        var faced = InnerArmUp(P().Set("Pelvis", 0, 180).Set("UpperArmL", 0, 0, -140).Set("UpperArmR", 0, 0, 140), inner, 0f);
        return CharacterPose.Clip(name, false, Y, (0f, rest), (0.22f, hop), (0.36f, round), (0.5f, faced));
    }

    // +z lifts the right arm sideways and -z the left one.
    private static float Side(string arm) => arm == "R" ? 1f : -1f;

    // The arm on the partner's side (2.2 away) goes up in front and leans over the own head, never out
    // sideways towards the partner; the other arm keeps the pose's wave.
    private static CharacterPose InnerArmUp(CharacterPose pose, string inner, float bend) =>
        pose.Set("UpperArm" + inner, -165 - bend, 0, Side(inner) * -10).Set("LowerArm" + inner, -15 - bend);

    // The final cheer, facing back down the track: arms wave over the head, the body rocks side to side.
    private static AnimationClip WinEnd(string inner)
    {
        CharacterPose Wave(float s) => P().Set("Pelvis", 0, 180 + 12 * s).Set("Chest", -4, 0, 8 * s).Set("Head", -10, 0, -8 * s)
            .Set("UpperArmL", 0, 0, -140 + 20 * s).Set("UpperArmR", 0, 0, 140 + 20 * s)
            .Set("LowerArmL", -10, 0, -30 * s).Set("LowerArmR", -10, 0, -30 * s).Set("ThighL", -5 * s).Set("ThighR", 5 * s).Hips(0.1f);
        var hop = P().Set("Pelvis", 0, 180).Set("Chest", -6).Set("Head", -14).Set("UpperArmL", 0, 0, -170).Set("UpperArmR", 0, 0, 170)
            .Set("ThighL", -25).Set("ShinL", 40).Set("ThighR", -25).Set("ShinR", 40).Hips(0.8f);
        return CharacterPose.Clip("WinEnd", true, Y, (0f, InnerArmUp(Wave(1), inner, 0f)), (0.35f, InnerArmUp(Wave(-1), inner, 14f)),
            (0.7f, InnerArmUp(hop, inner, 6f)), (1.05f, InnerArmUp(Wave(1), inner, 0f)));
    }

    // The man flinches towards the woman (on his right) and holds up his hands.
    private static AnimationClip ManFail()
    {
        var rest = P().Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8);
        var flinch = P().Set("Pelvis", 0, 25).Set("Chest", -8, 10, -10).Set("Head", -10, 30, -8)
            .Set("UpperArmL", -70, 0, -20).Set("UpperArmR", -90, 0, 25).Set("LowerArmL", -80).Set("LowerArmR", -90)
            .Set("ThighL", -10).Set("ShinL", 20).Hips(-0.1f);
        var cower = P().Set("Pelvis", 0, 30).Set("Chest", 12, 10, -14).Set("Head", 10, 30, -10)
            .Set("UpperArmL", -80, 0, -25).Set("UpperArmR", -100, 0, 30).Set("LowerArmL", -95).Set("LowerArmR", -100)
            .Set("ThighL", -20).Set("ShinL", 35).Set("ThighR", -10).Set("ShinR", 20).Hips(-0.25f);
        return CharacterPose.Clip("Fail", false, Y, (0f, rest), (0.3f, flinch), (0.9f, cower));
    }

    // The woman turns to the man on her left, winds up her right arm and swings it into him.
    private static AnimationClip WomanFail()
    {
        var rest = P().Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8);
        var windUp = P().Set("Pelvis", 0, -75).Set("Chest", -10, 25, 8).Set("Head", -5, -10)
            .Set("UpperArmL", -10, 0, -30).Set("UpperArmR", 10, 0, 135).Set("LowerArmR", -40)
            .Set("ThighR", -15).Set("ShinR", 25).Hips(0.05f);
        var swing = P().Set("Pelvis", 0, -80).Set("Chest", 14, -35, -6).Set("Head", 5, 10)
            .Set("UpperArmL", 10, 0, -35).Set("UpperArmR", -95, -20, 40).Set("LowerArmR", -10)
            .Set("ThighL", -25).Set("ShinL", 30).Hips(-0.15f);
        var stance = P().Set("Pelvis", 0, -60).Set("Chest", 2, -10).Set("Head", -8, 5, 6)
            .Set("UpperArmL", 0, 0, -35).Set("UpperArmR", 0, 0, 35).Set("LowerArmL", -95, 0, 30).Set("LowerArmR", -95, 0, -30);
        return CharacterPose.Clip("Fail", false, Y, (0f, rest), (0.45f, windUp), (WomanHitTime, swing), (1.0f, swing), (WomanFailLength, stance))
            .Event(WomanHitTime, nameof(WomanPlayer.PlayFailHitManEvent))
            .Event(WomanFailLength, nameof(WomanPlayer.PlayFailComplateEvent));
    }

    // Hands on hips, a head shake and a tapping foot.
    private static AnimationClip WomanFailIdle()
    {
        CharacterPose Akimbo(float s, float tap) => P().Set("Pelvis", 0, -50).Set("Chest", 2, -10 + 6 * s).Set("Head", -8, 18 * s, 6)
            .Set("UpperArmL", 0, 0, -35).Set("UpperArmR", 0, 0, 35).Set("LowerArmL", -95, 0, 30).Set("LowerArmR", -95, 0, -30)
            .Set("ThighR", -12 * tap).Set("ShinR", 10 * tap);
        return CharacterPose.Clip("FailIdle", true, Y, (0f, Akimbo(1, 0)), (0.3f, Akimbo(-1, 1)), (0.6f, Akimbo(1, 0)), (0.9f, Akimbo(-1, 1)), (1.2f, Akimbo(1, 0)));
    }

    private static AnimatorController BuildAssistant()
    {
        var c = new AnimatorController("Assistant");
        c.AddState("Idle01", Idle(0.1f));
        var back = P().Set("UpperArmL", 25, 0, -10).Set("UpperArmR", 25, 0, 10).Set("LowerArmL", -30, 0, 20).Set("LowerArmR", -30, 0, -20);
        var rock = P().Set("Chest", 5).Set("Head", 4).Set("UpperArmL", 28, 0, -10).Set("UpperArmR", 28, 0, 10)
            .Set("LowerArmL", -30, 0, 20).Set("LowerArmR", -30, 0, -20).Hips(0.12f);
        c.AddState("Idle02", CharacterPose.Clip("Idle02", true, Y, (0f, back), (0.9f, rock), (1.8f, back)));
        var left = P().Set("Head", 0, -40).Set("Chest", 0, -10).Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8);
        var right = P().Set("Head", 0, 40).Set("Chest", 0, 10).Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8);
        var front = P().Set("Head", -5).Set("UpperArmL", 0, 0, -8).Set("UpperArmR", 0, 0, 8).Set("LowerArmR", -30);
        c.AddState("Idle03", CharacterPose.Clip("Idle03", true, Y, (0f, front), (1.0f, left), (1.6f, left), (2.6f, right), (3.2f, right), (4.2f, front)));
        CharacterPose Clap(bool open) => P().Set("Chest", -4).Set("Head", -10)
            .Set("UpperArmL", -75, open ? -25 : 10, -15).Set("UpperArmR", -75, open ? 25 : -10, 15)
            .Set("LowerArmL", -30, open ? -20 : 30).Set("LowerArmR", -30, open ? 20 : -30).Hips(open ? 0f : 0.35f);
        c.AddState("Win", CharacterPose.Clip("Win", true, Y, (0f, Clap(true)), (0.18f, Clap(false)), (0.36f, Clap(true))));
        return c;
    }
}
