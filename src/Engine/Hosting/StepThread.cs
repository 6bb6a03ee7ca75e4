using System.Runtime.ExceptionServices;

namespace Engine.Hosting;

/// <summary>
/// A thread of its own that runs one piece of work each time it is started, while the starter goes on with something
/// else (the window draws one frame while the next is updated). What the work throws comes out of <see cref="Wait"/>,
/// with the stack where it was thrown.
/// </summary>
public sealed class StepThread : IDisposable
{
    // As much stack as the main thread has: the work is the game's whole update.
    private const int StackSize = 8 << 20;

    private readonly Action _work;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _started = new(0);
    private readonly SemaphoreSlim _finished = new(0);
    private ExceptionDispatchInfo? _failure;
    private bool _disposed;

    public StepThread(string name, Action work)
    {
        _work = work;
        _thread = new Thread(Loop, StackSize) { Name = name, IsBackground = true };
        _thread.Start();
    }

    /// <summary>Started and not yet waited for.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Runs the work once on the thread; returns at once.</summary>
    /// <exception cref="InvalidOperationException">The last run was not waited for.</exception>
    public void Start()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (IsRunning)
            throw new InvalidOperationException("The step thread was started again before its last run was waited for.");
        IsRunning = true;
        _started.Release();
    }

    /// <summary>Waits for the run started last, if any, and throws what it threw.</summary>
    public void Wait()
    {
        if (!IsRunning)
            return;
        _finished.Wait();
        IsRunning = false;
        var failure = _failure;
        _failure = null;
        failure?.Throw();
    }

    private void Loop()
    {
        while (true)
        {
            _started.Wait();
            if (_disposed)
                return;
            try
            {
                _work();
            }
            catch (Exception exception)
            {
                _failure = ExceptionDispatchInfo.Capture(exception);
            }
            _finished.Release();
        }
    }

    /// <summary>Lets a run in progress finish (what it throws then is dropped: the caller is already leaving) and ends the thread.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        if (IsRunning)
        {
            _finished.Wait();
            IsRunning = false;
            _failure = null;
        }
        _disposed = true;
        _started.Release();
        _thread.Join();
        _started.Dispose();
        _finished.Dispose();
    }
}
