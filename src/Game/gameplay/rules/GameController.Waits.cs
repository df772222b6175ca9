/*
 * Holds fixed delays as static fields, so a routine such as FinishLevel or OpenWinOrFailPage
 * yields an existing object instead of allocating one at each pause.
 */
using AisleDash.Engine.Routines;

namespace AisleDash;

// The shared waits: one object per duration, made once, reused by every routine of the flow and the finish.
public sealed partial class GameController
{
    /// <summary>
    /// The name spells the seconds with an underscore for the decimal point, so 0_1 is 0.1 s; keep
    /// name and value in step, since callers see only the name.
    /// </summary>
    public static readonly WaitForSeconds waitForSeconds_0_1 = new(0.1f);
    public static readonly WaitForSeconds waitForSeconds_0_2 = new(0.2f);
    public static readonly WaitForSeconds waitForSeconds_0_3 = new(0.3f);
    public static readonly WaitForSeconds waitForSeconds_0_4 = new(0.4f);
    public static readonly WaitForSeconds waitForSeconds_0_5 = new(0.5f);
    public static readonly WaitForSeconds waitForSeconds_0_6 = new(0.6f);
    public static readonly WaitForSeconds waitForSeconds_0_7 = new(0.7f);
    public static readonly WaitForSeconds waitForSeconds_0_8 = new(0.8f);
    public static readonly WaitForSeconds waitForSeconds_0_9 = new(0.9f);
    /// <summary>
    /// FinishLevel yields this on a win before the couple's animation and GameFinish, so the win
    /// page opens about 1.0 + 3.0 = 4 s after the sequence starts.
    /// </summary>
    public static readonly WaitForSeconds waitForSeconds_1_0 = new(1.0f);
    public static readonly WaitForSeconds waitForSeconds_1_2 = new(1.2f);
    public static readonly WaitForSeconds waitForSeconds_1_4 = new(1.4f);
    public static readonly WaitForSeconds waitForSeconds_1_5 = new(1.5f);
    public static readonly WaitForSeconds waitForSeconds_1_6 = new(1.6f);
    public static readonly WaitForSeconds waitForSeconds_1_8 = new(1.8f);
    public static readonly WaitForSeconds waitForSeconds_2_0 = new(2.0f);
    public static readonly WaitForSeconds waitForSeconds_2_2 = new(2.2f);
    public static readonly WaitForSeconds waitForSeconds_2_5 = new(2.5f);
    public static readonly WaitForSeconds waitForSeconds_2_8 = new(2.8f);
    /// <summary>
    /// Yielded twice on a loss, by FinishLevel before GameFinish and then by OpenWinOrFailPage,
    /// about 6 s together; a new value here would also shift the win page.
    /// </summary>
    public static readonly WaitForSeconds waitForSeconds_3_0 = new(3.0f);
    public static readonly WaitForSeconds waitForSeconds_3_5 = new(3.5f);
    public static readonly WaitForSeconds waitForSeconds_4_0 = new(4.0f);
    public static readonly WaitForSeconds waitForSeconds_4_5 = new(4.5f);
    public static readonly WaitForSeconds waitForSeconds_5_0 = new(5.0f);
}
