using System.Globalization;
using Corvane.GlobalMap.Data;
using Corvane.Levels;
using Engine.Core;
using Engine.Input;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Utils;
using WorldMap = Corvane.GlobalMap.GlobalMap;

namespace Corvane.GlobalMap;

/// <summary>
/// One tile of the world map: the level it starts, and how it shows whether that level can be played now,
/// is locked, is won, or is a boss level cooling down. Presses on selectable tiles are raised as <see cref="OnClicked"/>.
/// </summary>
public sealed class GlobalMapTile : Component, IPointerClickHandler
{
    public const string ThresholdProperty = "_Threshold";
    public const string RankFormat = "Rank {0}";
    public const string TimerFormat = "{0:00}:{1:00}:{2:00}";
    public const float BeckonScale = 1.3f;
    private const float BeckonDuration = 0.5f;

    private const float DissolveDuration = 0.5f;

    public TileModel tileModel = null!;

    /// <summary>The level this tile starts; a tile without one is scenery.</summary>
    public LevelModel? levelModel;

    public LevelsModel levelsModel = null!;

    // The parts below are optional by the kind of tile: scenery (no level) has none of them, a regular level's tile
    // has no boss parts and a boss level's tile none of a regular one's, so each is shown or filled only where it is.

    /// <summary>The tile's surface; <see cref="selectedMeshRenderer"/> is the highlight drawn over it when selected.</summary>
    public Renderer? meshRenderer;
    public Renderer? selectedMeshRenderer;
    public Renderer? giftMesh;

    public GameObject? lockState;
    public GameObject? availableState;
    public GameObject? bossAvailableState;
    public GameObject? bossTimerState;

    /// <summary>The flag of a won level; its enemy no longer stands there.</summary>
    public GameObject? wonState;

    public Label? timerText;
    public Label? rankText;
    public Label? powerText;

    /// <summary>Picture of the level's enemy.</summary>
    public SpriteRenderer? unitSprite;

    public BossIcon? bossIcon;

    private readonly Dictionary<int, DateTime> _parsedCompletedBosses = new();
    private Int2 _coordinates;
    private Material? _materialInstance;
    private Material? _giftMaterialInstance;
    private BossLevelModel? _bossLevel;

    private static readonly WorldEvent<Action<GlobalMapTile>> Clicked = new();

    /// <summary>Raised when a selectable tile of this world is pressed.</summary>
    public static event Action<GlobalMapTile>? OnClicked
    {
        add => Clicked.Add(value);
        remove => Clicked.Remove(value);
    }

    public TileState State { get; set; }

    public LevelModel? LevelModel => levelModel;

    /// <summary>Column (X) and row (Y) on the board; odd rows are shifted half a tile towards higher X.</summary>
    public Int2 Coordinates
    {
        get => _coordinates;
        set => _coordinates = value.X >= 0 && value.Y >= 0
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "Board coordinates are never negative.");
    }

    /// <summary>The surface material this tile draws with, its own copy.</summary>
    public Material? SurfaceMaterial => _materialInstance;

    public void SetCoordinates(Int2 coordinates) => Coordinates = coordinates;

    private LevelsModel Levels => levelsModel;

    private TileModel Model => tileModel;

    protected override void Start()
    {
        if (meshRenderer?.SharedMaterial is { } authored)
            SetMaterial(authored);
        _giftMaterialInstance = giftMesh?.Material;
        SetThreshold(0f);
        if (Levels.Initialized)
            SetLevelData();
        else
            Levels.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
    }

    public void OnLevelsInitialized()
    {
        Levels.OnInitialized -= OnLevelsInitialized;
        SetLevelData();
    }

    public void SetLevelData()
    {
        if (levelModel == null)
            return;
        CacheCompletedBosses();
        if (levelModel is BossLevelModel boss)
            SetupBossLevel(boss);
        else if (levelModel is RegularLevelModel regular)
            SetupRegularLevel(regular);
    }

    /// <summary>Reads the boss wins' times from the progress; one that does not read as a time counts as never won.</summary>
    public void CacheCompletedBosses()
    {
        _parsedCompletedBosses.Clear();
        foreach (var id in Levels.CompletedBosses.Keys.ToList())
        {
            if (Levels.GetBossWinTime(id) is { } time)
                _parsedCompletedBosses[id] = time;
        }
    }

    public void SetupRegularLevel(RegularLevelModel level)
    {
        bool besideWonLevel = CheckCompletedNeighbors();
        var state = MapProgress.StateOf(level, Levels.CompletedLevels, besideWonLevel, null, World.Clock.UtcNow);
        bool completed = state == TileState.Completed;
        bool available = MapProgress.IsOpen(level, Levels.Rank, besideWonLevel);
        Show(rankText, !available);
        if (rankText != null)
            rankText.Text = string.Format(CultureInfo.InvariantCulture, RankFormat, level.UnlockRank);
        bool hasGift = !completed && level.Reward.UnitReward.Count > 0;
        Show(giftMesh, hasGift);
        if (_giftMaterialInstance != null)
            _giftMaterialInstance.MainTexture = (available ? Model.GiftAvailableSprite : Model.GiftUnvailableSprite)?.Texture;
        Show(powerText, available && !completed);
        if (powerText != null)
            powerText.Text = level.EnemyPower.ToString(CultureInfo.InvariantCulture);
        if (unitSprite != null)
        {
            unitSprite.Sprite = level.EnemyIcon;
            unitSprite.Enabled = level.EnemyIcon != null && !completed;
        }
        wonState?.SetActive(completed);
        SwitchState(state);
    }

    public void SetupBossLevel(BossLevelModel level)
    {
        _bossLevel = level;
        Show(giftMesh, false);
        lockState?.SetActive(false);
        availableState?.SetActive(false);
        SwitchState(MapProgress.StateOf(level, Levels.CompletedLevels, CheckCompletedNeighbors(), LastWin(level), World.Clock.UtcNow));
    }

    /// <summary>Whole seconds of cool-down left, never below 0; <paramref name="span"/> is the time left (zero when none).</summary>
    public int GetTimeLeft(BossLevelModel level, out TimeSpan span)
    {
        span = MapProgress.CooldownLeft(level, LastWin(level), World.Clock.UtcNow);
        return MapProgress.WholeSeconds(span);
    }

    // A win later than now (the clock was turned back while the map was open) is read again: the progress moves it to now.
    private DateTime? LastWin(BossLevelModel level)
    {
        if (!_parsedCompletedBosses.TryGetValue(level.ID, out var won))
            return null;
        if (won > World.Clock.UtcNow)
            CacheCompletedBosses();
        return _parsedCompletedBosses.TryGetValue(level.ID, out won) ? won : null;
    }

    /// <summary>True when a neighbour on the board has a won level.</summary>
    public bool CheckCompletedNeighbors()
    {
        if (WorldMap.Instance is not { } map)
            return false;
        foreach (var neighbor in map.GetNeighbors(this))
            if (neighbor.levelModel is { } level && Levels.IsLevelCompleted(level.ID))
                return true;
        return false;
    }

    public void SwitchState(TileState state)
    {
        State = state;
        if (state == TileState.Selected)
        {
            Show(selectedMeshRenderer, true);
            return;
        }
        Show(selectedMeshRenderer, false);
        if (Model.Materials.TryGetValue(State, out var surface))
            SetMaterial(surface);
        lockState?.SetActive(State == TileState.Unavailable && (CheckCompletedNeighbors() || levelModel?.ID == 0));
        availableState?.SetActive(State == TileState.Available);
        bossAvailableState?.SetActive(State == TileState.BossAvailable);
        bossTimerState?.SetActive(State == TileState.BossUnavailable);
        if (State == TileState.BossUnavailable)
        {
            int timeLeft = _bossLevel != null ? GetTimeLeft(_bossLevel, out _) : 0;
            bossAvailableState?.SetActive(timeLeft <= 0);
            bossTimerState?.SetActive(timeLeft > 0);
            if (timeLeft > 0)
                return;
        }
        if (State is TileState.BossAvailable or TileState.BossUnavailable)
            FitBossIcon();
    }

    /// <summary>
    /// Shows the way forward without selecting anything: the marker of an open tile swells and shrinks until the
    /// menu closes. False when the tile has no open marker to show it with.
    /// </summary>
    public bool Beckon()
    {
        if ((State == TileState.BossAvailable ? bossAvailableState : availableState) is not { } marker)
            return false;
        var scale = marker.Transform.LocalScale;
        marker.Transform.TweenLocalScale(scale * BeckonScale, BeckonDuration).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(marker.Transform);
        return true;
    }

    /// <summary>Back from <see cref="TileState.Selected"/> to the state the level's progress gives.</summary>
    public void Unselect()
    {
        if (levelModel != null && Levels.IsLevelCompleted(levelModel.ID))
            SwitchState(TileState.Completed);
        else
            SwitchState(levelModel is BossLevelModel ? TileState.BossAvailable : TileState.Available);
    }

    /// <summary>Shows the boss that the level fields next.</summary>
    public void FitBossIcon()
    {
        if (_bossLevel == null)
            return;
        Levels.UpdateBossLevel(_bossLevel);
        var boss = _bossLevel.Waves.FirstOrDefault()?.Steps.FirstOrDefault()?.EnemyData.FirstOrDefault()?.Model;
        if (boss?.Sprite is { } sprite)
            bossIcon?.ApplyTextureAndFit(sprite.Texture);
    }

    /// <summary>Draws the surface with a private copy of <paramref name="source"/>.</summary>
    public void SetMaterial(Material source)
    {
        _materialInstance = source.Clone();
        if (meshRenderer != null)
            meshRenderer.SharedMaterial = _materialInstance;
    }

    public void SetThreshold(float value) => _materialInstance?.SetFloat(ThresholdProperty, value);

    /// <summary>Dissolves the surface once (0 → 1), then shows the current state's material afresh.</summary>
    public void AnimateThreshold()
    {
        SetThreshold(0f);
        Tween.To(() => _materialInstance?.GetFloat(ThresholdProperty) ?? 0f, SetThreshold, 1f, DissolveDuration)
            .SetTarget(this)
            .OnComplete(() =>
        {
            SetThreshold(0f);
            if (Model.Materials.TryGetValue(State, out var surface))
                SetMaterial(surface);
        });
    }

    /// <summary>Shows or hides the surface.</summary>
    public void Toggle()
    {
        if (meshRenderer != null)
            meshRenderer.Enabled = !meshRenderer.Enabled;
    }

    public bool IsPointerOverUI() => InterfaceHitTest.IsPointerOverInterface(World);

    /// <summary>A click on the tile's colliders; one that ends a swipe of the map is no press.</summary>
    public void OnPointerClick(PointerEventData eventData)
    {
        if (Vec2.Distance(eventData.Position, eventData.PressPosition) < World.EventSystem.DragThreshold)
            Press();
    }

    /// <summary>
    /// The player pressed the tile, a level tile, while the game runs and nothing of the interface is in the way: a
    /// selectable one is raised, any other tells the map (which says what a closed one needs).
    /// </summary>
    public void Press()
    {
        if (levelModel == null || World.Time.TimeScale <= 0f || IsPointerOverUI())
            return;
        if (State is TileState.Available or TileState.Selected or TileState.BossAvailable)
            Clicked.Listeners?.Invoke(this);
        else
            WorldMap.Instance?.OnUnselectableTilePressed(this);
    }

    protected override void Update()
    {
        if (_bossLevel == null)
            return;
        int timeLeft = GetTimeLeft(_bossLevel, out var span);
        if (timerText != null)
            timerText.Text = string.Format(CultureInfo.InvariantCulture, TimerFormat, span.Hours, span.Minutes, span.Seconds);
        if (timeLeft <= 0 && State == TileState.BossUnavailable && CheckCompletedNeighbors())
        {
            SwitchState(TileState.BossAvailable);
            AnimateThreshold();
        }
        else if (timeLeft > 0 && State == TileState.BossAvailable)
        {
            SwitchState(TileState.BossUnavailable);
        }
    }

    private static void Show(Component? component, bool shown)
    {
        if (component != null)
            component.GameObject.SetActive(shown);
    }
}
