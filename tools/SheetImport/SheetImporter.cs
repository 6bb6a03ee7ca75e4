/*
 * Turns the CSV sheets into new texts for the content JSON files without writing to disk; the
 * caller compares or saves the result. Import loads the content into model objects, lets those
 * models parse the sheet rows, then copies the resulting values back into each file's JSON. One
 * loaded content object and one dictionary of file texts pass through all four sheet steps, so a
 * later patch builds on an earlier one. Bad sheet data surfaces as a ContentException that names
 * the sheet and, where one is at fault, the row, and then no texts are returned at all.
 */
using Corvane.Content;
using Corvane.Levels;
using Corvane.StatsSystem;
using Corvane.Units.Data;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player.Data;
using Currency;
using Engine.Rendering;
using Newtonsoft.Json.Linq;

namespace SheetImport;

/// <summary>
/// Feeds the rows of the sheets under content/sheets to the records they concern and gives the content
/// files as they must read afterwards. The sheets hold the whole of what they import: a level's waves
/// and the upgrade table are rebuilt from them, while each wave keeps its authored coin reward by position.
/// </summary>
public sealed class SheetImporter
{
    public const string UnitsSheet = "Units.csv";
    public const string EnemiesSheet = "Enemies.csv";
    public const string WavesSheet = "Waves.csv";
    public const string UpgradesSheet = "Upgrades.csv";
    /// <summary>
    /// Headers are matched by ordinal comparison, so a sheet column headed "unit" would not be
    /// found.
    /// </summary>
    public const string UnitColumn = "Unit";
    public const string EnemyColumn = "Enemy";

    private readonly string _contentRoot;
    /// <summary>
    /// Used just for the ResourceCache; sheets and JSON files are read from _contentRoot.
    /// </summary>
    private readonly string _spritesRoot;

    /// <param name="contentRoot">Folder of the content files and sheets.</param>
    /// <param name="spritesRoot">Content folder whose sprites the definitions name; the same one unless given.</param>
    public SheetImporter(string contentRoot, string? spritesRoot = null)
    {
        _contentRoot = contentRoot;
        _spritesRoot = spritesRoot ?? contentRoot;
    }

    /// <summary>Every content file the sheets reach (path relative to the content folder) with its text after the import.</summary>
    public SortedDictionary<string, string> Import()
    {
        // Loaded afresh on each call because the steps below alter the models in place.
        var content = new ContentLoader(_contentRoot, new ResourceCache(new RecordingGraphics(1, 1), _spritesRoot)).Load();
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        ImportUnits(content, files);
        ImportEnemies(content, files);
        ImportWaves(content, files);
        ImportUpgrades(content, files);
        return files;
    }

    /// <summary>
    /// A missing sheet becomes a ContentException, which the command line reports as a message with
    /// exit code 2.
    /// </summary>
    private List<SheetRow> ReadSheet(string sheet)
    {
        var file = Path.Combine(_contentRoot, ContentPaths.Sheets, sheet);
        if (!File.Exists(file))
            throw new ContentException($"{SheetName(sheet)}: the file is missing");
        return SheetReader.Read(file);
    }

    private static string SheetName(string sheet) => ContentPaths.Display($"{ContentPaths.Sheets}/{sheet}");

    /// <summary>Runs one row's import, naming the sheet and row in any content error.</summary>
    private static void Apply(string sheet, SheetRow row, Action<Dictionary<string, string>> parse)
    {
        try
        {
            parse(row.Cells);
        }
        catch (ContentException e)
        {
            throw new ContentException($"{SheetName(sheet)}: row {row.Number}: {e.Message}", e);
        }
    }

    /// <summary>
    /// Finds the record a row is about through the given lookup. The column can be absent from a
    /// single row too, since a row with fewer fields than the header gets no cells for the rest.
    /// </summary>
    private static T Named<T>(string sheet, SheetRow row, string column, Func<string, T?> find) where T : class
    {
        if (!row.Cells.TryGetValue(column, out var name))
            throw new ContentException($"{SheetName(sheet)}: row {row.Number}: {column}: the row has no such column");
        return find(name) ?? throw new ContentException($"{SheetName(sheet)}: row {row.Number}: {column}: nothing is named '{name}'");
    }

    private void ImportUnits(GameContent content, SortedDictionary<string, string> files)
    {
        foreach (var row in ReadSheet(UnitsSheet))
        {
            var unit = Named(UnitsSheet, row, UnitColumn, name => content.Units.GetValueOrDefault(name));
            Apply(UnitsSheet, row, unit.ParseData);
        }
        // Runs over the loaded units rather than the rows, so a unit without a row is patched with
        // the values it was loaded with.
        foreach (var unit in content.Units.Values)
        {
            Patch(files, ContentPaths.AssetFile(ContentPaths.Units, unit.Name), json => json["BattleLine"] = unit.BattleLine);
            foreach (var tier in unit.tiers)
                Patch(files, ContentPaths.AssetFile(ContentPaths.Tiers, tier.Name), json => json["Stats"] = StatsJson(tier.Stats));
        }
    }

    private void ImportEnemies(GameContent content, SortedDictionary<string, string> files)
    {
        foreach (var row in ReadSheet(EnemiesSheet))
        {
            var enemy = Named(EnemiesSheet, row, EnemyColumn, name => content.Enemies.Enemies.FirstOrDefault(e => e.Name == name));
            Apply(EnemiesSheet, row, enemy.ParseData);
        }
        foreach (var enemy in content.Enemies.Enemies)
        {
            // Bosses are also found in the enemy list but have their own folder, so membership
            // decides which file is patched.
            var folder = content.Bosses.Contains(enemy) ? ContentPaths.Bosses : ContentPaths.Enemies;
            Patch(files, ContentPaths.AssetFile(folder, enemy.Name), json =>
            {
                json["BattleLine"] = enemy.BattleLine;
                json["Reward"] = new JObject(enemy.Reward.Select(pair => new JProperty(pair.Key.ToString(), pair.Value)));
                json["Stats"] = StatsJson(enemy.Stats);
            });
        }
    }

    private void ImportWaves(GameContent content, SortedDictionary<string, string> files)
    {
        var levels = content.LevelsModel.levels;
        var authoredRewards = new Dictionary<LevelModel, List<int>>();
        foreach (var level in levels.Where(level => level.parse))
        {
            // Rewards must be saved before the waves are replaced, as the sheet rows then fill an
            // empty list.
            authoredRewards[level] = level.Waves.Select(wave => wave.Reward).ToList();
            level.Waves = new List<WaveData>();
        }
        foreach (var row in ReadSheet(WavesSheet))
        {
            // No lookup picks a level here: each row is offered to every level, including those
            // whose parse flag is off.
            foreach (var level in levels)
                Apply(WavesSheet, row, level.ParseData);
        }
        foreach (var level in levels)
        {
            var file = ContentPaths.AssetFile(ContentPaths.Levels, level.Name);
            // EnemyPower is written for regular levels whatever their parse flag; the waves below
            // only for levels that had it set.
            if (level is RegularLevelModel regular)
                Patch(files, file, json => json["EnemyPower"] = regular.EnemyPower);
            if (!authoredRewards.TryGetValue(level, out var rewards))
                continue;
            // Stops the import before a regular level's waves are written as an empty array; other
            // kinds of level may end up with none.
            if (level is RegularLevelModel && level.Waves.Count == 0)
                throw new ContentException($"{SheetName(WavesSheet)}: no rows for level '{level.Name}' (Level ID {level.ID}), whose waves it imports");
            // With saved rewards 10 and 20 and three waves from the sheet, the first two get 10
            // and 20 and the third keeps its parsed value; with one wave, the 20 is dropped.
            for (int i = 0; i < level.Waves.Count && i < rewards.Count; i++)
                level.Waves[i].Reward = rewards[i];
            Patch(files, file, json => json["Waves"] = WavesJson(level.Waves));
        }
    }

    private void ImportUpgrades(GameContent content, SortedDictionary<string, string> files)
    {
        var upgrades = content.UpgradesModel;
        // Emptied first so that no entry loaded from the content file survives beside the sheet's
        // rows.
        upgrades.UpgradesMap.Clear();
        foreach (var row in ReadSheet(UpgradesSheet))
            Apply(UpgradesSheet, row, upgrades.ParseData);
        Patch(files, ContentPaths.UpgradesModel, json => json["UpgradesMap"] = new JArray(upgrades.UpgradesMap.Select(row => new JObject
        {
            ["Cost"] = row.Cost,
            ["HealthValue"] = row.HealthValue,
            ["DamageValue"] = row.DamageValue,
        })));
    }

    /// <summary>
    /// Starts from the text already in the dictionary, or from disk on first touch, so a level's
    /// EnemyPower patch is still there when its Waves patch follows. Properties that the change
    /// doesn't set keep their values.
    /// </summary>
    private void Patch(SortedDictionary<string, string> files, string relativePath, Action<JObject> change)
    {
        var json = files.TryGetValue(relativePath, out var text)
            ? JObject.Parse(text)
            : JObject.Parse(File.ReadAllText(Path.Combine(_contentRoot, relativePath)));
        change(json);
        files[relativePath] = ContentJson.Format(json);
    }

    /// <summary>
    /// The array replaces the old one whole, in the order of the given stats, so an entry keeps
    /// nothing but Type and BaseValue.
    /// </summary>
    private static JArray StatsJson(IEnumerable<Stat> stats) =>
        new(stats.Select(stat => new JObject { ["Type"] = stat.Type.ToString(), ["BaseValue"] = stat.BaseValue }));

    /// <summary>
    /// Waves are rebuilt from the models, so any further property of a wave, step or entry must be
    /// added here or the import drops it from the file.
    /// </summary>
    private static JArray WavesJson(IEnumerable<WaveData> waves) =>
        new(waves.Select(wave => new JObject
        {
            ["Reward"] = wave.Reward,
            ["Steps"] = new JArray(wave.Steps.Select(step => new JObject
            {
                ["EnemyData"] = new JArray(step.EnemyData.Select(entry => new JObject
                {
                    ["Model"] = entry.Model.Name,
                    ["count"] = entry.count,
                })),
            })),
        }));
}
