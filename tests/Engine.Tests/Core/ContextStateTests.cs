/*
 * Checks the per-context state store, which makes one object per type on first request and hands
 * back that same object afterwards. The tests cover separate contexts, a state whose constructor
 * asks for another, a second thread, and disposal. EngineContext.Current is how code without a
 * context in hand reaches the store, and it is followed separately on each thread.
 */
namespace Scopeline.Engine.Tests.Core;

public class ContextStateTests
{
    private sealed class Counter
    {
        public int Value;
        public Action? Changed;
    }

    private sealed class Nested
    {
        // a state made while another is being made must not lose either
        public readonly Counter Inner = EngineContext.Current.State<Counter>();
    }

    [Fact]
    public void EachContextHasItsOwnStateMadeOnFirstUseAndTheSameObjectAfter()
    {
        using var first = new EngineContext();
        using var second = new EngineContext();

        first.State<Counter>().Value = 3;
        second.State<Counter>().Value = 7;

        Assert.Equal(3, first.State<Counter>().Value);
        Assert.Equal(7, second.State<Counter>().Value);
        Assert.Same(first.State<Counter>(), first.State<Counter>());
        Assert.Single(first.States.OfType<Counter>());
    }

    [Fact]
    public void AStateMadeInsideAnotherStatesConstructorIsKept()
    {
        using var context = new EngineContext();
        var nested = context.State<Nested>();
        Assert.Same(nested.Inner, context.State<Counter>());
        // One request made both objects: Nested itself and the Counter its field initialiser asked
        // for.
        Assert.Equal(2, context.States.Count());
    }

    [Fact]
    public void AContextOnAnotherThreadNeverSeesThisOnesState()
    {
        using var here = new EngineContext();
        here.State<Counter>().Value = 1;

        // Starts at -1 so that a thread that never read the state cannot pass for one that saw a
        // fresh Counter, whose Value is 0.
        int seen = -1;
        var thread = new Thread(() =>
        {
            using var there = new EngineContext();
            seen = EngineContext.Current.State<Counter>().Value;
        });
        thread.Start();
        thread.Join();

        Assert.Equal(0, seen);
        Assert.Same(here, EngineContext.Current);
    }

    [Fact]
    public void DisposingTheContextLetsGoOfItsStatesAndTheirSubscribers()
    {
        // Not held by a using, since the dispose is the step under test and the states are looked
        // at after it.
        var context = new EngineContext();
        var state = context.State<Counter>();
        state.Changed += () => { };
        context.Dispose();

        Assert.Empty(context.States);
    }
}
