using System.Collections.Concurrent;
using AisleDash.Engine.Core;

namespace AisleDash;

/// <summary>
/// Carries the native layer's callback texts to the main thread: the layer (or a test) posts them
/// from any thread, and the frame's input phase hands each to the bridge's
/// <see cref="PellanNativeHandle.Native_Callback"/>, in the order they were posted.
/// </summary>
public static class NativeCallbackQueue
{
    /// <summary>The longest callback text taken (the layer's answers are a few words; a receipt a few kilobytes).</summary>
    public const int MaxTextLength = 64 * 1024;

    /// <summary>Texts handed to the bridge in one frame; the rest wait for the next frames.</summary>
    public const int MaxTextsPerFrame = 256;

    /// <summary>Texts that may wait; past them a text is dropped, so a flood costs a bounded amount of memory.</summary>
    public const int MaxPending = 4096;

    private static readonly ConcurrentQueue<string> Pending = new();

    static NativeCallbackQueue()
    {
        GameStatics.RegisterReset(() => Pending.Clear());
    }

    public static int Count => Pending.Count;

    /// <summary>Queues a text for the next frame; false when it is dropped (too long, or too many wait), with a log line.</summary>
    public static bool Post(string callbackText)
    {
        if (callbackText is null)
            return false;
        if (callbackText.Length > MaxTextLength)
        {
            GameLog.LogWarning($"Native callback dropped: its text has {callbackText.Length} characters, more than {MaxTextLength} (\"{TerminalText.Cut(callbackText, PellanNativeHandle.MaxLoggedNameLength)}\").");
            return false;
        }
        if (Pending.Count >= MaxPending)
        {
            GameLog.LogWarning($"Native callback dropped: {MaxPending} texts wait already.");
            return false;
        }
        Pending.Enqueue(callbackText);
        return true;
    }

    /// <summary>
    /// Delivers the texts posted before this call, at most <see cref="MaxTextsPerFrame"/> (texts
    /// posted by a receiver, and those past the bound, wait for the next frames); returns how many
    /// were delivered. Main thread only.
    /// </summary>
    public static int Deliver()
    {
        int count = Math.Min(Pending.Count, MaxTextsPerFrame);
        int delivered = 0;
        while (delivered < count && Pending.TryDequeue(out var text))
        {
            PellanNativeHandle.Instance.Native_Callback(text);
            delivered++;
        }
        return delivered;
    }

    /// <summary>Plugs the delivery into the engine's frame, before the frame's per-frame hooks.</summary>
    public static void Attach(GameEngine engine) => engine.AddSystem(FramePhase.Input, new NativeCallbackPump());

}
