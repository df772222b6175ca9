using System.Numerics;
using AisleDash.Engine.Core;
using AisleDash.Engine.UI;

namespace AisleDash.Game.Tests.Reliability;

/// <summary>
/// Ten minutes of game time under random taps, drags, holds and keys: nothing throws (the headless
/// host rethrows hook errors), and the game always offers a way forward: a run in progress, a
/// button to press, or a level loading. The ending of a run (the couple's last animation before
/// its page) is the only stretch without one, and it is short.
/// </summary>
public sealed class RandomInputTests : GameTest
{
    private const float GameMinutes = 10f;
    private const float FrameTime = 0.05f;
    private const float LongestWithoutWayForward = 15f;
    private static readonly Vector2 Screen = new(540f, 960f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Random_pointer_and_key_streams_never_throw_nor_leave_the_game_stuck(int seed)
    {
        var host = StartHost(FrameTime);
        host.SetScreenSize(Screen.X, Screen.Y);
        GameBootstrap.Launch(host.Engine, ServiceSettings.Empty);
        var random = new Random(seed);
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        bool held = false;
        Key? down = null;
        float without = 0f, longest = 0f;
        int frames = (int)(GameMinutes * 60f / FrameTime);

        for (int f = 0; f < frames && !host.Engine.QuitRequested; f++)
        {
            int roll = random.Next(100);
            var point = new Vector2(random.NextSingle() * Screen.X, random.NextSingle() * Screen.Y);
            if (!held && roll < 15)
            {
                host.PointerDown(point);
                held = true;
            }
            else if (held && roll < 25)
                host.PointerMove(point);
            else if (held && roll < 40)
            {
                host.PointerUp(point);
                held = false;
            }
            if (down is { } key && roll % 3 == 0)
            {
                host.KeyUp(key);
                down = null;
            }
            else if (down is null && roll >= 97)
            {
                down = keys[random.Next(keys.Length)];
                host.KeyDown(down.Value);
            }
            host.StepFrame();

            without = HasWayForward(host.Engine) ? 0f : without + FrameTime;
            longest = Math.Max(longest, without);
            Assert.True(without <= LongestWithoutWayForward, $"no way forward for {without:0.0} s at game second {f * FrameTime:0.0}");
        }
        Assert.False(host.Engine.QuitRequested, "random input quit the game");
    }

    private static bool HasWayForward(GameEngine engine)
    {
        if (GameController.GetInstance() is { IsAlive: true, isGameStart: true })
            return true;
        if (SceneConstant.changeLoading is { IsAlive: true } loading && loading.GameObject.ActiveInHierarchy)
            return true;
        if (SceneConstant.LoadingPage is { IsAlive: true } page && page.GameObject.ActiveInHierarchy)
            return true;
        foreach (var button in engine.FindAll<Button>())
            if (button.IsAlive && button.GameObject.ActiveInHierarchy && button.IsInteractable())
                return true;
        return false;
    }
}
