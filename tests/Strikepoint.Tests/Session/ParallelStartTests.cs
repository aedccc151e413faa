/*
 * Pins down how ParallelStart.Run pairs a load with opening a window. The load runs on another
 * thread and has ended by the time Run returns or throws. A failure on either side reaches the
 * caller as the exception first thrown, and a failed load also disposes the opened window.
 */
using Strikepoint.Session;

namespace Strikepoint.Tests.Session;

public class ParallelStartTests
{
    private sealed class Opened : IDisposable
    {
        public bool Disposed { get; private set; }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void The_load_runs_on_another_thread_and_has_ended_when_the_window_is_handed_back()
    {
        int here = Environment.CurrentManagedThreadId;
        // Starts as the calling thread, so a load that never ran would fail the NotEqual check.
        int loadedOn = here;
        bool loaded = false;

        using var opened = ParallelStart.Run(() =>
        {
            loadedOn = Environment.CurrentManagedThreadId;
            loaded = true;
        }, () => new Opened());

        Assert.True(loaded);
        Assert.NotEqual(here, loadedOn);
    }

    [Fact]
    public void A_load_that_fails_is_thrown_here_and_the_opened_window_is_closed()
    {
        var opened = new Opened();

        var thrown = Assert.Throws<SessionException>(() => ParallelStart.Run(() => throw new SessionException("the build list has no scenes"), () => opened));

        Assert.Equal("the build list has no scenes", thrown.Message);
        Assert.True(opened.Disposed);
    }

    [Fact]
    public void A_window_that_cannot_open_is_reported_once_the_load_has_ended()
    {
        bool loadEnded = false;

        // The type argument is spelled out because a lambda that only throws gives the compiler no
        // return type to infer.
        var thrown = Assert.Throws<SessionException>(() => ParallelStart.Run<Opened>(() =>
        {
            Thread.Yield();
            loadEnded = true;
        }, () => throw new SessionException("cannot open a window")));

        Assert.Equal("cannot open a window", thrown.Message);
        Assert.True(loadEnded);
    }
}
