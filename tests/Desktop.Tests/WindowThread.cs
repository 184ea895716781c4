using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Desktop.Window;

namespace Desktop.Tests;

/// <summary>
/// Runs the windowed tests' work on one thread that lives as long as the test process, with one
/// native window kept open between them. xunit runs tests on whatever pool thread is free, but a
/// GL context belongs to the thread that made it, and bringing the window library up again after
/// shutting it down made a later window fail to open and crash in native code.
/// </summary>
static class WindowThread
{
    static readonly BlockingCollection<Action> Work = new();
    static readonly Thread Thread = StartThread();

    static Thread StartThread()
    {
        var t = new Thread(() =>
        {
            foreach (var item in Work.GetConsumingEnumerable()) item();
        })
        { IsBackground = true, Name = "Window thread" };
        t.Start();
        return t;
    }

    public static void Run(Action work) => Run(() => { work(); return 0; });

    public static T Run<T>(Func<T> work)
    {
        _ = Thread;
        T result = default!;
        ExceptionDispatchInfo? failure = null;
        using var done = new ManualResetEventSlim();
        Work.Add(() =>
        {
            try
            {
                WindowOpening.KeepOpen = true;
                result = work();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
            }
            finally
            {
                done.Set();
            }
        });
        done.Wait();
        failure?.Throw();
        return result;
    }
}
