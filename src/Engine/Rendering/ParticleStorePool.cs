namespace AisleDash.Engine.Rendering;

/// <summary>
/// Particle stores let go of by systems that grew or were destroyed, kept by length for the next
/// system that needs one: a pooled effect is built afresh on every spawn, and its particle stores
/// need not be. One per engine, on the render world.
/// </summary>
internal sealed class ParticleStorePool
{
    // Enough for the effects of a busy moment; a store beyond it is left to the collector.
    private const int KeptPerLength = 64;

    private readonly Dictionary<int, Stack<Particle[]>> _free = new();

    /// <summary>A store of exactly <paramref name="length"/> particles; its old contents are garbage to overwrite.</summary>
    public Particle[] Rent(int length)
    {
        if (_free.TryGetValue(length, out var stack) && stack.Count > 0)
            return stack.Pop();
        return new Particle[length];
    }

    public void Return(Particle[] store)
    {
        if (store.Length == 0)
            return;
        if (!_free.TryGetValue(store.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            _free[store.Length] = stack;
        }
        if (stack.Count < KeptPerLength)
            stack.Push(store);
    }
}
