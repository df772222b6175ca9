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
    private static readonly ConcurrentQueue<string> Pending = new();

    static NativeCallbackQueue()
    {
        GameStatics.RegisterReset(() => Pending.Clear());
    }

    public static int Count => Pending.Count;

    public static void Post(string callbackText)
    {
        if (callbackText is not null)
            Pending.Enqueue(callbackText);
    }

    /// <summary>
    /// Delivers the texts posted before this call (texts posted by a receiver wait for the next
    /// frame); returns how many were delivered. Main thread only.
    /// </summary>
    public static int Deliver()
    {
        int count = Pending.Count;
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
