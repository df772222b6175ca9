using AisleDash.Engine.Physics;

namespace AisleDash.Engine.Tests.Physics;

/// <summary>
/// The room the engine makes ahead in Jitter2's own lists is reached by the names Jitter2 gives
/// them: a Jitter2 that renames them would step as before but allocate again in the middle of a
/// run, which only the level benchmark would show. This says it first.
/// </summary>
public sealed class JitterRoomTests
{
    [Fact]
    public void The_lists_the_engine_sizes_ahead_are_found_in_this_Jitter2()
    {
        Assert.True(JitterRoom.Found, "Jitter2 no longer has the body, island or world lists the engine sizes ahead (see JitterRoom)");
    }
}
