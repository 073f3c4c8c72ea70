/*
 * Checks that an event calls its listeners in the order they were added, and that a throwing one
 * is reported to the runtime's errors while the rest still run.
 */
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class UiEventTests
{
    [Fact]
    public void ListenersRunInOrderAndOneThatThrowsDoesNotStopTheRest()
    {
        using var t = new TestRuntime();
        var heard = new List<int>();
        var e = new UiEvent<int>();
        Action<int> first = heard.Add;
        e.AddListener(first);
        e.AddListener(_ => throw new InvalidOperationException("boom"));
        e.AddListener(v => heard.Add(v * 10));
        Assert.Equal(3, e.ListenerCount);

        e.Invoke(2);
        e.RemoveListener(first);
        e.Invoke(3);

        // The first call gives 2 and 20; the second, without the first listener, gives only 30.
        Assert.Equal([2, 20, 30], heard);
        Assert.Equal(2, e.ListenerCount);
        Assert.Equal(2, t.Errors.Count);
        t.Errors.Clear();
    }
}
