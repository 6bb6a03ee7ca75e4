using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Corvane.Sound;
using Corvane.UI.Screens;
using Engine.Cameras;
using Engine.Core;
using Engine.Mathematics;
using Utils;

namespace Corvane.GlobalMap;

/// <summary>
/// The hexagonal board of level tiles (its children): neighbours, the selected tile, the attack button and
/// the route arc.
/// </summary>
public sealed class GlobalMap : Component
{
    /// <summary>Offsets (dX, dY) of the six neighbours of a tile on an even row (Y = 0, 2, …) and on an odd row.</summary>
    public static readonly IReadOnlyList<Int2> EvenRowOffsets = [new(1, 0), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1)];
    public static readonly IReadOnlyList<Int2> OddRowOffsets = [new(1, 0), new(1, -1), new(0, -1), new(-1, 0), new(0, 1), new(1, 1)];

    private static readonly LiveInstance<GlobalMap> Live = new();

    public LevelsModel levelsModel = null!;
    public ScreenManager screenManager = null!;
    public Arrow arrow = null!;

    /// <summary>The camera the board is seen through.</summary>
    public Camera? mapCamera;

    /// <summary>Moves that camera; a tile chosen by key is glided to, as it may be off screen.</summary>
    public DollySwipeCameraController? cameraController;

    private GlobalMapTile?[,] _tilesByPosition = new GlobalMapTile?[0, 0];
    private readonly List<GlobalMapTile> _tiles = new();
    private GlobalMapTile? _currentTile;

    /// <summary>The live map of the current world, or none.</summary>
    public static GlobalMap? Instance => Live.Current;

    /// <summary>The selected tile, or none.</summary>
    public GlobalMapTile? CurrentTile => _currentTile;

    /// <summary>Every tile of the board, in child order.</summary>
    public IReadOnlyList<GlobalMapTile> Tiles => _tiles;

    private LevelsModel Levels => levelsModel;

    protected override void Awake()
    {
        if (!Live.Register(this))
            return;
        BuildBoard();
        GlobalMapTile.OnClicked += OnTileSelected;
    }

    protected override void OnDestroy()
    {
        if (!Live.Unregister(this))
            return;
        GlobalMapTile.OnClicked -= OnTileSelected;
    }

    /// <summary>Stores the tiles below the map at their coordinates; of two on one spot the later one holds it.</summary>
    private void BuildBoard()
    {
        _tiles.Clear();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<GlobalMapTile>() is { } tile)
                _tiles.Add(tile);
        int width = _tiles.Count == 0 ? 0 : _tiles.Max(t => t.Coordinates.X) + 1;
        int height = _tiles.Count == 0 ? 0 : _tiles.Max(t => t.Coordinates.Y) + 1;
        _tilesByPosition = new GlobalMapTile?[width, height];
        foreach (var tile in _tiles)
            _tilesByPosition[tile.Coordinates.X, tile.Coordinates.Y] = tile;
    }

    /// <summary>The tile on the board at <paramref name="coordinates"/>, or none.</summary>
    public GlobalMapTile? GetTile(Int2 coordinates) =>
        coordinates.X >= 0 && coordinates.Y >= 0 && coordinates.X < _tilesByPosition.GetLength(0) && coordinates.Y < _tilesByPosition.GetLength(1)
            ? _tilesByPosition[coordinates.X, coordinates.Y]
            : null;

    /// <summary>The existing neighbours, in the order of the row's offset table.</summary>
    public List<GlobalMapTile> GetNeighbors(GlobalMapTile tile)
    {
        var offsets = tile.Coordinates.Y % 2 == 0 ? EvenRowOffsets : OddRowOffsets;
        var neighbors = new List<GlobalMapTile>(6);
        foreach (var offset in offsets)
            if (GetTile(tile.Coordinates + offset) is { } neighbor)
                neighbors.Add(neighbor);
        return neighbors;
    }

    /// <summary>The first tile, by X and then Y, that starts the level <paramref name="id"/>.</summary>
    public GlobalMapTile? GetTileByLevelID(int id)
    {
        for (int x = 0; x < _tilesByPosition.GetLength(0); x++)
            for (int y = 0; y < _tilesByPosition.GetLength(1); y++)
                if (_tilesByPosition[x, y] is { LevelModel: { } level } tile && level.ID == id)
                    return tile;
        return null;
    }

    /// <summary>The tile of the level won last for the first time, or none before the first win.</summary>
    public GlobalMapTile? GetLastCompletedLevel() =>
        Levels.CompletedLevels.Count == 0 ? null : GetTileByLevelID(Levels.CompletedLevels[^1]);

    public void OnTileSelected(GlobalMapTile tile)
    {
        // Behind another screen (the workshop) the map is only scenery.
        if (screenManager.CurrentScreen is { } screen and not MainMenuScreen)
            return;
        // The selected tile tapped again stays selected: the attack button only nudges to say it is still there.
        if (tile == _currentTile)
        {
            MainMenu?.NudgeAttackButton();
            return;
        }
        UnselectTile();
        if (tile.State is not (TileState.Available or TileState.BossAvailable))
            return;
        _currentTile = tile;
        tile.SwitchState(TileState.Selected);
        World.Audio.Play(SoundIds.TileSelected);
        if (tile.LevelModel is { } level)
            MainMenu?.ShowAttackButton(level);
        if (GetLastCompletedLevel() is { } origin)
            arrow.DrawArcToCurrentTile(origin.Transform, tile.Transform);
    }

    /// <summary>
    /// Selects the next playable tile in level order, as a tap on it would; the first press picks the level the map
    /// offers, or the first playable one. One playable tile stays selected.
    /// </summary>
    public void SelectNextPlayable()
    {
        var playable = _tiles
            .Where(tile => tile.LevelModel != null && (tile == _currentTile || tile.State is TileState.Available or TileState.BossAvailable))
            .OrderBy(tile => tile.LevelModel!.ID)
            .ToList();
        if (playable.Count == 0)
            return;
        var next = _currentTile != null
            ? playable[(playable.IndexOf(_currentTile) + 1) % playable.Count]
            : playable.Find(tile => tile.LevelModel == UI.NextLevelOffer.NextLevel(Levels)) ?? playable[0];
        if (next == _currentTile)
            return;
        OnTileSelected(next);
        if (next == _currentTile)
            cameraController?.GlideToFace(next.Transform.Position);
    }

    /// <summary>
    /// A tap on a tile that cannot be selected: a closed level says what it needs; a won one clears the selection,
    /// the way to put the attack button away.
    /// </summary>
    public void OnUnselectableTilePressed(GlobalMapTile tile)
    {
        if (tile.World != World || screenManager.CurrentScreen is { } screen and not MainMenuScreen || tile.LevelModel is not { } level)
            return;
        if (tile.State == TileState.Completed)
        {
            UnselectTile();
            MainMenu?.HideAttackButton();
        }
        else if (LockedLevelHint.For(level, Levels.Rank, tile.CheckCompletedNeighbors()) is { } hint)
        {
            MainMenu?.ShowHint(hint);
        }
    }

    /// <summary>Makes the tile of <paramref name="level"/> beckon when it can be selected; nothing is selected until a tap.</summary>
    public bool Beckon(LevelModel level) =>
        GetTileByLevelID(level.ID) is { State: TileState.Available or TileState.BossAvailable } tile && tile.Beckon();

    /// <summary>Clears the selection and the route arc.</summary>
    public void UnselectTile()
    {
        arrow.DrawArcToCurrentTile(null, null);
        _currentTile?.Unselect();
        _currentTile = null;
    }

    private MainMenuScreen? MainMenu => screenManager.GetScreen<MainMenuScreen>();
}
