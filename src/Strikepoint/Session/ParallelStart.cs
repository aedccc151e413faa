using System.Runtime.ExceptionServices;

namespace Strikepoint.Session;

/// <summary>
/// Starts a windowed session in two halves at once: the content is set up and the first scene loaded on a worker
/// thread while this thread opens the window and its renderers, which belong to the thread that draws. The halves
/// take about as long each, and neither touches what the other makes until both are done.
/// </summary>
public static class ParallelStart
{
    /// <summary>Building a scene recurses through its templates: a thread that builds one gets a stack as deep as the main thread's.</summary>
    internal const int StackSize = 16 * 1024 * 1024;

    /// <summary>
    /// Runs <paramref name="load"/> on a worker while <paramref name="open"/> runs here, and returns what
    /// <paramref name="open"/> made once both have ended. A failure of either is thrown only then (the window's
    /// first); when <paramref name="load"/> failed, what <paramref name="open"/> made is disposed.
    /// </summary>
    public static T Run<T>(Action load, Func<T> open) where T : IDisposable
    {
        ExceptionDispatchInfo? loadFailure = null;
        var worker = new Thread(() =>
        {
            try
            {
                load();
            }
            catch (Exception ex)
            {
                loadFailure = ExceptionDispatchInfo.Capture(ex);
            }
        }, StackSize)
        { Name = "Content loading" };
        worker.Start();
        T opened;
        try
        {
            opened = open();
        }
        finally
        {
            worker.Join();
        }
        if (loadFailure is not null)
        {
            opened.Dispose();
            loadFailure.Throw();
        }
        return opened;
    }
}
