/*
 * Plays a chosen level without a bot and reports it as text, so one army can be tried under one
 * seed. Run builds the game, starts the level, and only then places the army, since the units need
 * the level's grid. It then calls FightWave until an outcome other than WaveCleared ends the loop,
 * and prints totals and, on request, audio mixes. Nothing is bought, merged or rearranged between
 * waves. Kind, Describe and Survivors turn game state into words for the report.
 */
using System.Diagnostics;
using Corvane.GameManagement;
using Corvane.Grid;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.Units.Data;
using Corvane.Units.Player.Data;

namespace BattleRunner;

/// <summary>One level fought wave by wave with a given army, placed on the grid before the first wave.</summary>
public sealed class LevelRun
{
    private readonly string _contentRoot;
    private readonly RunnerOptions _options;

    public LevelRun(string contentRoot, RunnerOptions options)
    {
        _contentRoot = contentRoot;
        _options = options;
    }

    /// <summary>
    /// Returns 0 for a won and a lost level alike; an option that does not match the content ends
    /// in an ArgumentException instead.
    /// </summary>
    public int Run(TextWriter output)
    {
        var game = new RunnerGame(_contentRoot, _options.Seed);
        int number = _options.Level ?? 1;
        if (number > game.Levels.Length)
            throw new ArgumentException($"--level {number}: the campaign has {game.Levels.Length} levels.");
        var level = game.Levels[number - 1];
        // Started after the game is built, so the real seconds reported leave out its construction
        // but include starting the level and placing the army.
        var clock = Stopwatch.StartNew();
        double start = game.SimulatedSeconds;
        game.StartLevel(level);
        PlaceArmy(game);
        output.WriteLine($"level {number} (ID {level.ID}, {Kind(level)}, {level.Waves.Count} waves), seed {_options.Seed}, army {Survivors(game)}");
        int wave = 0;
        // Stays NotStarted when the level has no waves, which the result line then prints as lost,
        // as it does a stalled wave.
        var outcome = WaveOutcome.NotStarted;
        while (wave < level.Waves.Count)
        {
            double waveStart = game.SimulatedSeconds;
            outcome = game.FightWave();
            output.WriteLine($"wave {wave + 1}/{level.Waves.Count}: {Describe(outcome)}; survivors {Survivors(game)}; coins {game.Coins}; {game.SimulatedSeconds - waveStart:F1} s");
            if (outcome != WaveOutcome.WaveCleared)
                break;
            wave++;
        }
        double simulated = game.SimulatedSeconds - start;
        output.WriteLine($"result: {(outcome == WaveOutcome.LevelWon ? "won" : "lost")}, {simulated:F1} simulated s in {clock.Elapsed.TotalSeconds:F2} real s");
        // Counts battle time only, unlike the line above; the floor of 1e-6 avoids dividing by
        // zero when no battle ran.
        output.WriteLine($"speed: {game.BattleSimulatedSeconds / Math.Max(game.BattleRealSeconds, 1e-6):F0}× real time");
        if (_options.Mix is { } mix)
            WriteMix(game.Host.Audio, mix, output);
        return 0;
    }

    private const int MixRate = 22050;

    /// <summary>The session as heard, and its music and its sounds alone beside it ("-music", "-sounds"), with their peaks.</summary>
    private static void WriteMix(Engine.Audio.RecordingAudio audio, string path, TextWriter output)
    {
        foreach (var (parts, suffix) in new[] { (Engine.Audio.MixParts.All, ""), (Engine.Audio.MixParts.Music, "-music"), (Engine.Audio.MixParts.Sounds, "-sounds") })
        {
            var samples = audio.Mix(MixRate, parts);
            // Any extension is dropped before the suffix: "out/run.wav" gives "out/run.wav",
            // "out/run-music.wav" and "out/run-sounds.wav".
            var file = Path.ChangeExtension(path, null) + suffix + ".wav";
            new Engine.Audio.WavFile(MixRate, samples).Write(file);
            float peak = samples.Max(MathF.Abs);

            // Squares and averages in double to limit rounding over many samples. Samples of 0.5
            // and -0.5 give an RMS of 0.5, printed as -6.0 dBFS.
            double rms = Math.Sqrt(samples.Average(x => (double)x * x));
            output.WriteLine($"mix {file}: {samples.Length / (double)MixRate:F1} s, peak {20 * Math.Log10(peak):F1} dBFS, RMS {20 * Math.Log10(rms):F1} dBFS");
        }
    }

    internal static string Kind(LevelModel level) => level switch
    {
        BossLevelModel => "boss",
        KeyLevelModel => "key",
        _ => "regular",
    };

    internal static string Describe(WaveOutcome outcome) => outcome switch
    {
        WaveOutcome.WaveCleared => "cleared",
        WaveOutcome.LevelWon => "cleared, level won",
        WaveOutcome.LevelLost => "army beaten, level lost",
        WaveOutcome.Stalled => $"undecided after {RunnerGame.WaveTimeLimit:F0} s, given up",
        _ => "no army to send",
    };

    /// <summary>The live player units by kind, such as "Soldier×2 Tank×1", or "none".</summary>
    internal static string Survivors(RunnerGame game)
    {
        // With no battle manager the list is empty and the text is "none"; a unit whose model is
        // not found counts under "?".
        var kinds = (BattleManager.Instance?.PlayerUnits ?? [])
            .Select(unit => BattleManager.GetModelByUnitType<BaseUnitModel>(unit)?.Type.ToString() ?? "?")
            .GroupBy(kind => kind)
            .Select(group => $"{group.Key}×{group.Count()}")
            .ToList();
        return kinds.Count == 0 ? "none" : string.Join(" ", kinds);
    }

    private void PlaceArmy(RunnerGame game)
    {
        // Entries are placed in the order given, so an earlier unit can occupy the cell a later
        // one asks for, and that later entry then throws.
        foreach (var entry in _options.Army)
        {
            var model = game.Game.UnitModels.FirstOrDefault(unit => unit.Type == entry.Type)
                ?? throw new ArgumentException($"--army: the content has no player unit of kind {entry.Type}.");
            // Tiers are 1-based in the option and 0-based in the model: with MaxTier 3, tiers 1 to
            // 4 pass and reach Place as 0 to 3.
            if (entry.Tier > model.MaxTier + 1)
                throw new ArgumentException($"--army: {entry.Type} has tiers 1 to {model.MaxTier + 1}, not {entry.Tier}.");
            var cell = game.Grid.GetCell(entry.Cell)
                ?? throw new ArgumentException($"--army: the grid is {game.Grid.Width}×{game.Grid.Height}; it has no cell {entry.Cell.X},{entry.Cell.Y}.");
            if (!Place(game, model, entry.Tier - 1, cell))
                throw new ArgumentException($"--army: {entry.Type} does not fit at cell {entry.Cell.X},{entry.Cell.Y} (locked, outside the grid or taken).");
        }
    }

    /// <summary>Puts a unit straight onto the grid with its anchor on <paramref name="cell"/>; false when it does not fit there.</summary>
    public static bool Place(RunnerGame game, UnitModel model, int tier, GridCell cell)
    {
        var unit = game.GridItemsPool.GetFromPool<GridUnit>() ?? throw new InvalidOperationException("The grid unit pool is empty.");
        unit.Transform.SetParent(game.Screen.GridUnitsContainer);
        unit.Tier = tier;
        unit.Init(model);
        unit.TryToSetNewOrigin(cell);
        game.Frames(1);
        // The unit's own anchor decides success, read after one frame has run; a unit that was
        // refused the cell has a different OriginCell or none.
        return unit.OriginCell == cell;
    }
}
