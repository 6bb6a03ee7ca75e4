using System.Diagnostics;

namespace Corvane.Tests.Support;

/// <summary>
/// The battle runner's whole loop in a process of its own, on the store in a folder, watched through what it says:
/// each store write it finished ("write N"), the levels it plays and how they end, the upgrades it buys.
/// </summary>
public sealed class LoopChild : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = new();
    private int _writes;
    private int _lastWrite;

    private LoopChild(string dataFolder, int seed)
    {
        var runner = Path.Combine(AppContext.BaseDirectory, "BattleRunner.dll");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { runner, "--loop", "--data-dir", dataFolder, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) })
            start.ArgumentList.Add(arg);
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Said(line.Data);
        _process.ErrorDataReceived += (_, line) => Said(line.Data is { } text ? "error: " + text : null);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static LoopChild Start(string dataFolder, int seed) => new(dataFolder, seed);

    /// <summary>The number of the last store write the process said it finished.</summary>
    public int LastWrite
    {
        get
        {
            lock (_lines)
                return _lastWrite;
        }
    }

    /// <summary>Writes finished in this process.</summary>
    public int Writes
    {
        get
        {
            lock (_lines)
                return _writes;
        }
    }

    public List<string> Lines
    {
        get
        {
            lock (_lines)
                return _lines.ToList();
        }
    }

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Kills the process outright, as a power cut or the system would, and waits until all it said is read.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It ended on its own first.
        }
        _process.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            Kill();
        _process.Dispose();
    }

    private void Said(string? line)
    {
        if (line == null)
            return;
        lock (_lines)
        {
            _lines.Add(line);
            if (line.StartsWith("write ", StringComparison.Ordinal))
            {
                _writes++;
                _lastWrite = int.Parse(line.AsSpan(6), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
    }
}
