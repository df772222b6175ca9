/*
 * Checks that RegisteredList can be changed while it is being walked by index. A member that
 * leaves is only marked as not registered and keeps its slot; Compact later takes the slot out,
 * unless its predicate holds the member back. Walkers must therefore skip members whose Registered
 * is false.
 */
using AisleDash.Engine.Core;
using AisleDash.Engine.Hosting;

namespace AisleDash.Engine.Tests.Core;

public sealed class RegisteredListTests
{
    private sealed class Member : Component
    {
    }

    private static Member[] Make(int count)
    {
        var members = new Member[count];
        for (int i = 0; i < count; i++)
            members[i] = new GameObject($"m{i}").AddComponent<Member>();
        return members;
    }

    /// <summary>
    /// Shows the slots in order, with members that have left but not yet been compacted in
    /// brackets.
    /// </summary>
    private static string Order(RegisteredList<Member> list)
    {
        var names = new List<string>();
        for (int i = 0; i < list.Count; i++)
            names.Add(list[i].Registered ? list[i].Name : $"({list[i].Name})");
        return string.Join(" ", names);
    }

    [Fact]
    public void A_member_that_leaves_during_a_walk_keeps_its_slot_until_the_compaction()
    {
        using var host = new HeadlessHost();
        var m = Make(4);
        var list = new RegisteredList<Member>();
        foreach (var member in m)
            list.Register(member);

        var walked = new List<string>();
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].Registered)
                continue;
            walked.Add(list[i].Name);
            // The member leaves ahead of the walk, at index 2 while the walk is at 0. Count and
            // the index of m3 must not shift.
            if (i == 0)
                list.Unregister(m[2]);
        }

        Assert.Equal(["m0", "m1", "m3"], walked);
        Assert.Equal("m0 m1 (m2) m3", Order(list));
        Assert.Equal(3, list.RegisteredCount);
        list.Compact();
        Assert.Equal("m0 m1 m3", Order(list));
        Assert.False(list.Register(m[1]), "a member registers once");
        Assert.Equal("m0 m1 m3", Order(list));
    }

    [Fact]
    public void A_held_back_member_goes_at_a_later_compaction_without_another_leave()
    {
        using var host = new HeadlessHost();
        var m = Make(3);
        var list = new RegisteredList<Member>();
        foreach (var member in m)
            list.Register(member);
        var stillInUse = new HashSet<Member> { m[0] };

        list.Unregister(m[0]);
        list.Unregister(m[1]);
        // Both members have left, but the predicate is true for m0, so only m1 loses its slot.
        list.Compact(stillInUse.Contains);
        Assert.Equal("(m0) m2", Order(list));

        stillInUse.Clear();
        // Nothing left since the last call, so the list must remember by itself that m0 is still
        // waiting to go.
        list.Compact(stillInUse.Contains);
        Assert.Equal("m2", Order(list));
    }
}
