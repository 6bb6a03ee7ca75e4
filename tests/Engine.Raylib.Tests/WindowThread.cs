/*
 * Keeps one window on a background thread of its own. The constructor blocks until the window is
 * open; Run then queues work and blocks until the loop has done it, so callers on other threads
 * take turns. At process exit Close completes the queue, which ends the loop and disposes the
 * window on the thread that opened it.
 */
using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Engine.Raylib.Tests;

/// <summary>A thread that opens a window and then runs the work handed to it there, one piece at a time.</summary>
internal sealed class WindowThread
{
    private readonly BlockingCollection<Action<GameWindow>> _work = new();
    private readonly Thread _thread;

    public WindowThread(Func<GameWindow> open)
    {
        var opened = new TaskCompletionSource();
        _thread = new Thread(() => Loop(open, opened)) { IsBackground = true, Name = "test window" };
        _thread.Start();
        opened.Task.GetAwaiter().GetResult();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
    }

    /// <summary>
    /// An exception in the work is rethrown to the caller and leaves the loop running. Work that
    /// itself calls Run would wait forever, as the one thread serving the queue is busy with it.
    /// </summary>
    public T Run<T>(Func<GameWindow, T> work)
    {
        var done = new TaskCompletionSource<T>();
        _work.Add(window =>
        {
            try
            {
                done.SetResult(work(window));
            }
            catch (Exception error)
            {
                done.SetException(error);
            }
        });
        return done.Task.GetAwaiter().GetResult();
    }

    private void Loop(Func<GameWindow> open, TaskCompletionSource opened)
    {
        GameWindow window;
        try
        {
            window = open();
        }
        catch (Exception error)
        {
            opened.SetException(ExceptionDispatchInfo.SetCurrentStackTrace(error));
            return;
        }
        opened.SetResult();
        using (window)
        {
            foreach (var work in _work.GetConsumingEnumerable())
                work(window);
        }
    }

    private void Close()
    {
        _work.CompleteAdding();
        _thread.Join(TimeSpan.FromSeconds(5));
    }
}
