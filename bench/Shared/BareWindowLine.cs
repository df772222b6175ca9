namespace AisleDash.Bench;

/// <summary>The bare window's one line after its first frame is presented; the start-up bench waits for it.</summary>
public static class BareWindowLine
{
    public const string FirstFrameShown = "bare window: first frame shown";
}
