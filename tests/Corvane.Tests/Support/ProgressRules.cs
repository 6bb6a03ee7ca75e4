/*
 * Audits the store folder left by a process that was killed. Shipped reads the expected rewards,
 * starting upgrade levels and prices out of a real ShippedGame; Faults then works out, from the
 * levels recorded as won, which gems and unlocks the other records must show. It returns one
 * sentence per mismatch, and an empty list when the records agree. The tables are only read after
 * construction, so one instance can check many folders.
 */
using System.Text.Json;
using BattleRunner;
using Corvane.Units.Data;
using Currency;
using Engine.Storage;

namespace Corvane.Tests.Support;

/// <summary>
/// What ties the records of a store together, from the shipped content: a level counted as won has paid its gems
/// and unlocked its units, an upgrade has cost its gems, and nothing else changes them (the loop's own count of what
/// losses paid aside). The store file is read as a stranger would: its JSON, then each record's stored text.
/// </summary>
public sealed class ProgressRules
{
    /// <summary>
    /// Keyed by level ID. A level whose reward names no gems is held with 0, so sums need no
    /// special case.
    /// </summary>
    private readonly Dictionary<int, (int Gems, List<UnitType> Units)> _rewards;
    /// <summary>
    /// A negative level means the kind is locked; 0 or more means it is unlocked with that many
    /// steps bought.
    /// </summary>
    private readonly Dictionary<UnitType, int> _levelsAtStart;
    /// <summary>
    /// Prices in step order: the first entry pays for going from level 0 to 1, so a kind at level n
    /// has cost the first n entries.
    /// </summary>
    private readonly int[] _costs;

    private ProgressRules(Dictionary<int, (int, List<UnitType>)> rewards, Dictionary<UnitType, int> levelsAtStart, int[] costs)
    {
        _rewards = rewards;
        _levelsAtStart = levelsAtStart;
        _costs = costs;
    }

    public static ProgressRules Shipped()
    {
        var game = new ShippedGame();
        var rewards = game.Levels.ToDictionary(level => level.ID,
            level => (level.Reward.CurrencyReward.TryGetValue(CurrencyType.Gems, out int gems) ? gems : 0, level.Reward.UnitReward.ToList()));
        var upgrades = game.Game.UpgradesModel;
        return new ProgressRules(rewards, upgrades.GetUpgradesDictionary(), upgrades.UpgradesMap.Select(row => row.Cost).ToArray());
    }

    /// <summary>What is wrong with the store in <paramref name="folder"/>, after a process that finished write <paramref name="lastWrite"/> was killed.</summary>
    public List<string> Faults(string folder, int lastWrite)
    {
        var faults = new List<string>();
        // The trailing wildcard catches any suffix the store adds to the set-aside file's name.
        if (Directory.GetFiles(folder, FileKeyValueStore.DefaultFileName + ".damaged*").Length > 0)
            faults.Add("a store file was set aside as damaged");
        var file = Path.Combine(folder, FileKeyValueStore.DefaultFileName);
        if (!File.Exists(file))
        {
            // A kill before the first finished write may leave no file, so its absence is a fault
            // only once a write was reported. Nothing else can be checked without the file.
            if (lastWrite > 0)
                faults.Add($"no store file after write {lastWrite}");
            return faults;
        }
        JsonElement strings, ints;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            // The clones outlive the document, which is disposed at the end of this block; without
            // them the later reads would throw.
            strings = document.RootElement.GetProperty("strings").Clone();
            ints = document.RootElement.GetProperty("ints").Clone();
        }
        catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            faults.Add($"the store file cannot be read: {error.Message}");
            return faults;
        }
        int writes = Int(ints, CountedStore.WritesKey);
        // The kill can fall between a write reaching the disk and the process reporting it. With 7
        // as the last reported write, the store may hold 7 or 8, but 6 means a lost write.
        if (writes != lastWrite && writes != lastWrite + 1)
            faults.Add($"the store holds write {writes}; the last one finished was {lastWrite}");
        foreach (var key in strings.EnumerateObject().Select(p => p.Name).Where(key => key.Contains(".damaged", StringComparison.Ordinal)))
            faults.Add($"'{key}': the game set aside a record it wrote itself");

        // A set, so a level listed both as completed and as a boss win is paid for once.
        var won = new HashSet<int>();
        var stored = Record(strings, "LevelsModelSaves");
        if (stored?.TryGetProperty("CompletedLevels", out var levels) == true)
            won.UnionWith(levels.EnumerateArray().Select(level => level.GetInt32()));
        // Boss wins are an object whose property names are the level IDs; the values play no part
        // here.
        if (stored?.TryGetProperty("CompletedBosses", out var bosses) == true)
            won.UnionWith(bosses.EnumerateObject().Select(boss => int.Parse(boss.Name, System.Globalization.CultureInfo.InvariantCulture)));
        // Starts from a copy of the shipped levels, so a kind the record leaves out keeps its
        // starting level and the shared table stays unchanged.
        var upgrades = new Dictionary<UnitType, int>(_levelsAtStart);
        if (Record(strings, "UnitUpgradesDataSaves")?.TryGetProperty("Upgrades", out var levelsByKind) == true)
            foreach (var kind in levelsByKind.EnumerateObject())
                upgrades[Enum.Parse<UnitType>(kind.Name)] = kind.Value.GetInt32();
        // A missing wallet record, or one without gems, counts as 0 held.
        int gems = Record(strings, "CurrencyModelSaves")?.TryGetProperty("CurrencyValet", out var wallet) == true
            && wallet.TryGetProperty("Gems", out var held) ? held.GetInt32() : 0;

        var unlockedByWins = won.SelectMany(level => _rewards[level].Units).ToHashSet();
        foreach (var (kind, level) in upgrades)
        {
            bool unlocked = _levelsAtStart[kind] >= 0 || unlockedByWins.Contains(kind);
            // The comparison with 0 binds tighter than the inequality, so this asks whether the
            // expected and the stored unlock state differ. Both directions are faults: a reward
            // not given, and a unit given without a win.
            if (unlocked != level >= 0)
                faults.Add(unlocked ? $"{kind} is locked though a level won gives it" : $"{kind} is unlocked ({level}) though no level won gives it");
        }
        int rewards = won.Sum(level => _rewards[level].Gems);
        int losses = Int(ints, LossLedger.LossGemsKey);
        // A kind at level 2 adds the first two prices; one at level 0 or locked adds nothing.
        int prices = upgrades.Sum(pair => _costs.Take(Math.Max(0, pair.Value)).Sum());
        // With 30 gems from wins, 5 from losses and 20 spent, exactly 15 must be held; a surplus
        // is as much a fault as a shortage.
        if (gems != rewards + losses - prices)
            faults.Add($"{gems} gems held, but the {won.Count} levels won paid {rewards}, losses {losses} and upgrades cost {prices}");
        return faults;
    }

    private static int Int(JsonElement ints, string key) => ints.TryGetProperty(key, out var value) ? value.GetInt32() : 0;

    /// <summary>
    /// Each record is JSON text inside a JSON string, so it is parsed a second time. An absent key
    /// gives null, which callers treat as a record with nothing in it.
    /// </summary>
    private static JsonElement? Record(JsonElement strings, string key)
    {
        if (!strings.TryGetProperty(key, out var text))
            return null;
        using var record = JsonDocument.Parse(text.GetString()!);
        return record.RootElement.Clone();
    }
}
