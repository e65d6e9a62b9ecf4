/*
 * Checks that listeners can be added and removed while an event is being raised.
 */
using Engine.Scene;

namespace Engine.Tests.Scene;

public class EventTests
{
    [Fact]
    public void A_listener_may_remove_itself_or_another_during_the_raise()
    {
        var e = new Event<int>();
        var calls = new List<string>();
        // Declared first because the lambdas refer to these variables before they are assigned.
        Action<int>? self = null, other = null;
        self = v => { calls.Add("self " + v); e.Remove(self!); };
        Action<int> killer = v => { calls.Add("killer " + v); e.Remove(other!); };
        other = v => calls.Add("other " + v);
        e.Add(self);
        e.Add(killer);
        e.Add(other);
        // Self removes itself, then killer removes other before its turn, so other is never
        // called.
        e.Invoke(1);
        e.Invoke(2);
        Assert.Equal(new[] { "self 1", "killer 1", "killer 2" }, calls);
        Assert.Equal(1, e.ListenerCount);
    }

    [Fact]
    public void A_listener_added_during_the_raise_waits_for_the_next_one()
    {
        var e = new Event();
        var calls = 0;
        e.Add(() => e.Add(() => calls++));
        e.Invoke();
        Assert.Equal(0, calls);
        // The listener added by the first raise runs now; the one added by this raise waits.
        e.Invoke();
        Assert.Equal(1, calls);
    }
}
