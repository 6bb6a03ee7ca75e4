using System.Diagnostics;
using System.Text.Json;

namespace BattleRunner;

/// <summary>
/// Runs the report's campaigns as copies of this program, a few at a time: the game keeps its live objects in
/// statics of one process, so seeds run side by side only in processes of their own.
/// </summary>
public sealed class ReportWorkers
{
    private readonly int _jobs;

    public ReportWorkers(int jobs) => _jobs = jobs;

    /// <summary>Each argument list's JSON lines parsed as <typeparamref name="T"/>, in the order the lists were given.</summary>
    /// <exception cref="InvalidOperationException">A worker failed; the message names its command line and its error.</exception>
    public List<List<T>> Run<T>(IReadOnlyList<string[]> workers)
    {
        var results = new List<T>[workers.Count];
        using var gate = new SemaphoreSlim(_jobs);
        var tasks = workers.Select((args, index) => Task.Run(async () =>
        {
            await gate.WaitAsync().ConfigureAwait(false);
            try
            {
                results[index] = await RunOne<T>(args).ConfigureAwait(false);
            }
            finally
            {
                gate.Release();
            }
        })).ToArray();
        try
        {
            Task.WaitAll(tasks);
        }
        catch (AggregateException error) when (error.InnerExceptions.FirstOrDefault() is InvalidOperationException first)
        {
            throw first;
        }
        return results.ToList();
    }

    private static async Task<List<T>> RunOne<T>(string[] args)
    {
        var start = new ProcessStartInfo(Program())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the dotnet host, the program is its first argument.
        if (IsDotnetHost())
            start.ArgumentList.Add(typeof(ReportWorkers).Assembly.Location);
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = System.Diagnostics.Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var errors = process.StandardError.ReadToEndAsync();
        var records = new List<T>();
        while (await process.StandardOutput.ReadLineAsync().ConfigureAwait(false) is { } line)
            if (line.StartsWith('{'))
                records.Add(JsonSerializer.Deserialize<T>(line) ?? throw new InvalidOperationException($"A worker printed an empty record: {line}"));
        await process.WaitForExitAsync().ConfigureAwait(false);
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"BattleRunner {string.Join(' ', args)} failed with exit code {process.ExitCode}: {(await errors.ConfigureAwait(false)).Trim()}");
        return records;
    }

    private static string Program() => Environment.ProcessPath ?? throw new InvalidOperationException("The runner cannot tell where its own program is.");

    private static bool IsDotnetHost() => Path.GetFileNameWithoutExtension(Program()) == "dotnet";
}
