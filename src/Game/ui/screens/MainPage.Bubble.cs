using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash;

// The start prompts' words and the speech bubble over the woman while the level waits for its tap.
public sealed partial class MainPage
{
    /// <summary>The bubble's box and tail, shrunk as a whole on a window narrower than the box.</summary>
    public Transform? TranTalkingFit;

    private bool? _padWords;

    // The prompts name what the player holds: the mouse and keys, or a plugged-in pad's buttons.
    private void ShowStartWords()
    {
        bool pad = Engine.Input.GamepadConnected;
        if (_padWords == pad)
            return;
        _padWords = pad;
        if (TextTapToStart is not null)
            TextTapToStart.Value = pad ? HudWords.PadToStart : HudWords.ClickToStart;
        if (TextSteerTips is not null)
            TextSteerTips.Value = pad ? HudWords.PadToSteer : HudWords.DragToSteer;
    }

    private void PlaceTalkingBox()
    {
        var woman = LevelMainLogic.GetInstance()?.shoppingCart?.manAndWoman?.womanPlayer;
        if (tranTalkingBox is not null && EngineObject.Alive(woman) && TryWorldToUI(woman.Transform.Position + new Vector3(0.8f, WorldScale.BubbleHeightOverWoman, 0f), out var bubble))
            tranTalkingBox.LocalPosition = KeepBubbleOnScreen(bubble);
    }

    // On a narrow window the woman stands near the edge: the bubble slides inwards so its box stays
    // whole on the screen.
    private Vector3 KeepBubbleOnScreen(Vector3 at)
    {
        if (Transform is not RectTransform page || RectTranTalkingBg is null)
            return at;
        float half = page.Rect.Width * 0.5f;
        float box = RectTranTalkingBg.SizeDelta.X * 0.5f + 16f;
        // A window narrower than the box shrinks the box to its width.
        float fit = half > box ? 1f : MathF.Max(0.1f, (half - 8f) / box);
        if (TranTalkingFit is not null && MathF.Abs(TranTalkingFit.LocalScale.X - fit) > 1e-4f)
            TranTalkingFit.LocalScale = new Vector3(fit, fit, 1f);
        box *= fit;
        // Nor does it rise into the HUD's top band: its box's top stays under the band.
        var boxRect = RectTranTalkingBg;
        float boxTop = (boxRect.LocalPosition.Y + boxRect.SizeDelta.Y * 0.5f) * fit;
        float y = MathF.Min(at.Y, page.Rect.YMax - HudBands.BandBottom - boxTop);
        return new Vector3(Math.Clamp(at.X, -half + box, MathF.Max(-half + box, half - box)), y, at.Z);
    }
}
