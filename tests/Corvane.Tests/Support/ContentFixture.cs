/*
 * Gives tests two sources of content: the shipped folder, loaded whole or copied to a temporary
 * folder where a test may edit the JSON, and small units, enemies and waves built in code. A test
 * that edits content calls CopyShippedJson, changes files in the returned folder and passes it to
 * Load, which still takes pictures from the shipped folder.
 */
using System.Reflection;
using Corvane.Content;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;
using Engine.Rendering;

namespace Corvane.Tests.Support;

/// <summary>The shipped content folder and small hand-made definitions for the import and progression tests.</summary>
public static class ContentFixture
{
    /// <summary>
    /// The path is read from the test assembly's "ContentRoot" metadata entry. Single throws unless
    /// there is exactly one, and as this runs in the static initializer, every member of the class
    /// then fails.
    /// </summary>
    public static string ShippedRoot { get; } = Path.GetFullPath(typeof(ContentFixture).Assembly
        .GetCustomAttributes<AssemblyMetadataAttribute>().Single(a => a.Key == "ContentRoot").Value!);

    public static GameContent LoadShipped() => Load(ShippedRoot);

    /// <summary>Loads the JSON of <paramref name="contentRoot"/> with the shipped pictures.</summary>
    public static GameContent Load(string contentRoot) =>
        new ContentLoader(contentRoot, new ResourceCache(new RecordingGraphics(1, 1), ShippedRoot)).Load();

    /// <summary>A copy of the shipped content files (pictures left out) in a fresh temporary folder.</summary>
    public static string CopyShippedJson()
    {
        // The GUID gives each call its own folder, so tests running side by side don't share
        // files. The caller owns the folder; nothing here deletes it.
        var target = Path.Combine(Path.GetTempPath(), "corvane-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(ShippedRoot, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(ShippedRoot, file);
            // Keeps .json and .csv files outside the sprites folder; a .json inside it is left out
            // too.
            if (relative.StartsWith(ContentPaths.Sprites, StringComparison.Ordinal) || !(file.EndsWith(".json") || file.EndsWith(".csv")))
                continue;
            var destination = Path.Combine(target, relative);
            // Recreates the subfolders, because File.Copy doesn't create missing directories.
            Directory.CreateDirectory(Path.GetDirectoryName(destination)!);
            File.Copy(file, destination);
        }
        return target;
    }

    /// <summary>
    /// A column given twice throws, as ToDictionary refuses duplicate keys.
    /// </summary>
    public static Dictionary<string, string> Row(params (string Column, string Cell)[] cells) =>
        cells.ToDictionary(c => c.Column, c => c.Cell);

    /// <summary>
    /// Stats grow linearly with the tier: a base value of 10 with three tiers gives 10, 20 and 30,
    /// in tiers named like Soldier_1 to Soldier_3.
    /// </summary>
    public static UnitModel Unit(UnitType type, int tierCount, params (StatType Type, float Value)[] stats)
    {
        var unit = new UnitModel { Name = type.ToString(), Type = type };
        for (int i = 0; i < tierCount; i++)
            unit.tiers.Add(new UnitTier { Name = $"{type}_{i + 1}", Stats = stats.Select(s => new Stat(s.Type, s.Value * (i + 1))).ToList() });
        return unit;
    }

    public static EnemyModel Enemy(string name) => new() { Name = name, Type = UnitType.Soldier };

    /// <summary>
    /// Each argument is one step of the wave, in order, and may mix enemies: [(a, 2)], [(a, 1), (b,
    /// 3)] makes two steps, the second with two entries.
    /// </summary>
    public static WaveData Wave(params (EnemyModel Model, int Count)[][] steps)
    {
        var wave = new WaveData();
        foreach (var step in steps)
        {
            var data = new WaveStepData();
            data.EnemyData.AddRange(step.Select(e => new EnemyData(e.Model, e.Count)));
            wave.Steps.Add(data);
        }
        return wave;
    }
}
