using System.Globalization;
using Corvane.Tests.Support;

namespace Corvane.Tests.Saves;

/// <summary>
/// The whole loop (map, levels, battles, wins, losses, workshop purchases, the boss) played by a process of its own
/// over a store in a folder, killed at seeded random moments, each time started again on what the kill left. After
/// every kill the store must be whole and hold no write older than the last one finished, and its records must
/// agree: a level counted as won has paid its gems and unlocked its units, an upgrade has cost its price.
/// A longer run: <c>CORVANE_KILLS=500 dotnet test tests/Corvane.Tests --filter KillLoop</c>; another sequence of
/// kills: <c>CORVANE_KILL_SEED=7</c>.
/// </summary>
public sealed class KillLoopTests : IDisposable
{
    private const int DefaultKills = 30;
    private const int Lanes = 3;

    private readonly string _root = Directory.CreateTempSubdirectory("corvane-kills-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task A_game_killed_at_random_moments_across_the_loop_keeps_whole_consistent_progress()
    {
        int kills = EnvironmentNumber("CORVANE_KILLS", DefaultKills);
        int seed = EnvironmentNumber("CORVANE_KILL_SEED", 1);
        var rules = ProgressRules.Shipped();
        // A few players at once, each killed in turn: the kills take a few seconds, not half a minute.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => Task.Run(() => Lane(lane, (kills + Lanes - 1 - lane) / Lanes, seed, rules))).ToArray();
        var results = await Task.WhenAll(lanes);
        var said = results.SelectMany(lane => lane.Said).ToList();
        var failures = results.SelectMany(lane => lane.Failures).ToList();
        Assert.True(failures.Count == 0, string.Join("\n", failures));
        if (kills >= DefaultKills)
        {
            // The kills fell across the whole loop.
            foreach (var part in new[] { " key", " regular", " boss", "won", "lost", "upgrade " })
                Assert.Contains(said, line => line.Contains(part, StringComparison.Ordinal) && !line.StartsWith("write", StringComparison.Ordinal));
        }
    }

    /// <summary>One player's folder, its loop killed <paramref name="kills"/> times and started again on what each kill left.</summary>
    private (List<string> Said, List<string> Failures) Lane(int lane, int kills, int seed, ProgressRules rules)
    {
        var random = new Random(seed * 31 + lane);
        var said = new List<string>();
        var failures = new List<string>();
        int players = 0, lastWrite = 0;
        var folder = NewPlayer(lane, ref players);
        for (int kill = 1; kill <= kills && failures.Count == 0;)
        {
            using var child = LoopChild.Start(folder, seed * 100_000 + lane * 1000 + kill);
            var moment = KillWhen(child, random);
            child.Kill();
            var lines = child.Lines;
            said.AddRange(lines);
            string where = $"Player {lane}.{players}, kill {kill} (seed {seed}, {moment ?? "ended by itself"}, after write {lastWrite})";
            if (lines.FirstOrDefault(line => line.StartsWith("error: ", StringComparison.Ordinal)) is { } error)
            {
                failures.Add($"{where}: the loop failed: {error}");
                break;
            }
            lastWrite = Math.Max(lastWrite, child.LastWrite);
            if (moment == null)
            {
                // Every level won before the kill came: a new player takes over.
                if (child.ExitCode != 0)
                    failures.Add($"{where}: the loop ended with exit code {child.ExitCode}");
                folder = NewPlayer(lane, ref players);
                lastWrite = 0;
                continue;
            }
            var faults = rules.Faults(folder, lastWrite);
            if (faults.Count > 0)
                failures.Add($"{where}: {string.Join("; ", faults)}\n  last said: {string.Join(" | ", lines.TakeLast(12))}");
            kill++;
        }
        return (said, failures);
    }

    /// <summary>
    /// Waits for the moment to kill: half the time a few milliseconds after a seeded number of finished writes, when the
    /// next one may be under way; otherwise a seeded time after the start, start-up included. Null if the process ended first.
    /// </summary>
    private static string? KillWhen(LoopChild child, Random random)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        if (random.Next(2) == 0)
        {
            int writes = random.Next(1, 30);
            int delay = random.Next(0, 6);
            while (child.Writes < writes && !child.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30))
                Thread.Sleep(1);
            Thread.Sleep(delay);
            return child.HasExited ? null : $"{delay} ms after write {writes} of its run";
        }
        int milliseconds = random.Next(50, 1500);
        while (clock.ElapsedMilliseconds < milliseconds && !child.HasExited)
            Thread.Sleep(1);
        return child.HasExited ? null : $"{milliseconds} ms after its start";
    }

    private string NewPlayer(int lane, ref int players) => Directory.CreateDirectory(Path.Combine(_root, $"player-{lane}-{++players}")).FullName;

    private static int EnvironmentNumber(string name, int fallback) =>
        Environment.GetEnvironmentVariable(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : fallback;
}
