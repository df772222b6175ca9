/*
 * Feeds 100,000 generated texts straight into Native_Callback, past the queue, and passes if
 * nothing throws. Even rounds build a text from random characters, odd rounds take a seed and
 * damage it with Mutate. A receiver component and a registered callback count what arrives, which
 * shows that the run reached both delivery routes and was not rejected wholesale at parsing.
 */
using System.Text;
using AisleDash.Engine.Core;

namespace AisleDash.Game.Tests.Services;

public sealed class NativeCallbackFuzzTests : GameTest
{
    /// <summary>
    /// Well-formed texts stand beside near misses: negative and extreme integers, empty fields, too
    /// few separators and one too many. One to four edits keep them close to the format, where
    /// random characters seldom land.
    /// </summary>
    private static readonly string[] Seeds =
    [
        "0$*$OnReward,3$*$20", "5$*$ok$*$7", "0$*$OnReward$*$20", "-1$*$$*$21", "2147483647$*$x,y$*$-2147483648",
        "$*$$*$", "$*$", "0$*$,$*$20", "0$*$OnReward,3$*$20$*$20",
    ];

    /// <summary>
    /// Separator characters, digits and letters of OnReward are included so that random texts
    /// sometimes form pieces of the format. The rest adds non-ASCII, control and null characters.
    /// </summary>
    private const string Alphabet = "0123456789$*,-+ .OnRewardxX\u00e9\u4e2d\t\n\0";

    [Fact]
    public void A_hundred_thousand_random_and_mutated_texts_never_throw()
    {
        var receiver = new GameObject("Receiver", Host.Engine).AddComponent<NativeReceiver>();
        var bridge = PellanNativeHandle.Instance;
        int calls = 0;
        bridge.CallAction_Void_Callback(NativeHandleActionCode.ActionCode_Void_Feedback, 0, "", (_, _) => calls++);
        // A fixed seed repeats the same sequence on the same runtime, so a failing text can be
        // found again.
        var random = new Random(20261222);
        var text = new StringBuilder();

        for (int i = 0; i < 100_000; i++)
        {
            text.Clear();
            if (i % 2 == 0)
            {
                int length = random.Next(0, 40);
                for (int k = 0; k < length; k++)
                    text.Append(Alphabet[random.Next(Alphabet.Length)]);
            }
            else
            {
                text.Append(Seeds[random.Next(Seeds.Length)]);
                int edits = random.Next(1, 5);
                for (int e = 0; e < edits; e++)
                    Mutate(text, random);
            }
            bridge.Native_Callback(text.ToString());
        }

        // The well-formed seeds come through often enough that both routes ran.
        Assert.NotEmpty(receiver.Rewards);
        Assert.True(calls > 0);
        // A throw out of Native_Callback fails the test by itself; this catches exceptions the
        // engine counted instead of passing on.
        Assert.Equal(0, Host.Engine.HookExceptionCount);
    }

    /// <summary>
    /// Makes one random edit in place: insert a character, remove one, replace one or insert a
    /// whole separator. Removing and replacing need a character to act on, so on an empty text
    /// their guards fail and the default inserts a separator.
    /// </summary>
    private static void Mutate(StringBuilder text, Random random)
    {
        int at = text.Length == 0 ? 0 : random.Next(text.Length);
        switch (random.Next(4))
        {
            case 0:
                text.Insert(at, Alphabet[random.Next(Alphabet.Length)]);
                break;
            case 1 when text.Length > 0:
                text.Remove(at, 1);
                break;
            case 2 when text.Length > 0:
                text[at] = Alphabet[random.Next(Alphabet.Length)];
                break;
            default:
                text.Insert(at, "$*$");
                break;
        }
    }
}
