using System.Globalization;
using Corvane.Content;
using Engine.Core;
using Saves;

namespace Corvane.Levels;

/// <summary>
/// The player's progress through the levels: the current level, the regular levels won (their count is
/// the rank), the last win of each boss level, and the grid layout reached.
/// </summary>
public sealed class LevelsModel : SaveableModel, IDisposable
{
    /// <summary>Every level in map order; IDs are unique.</summary>
    public LevelModel[] levels = [];

    private const string WinTimeFormat = "O";

    public event Action? OnLevelInitialized;

    public event Action? OnLevelCompleted;

    /// <summary>The level being played or last played; none until the first level is loaded.</summary>
    public LevelModel? CurrentLevel { get; private set; }

    /// <summary>IDs of the regular and key levels won, in the order first won.</summary>
    public List<int> CompletedLevels { get; private set; } = new();

    /// <summary>Boss level ID → its last win.</summary>
    public Dictionary<int, BossSaves> CompletedBosses { get; private set; } = new();

    /// <summary>Regular and key levels won; boss wins do not count.</summary>
    public int Rank => CompletedLevels.Count;

    /// <summary>The current regular level's factor on enemy strength; 1 in boss levels and with no level.</summary>
    public float EnemyModifier => CurrentLevel is RegularLevelModel regular ? regular.EnemyModifier : 1f;

    public override void Init()
    {
        foreach (var level in levels)
            level.Init();
        base.Init();
    }

    public override void Load()
    {
        var saves = Store.Load(new LevelsModelSaves(new List<int>(), new Dictionary<int, BossSaves>()));
        var stored = saves.CompletedLevels ?? new List<int>();
        var storedBosses = saves.CompletedBosses ?? new Dictionary<int, BossSaves>();
        // Only wins that a game could have written count: the rank is their number.
        CompletedLevels = stored.Distinct().Where(id => GetLevelByID(id) is not null and not BossLevelModel).ToList();
        CompletedBosses = storedBosses
            .Where(pair => GetLevelByID(pair.Key) is BossLevelModel boss && pair.Value.BossID < boss.EnemyModels.Count)
            .ToDictionary(pair => pair.Key, pair => pair.Value);
        if (CompletedLevels.Count != stored.Count || CompletedBosses.Count != storedBosses.Count)
        {
            Store.SetAside(nameof(LevelsModelSaves),
                $"{stored.Count - CompletedLevels.Count} level wins and {storedBosses.Count - CompletedBosses.Count} boss wins are repeated or name no such level; the others are used");
        }
        foreach (var id in CompletedLevels)
            GetLevelByID(id)!.IsCompleted = true;
        // A stored layout no game could have written is set aside now, not first when a level builds its grid.
        if (Store.Has<GridSaves>() && GetFirstKeyLevel() != null)
            LoadGrid();
    }

    public override void Save() => Store.Save(new LevelsModelSaves(CompletedLevels, CompletedBosses));

    /// <summary>Always false for boss levels, whose wins are kept apart.</summary>
    public bool IsLevelCompleted(int id) => CompletedLevels.Contains(id);

    public bool IsLevelAvailable(LevelModel levelModel) => MapProgress.IsRankEnough(levelModel, Rank);

    public LevelModel? GetLevelByID(int id) => Array.Find(levels, level => level.ID == id);

    public KeyLevelModel? GetFirstKeyLevel() => levels.OfType<KeyLevelModel>().FirstOrDefault();

    public void LoadLevel(LevelModel levelModel)
    {
        CurrentLevel = levelModel;
        if (levelModel is KeyLevelModel keyLevel)
            SaveGrid(keyLevel);
        OnLevelInitialized?.Invoke();
    }

    public void CompleteCurrentLevel()
    {
        var level = CurrentLevel ?? throw new InvalidOperationException("No level is current to complete.");
        level.IsCompleted = true;
        if (level is BossLevelModel boss)
        {
            // The world's clock, which the map also reads for the cool-down.
            CompletedBosses[boss.ID] = new BossSaves(FormatWinTime(World.Current.Clock.UtcNow), boss.EnemyID);
        }
        else if (!CompletedLevels.Contains(level.ID))
        {
            CompletedLevels.Add(level.ID);
        }
        OnLevelCompleted?.Invoke();
    }

    /// <summary>
    /// When the boss level was last won, or none. A win stamped later than now (the clock was turned back, or the
    /// store was edited) is moved to now and saved, so its cool-down runs from the moment it is read.
    /// </summary>
    public DateTime? GetBossWinTime(int levelId)
    {
        if (!CompletedBosses.TryGetValue(levelId, out var saves) || !TryParseWinTime(saves.CompleteTime, out var time))
            return null;
        var now = DateTime.SpecifyKind(World.Current.Clock.UtcNow, DateTimeKind.Utc);
        if (time <= now)
            return time;
        CompletedBosses[levelId] = new BossSaves(FormatWinTime(now), saves.BossID);
        Save();
        return now;
    }

    /// <summary>The stored form of a boss win's time: UTC, ISO 8601 round trip ("2024-05-01T10:20:30.1234567Z").</summary>
    public static string FormatWinTime(DateTime utcTime) =>
        DateTime.SpecifyKind(utcTime, DateTimeKind.Utc).ToString(WinTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>Reads a time in the form <see cref="FormatWinTime"/> writes back as UTC (one with an offset or none is taken as meant); false for any other text.</summary>
    public static bool TryParseWinTime(string? text, out DateTime utcTime)
    {
        bool parsed = DateTime.TryParseExact(text, WinTimeFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var time);
        utcTime = parsed ? DateTime.SpecifyKind(time, DateTimeKind.Utc) : default;
        return parsed;
    }

    /// <summary>After a stored win, sets up the other boss of the pair.</summary>
    public void UpdateBossLevel(BossLevelModel level)
    {
        if (CompletedBosses.TryGetValue(level.ID, out var saves))
            level.SetEnemy(saves.BossID);
    }

    /// <summary>
    /// The stored layout, or (written at once) the first key level's on the very first call. A stored layout
    /// that does not belong to a key level, is larger than that level's grid or has no free cell is kept aside
    /// like a damaged entry, and the first key level's layout is used.
    /// </summary>
    public GridSaves LoadGrid()
    {
        var firstKeyLevel = GetFirstKeyLevel()
            ?? throw new ContentException("The level list holds no key level to take the first grid layout from.");
        var defaultGrid = GetGridSavesData(firstKeyLevel);
        var grid = Store.Load(defaultGrid);
        if (ReferenceEquals(grid, defaultGrid) || FindMisfit(grid) is not { } misfit)
            return grid;
        Store.SetAside(nameof(GridSaves), $"{misfit}; the layout of '{firstKeyLevel.Name}' is used");
        return defaultGrid;
    }

    private string? FindMisfit(GridSaves grid)
    {
        if (GetLevelByID(grid.LevelID) is not KeyLevelModel level)
            return $"no key level has the ID {grid.LevelID}";
        if (grid.Width > level.GridSize.X || grid.Height > level.GridSize.Y)
            return $"a {grid.Width}×{grid.Height} layout does not fit the {level.GridSize.X}×{level.GridSize.Y} grid of '{level.Name}'";
        bool hasFree = false;
        foreach (var cell in grid.Cells)
        {
            // Layouts are authored free, locked or not yet part of the grid; the other states belong to a running grid.
            if (cell.State is not (Grid.CellState.Free or Grid.CellState.Locked or Grid.CellState.Empty))
                return $"the cell at [{cell.X}, {cell.Y}] is {cell.State}, which no layout holds";
            hasFree |= cell.State == Grid.CellState.Free;
        }
        return hasFree ? null : "the layout has no free cell to place a unit in";
    }

    /// <summary>The stored layout only moves forward, to key levels with higher IDs.</summary>
    public void SaveGrid(KeyLevelModel levelModel)
    {
        if (LoadGrid().LevelID < levelModel.ID)
            Store.Save(GetGridSavesData(levelModel));
    }

    public GridSaves GetGridSavesData(KeyLevelModel levelModel)
    {
        var preset = levelModel.GridPreset;
        var size = levelModel.GridSize;
        var cells = new GridSaves.GridCellData[size.X, size.Y];
        for (int x = 0; x < size.X; x++)
            for (int y = 0; y < size.Y; y++)
                cells[x, y] = new GridSaves.GridCellData(x, y, preset[x, y]);
        return new GridSaves(levelModel.ID, size, cells);
    }

    /// <summary>Forgets the won levels (boss wins and the current level stay).</summary>
    public void Dispose()
    {
        CompletedLevels.Clear();
        foreach (var level in levels)
        {
            level.IsCompleted = false;
            foreach (var wave in level.Waves)
                wave.IsCompleted = false;
        }
    }
}
