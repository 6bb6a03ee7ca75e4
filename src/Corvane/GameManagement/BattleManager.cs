using System.Collections;
using Corvane.Grid.Items;
using Corvane.Levels;
using Corvane.Sound;
using Corvane.UI;
using Corvane.Units.Abstract;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Enemy;
using Corvane.Units.Enemy.Data;
using Corvane.Units.Player;
using Corvane.Units.Player.Data;
using Corvane.Units.Spawners;
using Currency;
using Engine.Core;
using Engine.Mathematics;
using Engine.Routines;
using Utils;
using Corvane.Projectiles;

namespace Corvane.GameManagement;

/// <summary>
/// Runs the fighting of a level: starts the steps of each wave one after another, watches both armies,
/// pays a cleared wave, wins after the last wave and loses when the army is empty. It also answers the
/// units: whom to shoot, whom to heal, and which slot of a battle line a new unit takes.
/// </summary>
public sealed class BattleManager : Component, IWaveProgress
{
    /// <summary>The pause between a wave's last enemy falling and the army's walk back: its coins fly to the counter meanwhile.</summary>
    public const float WaveClearedSeconds = 1f;

    private static readonly LiveInstance<BattleManager> Live = new();

    public bool debug;
    public VibrationController vibrationController = null!;
    public GameStateMachine gameStateMachine = null!;
    public CurrencyModel currencyModel = null!;
    public LevelsModel levelsModel = null!;
    /// <summary>The wave indicator of the game screen.</summary>
    public LevelProgress levelProgress = null!;
    public ITutorialProgress tutorialProgress = null!;

    /// <summary>Whether the player has sold before; the sell tip of the second level is for one who has not.</summary>
    public Corvane.UI.SellRecord sellRecord = null!;
    public UnitSpawner unitSpawner = null!;
    public List<Transform> battleLines = new();

    private readonly List<EnemyUnit> _enemyUnits = new();
    private readonly List<PlayerUnit> _playerUnits = new();
    private readonly List<int> _takenSlots = new();
    private readonly List<IUnit> _candidates = new();
    private WaveStepData? _currentStep;
    private WaveStart? _waveStart;
    private Action? _onReplayEnd;
    // The army as the level left it: it steps aside while the wave is fought again (its grid units still hold it).
    private readonly List<PlayerUnit> _standingAside = new();
    private GameState _stateBeforeReplay;
    private GameState _previousStateBeforeReplay;

    /// <summary>The last wave is being fought again for the player to watch; nothing it does counts.</summary>
    public bool IsReplaying => _onReplayEnd != null;

    /// <summary>A wave has been fought in this level and can be watched again.</summary>
    public bool CanReplay => _waveStart != null && !IsReplaying;

    /// <summary>A wave's last enemy fell: the coins it pays land once <see cref="WaveClearedSeconds"/> have passed.</summary>
    public event Action<int>? OnWaveCleared;

    /// <summary>The live manager of the current world, or none.</summary>
    public static BattleManager? Instance => Live.Current;

    /// <summary>What each unit of the army did in this level, for the results.</summary>
    public BattleTally Tally { get; } = new(unit => GetModelByUnitType<BaseUnitModel>(unit)?.Name ?? "");

    /// <summary>The wave being fought or last fought; none before the level's first wave.</summary>
    public WaveData? CurrentWave { get; private set; }

    public bool IsFirstWave => CurrentWave == null;

    /// <summary>The wave the next press of Battle sends; none after the last.</summary>
    public WaveData? ComingWave =>
        levelsModel.CurrentLevel?.Waves.ElementAtOrDefault(CurrentWave == null ? 0 : CurrentWave.ID + 1);

    public bool IsLastWave => CurrentWave != null && levelsModel.CurrentLevel is { } level && CurrentWave.ID >= level.Waves.Count - 1;

    public bool EnemiesOver => _enemyUnits.Count == 0;

    /// <summary>The live player units, in the order they were added.</summary>
    public IReadOnlyList<PlayerUnit> PlayerUnits => _playerUnits;

    /// <summary>The live enemies, in the order they were added.</summary>
    public IReadOnlyList<EnemyUnit> EnemyUnits => _enemyUnits;

    protected override void Awake() => Live.Register(this);

    protected override void Start()
    {
        if (!Live.IsLive(this))
            return;
        GridUnit.OnPlaced += SpawnPlayerUnit;
        gameStateMachine.OnStateChanged += OnStateChanged;
        levelProgress.SetWaveText(string.Format("1/{0}", WaveCount));
    }

    protected override void OnDestroy()
    {
        if (!Live.Unregister(this))
            return;
        GridUnit.OnPlaced -= SpawnPlayerUnit;
        gameStateMachine.OnStateChanged -= OnStateChanged;
    }

    private int WaveCount => levelsModel.CurrentLevel?.Waves.Count ?? 0;

    public PlayerUnit SpawnPlayerUnit(UnitModel model, int tier, AppearanceType appearanceType)
    {
        var unit = unitSpawner.SpawnPlayerUnit(model, tier, battleLines, appearanceType);
        Tally.Enlist(unit, $"{model.Name} {tier + 1}", tier);
        if (!_playerUnits.Contains(unit))
            _playerUnits.Add(unit);
        return unit;
    }

    /// <summary>The other side's units for an attacker, its own side's for a healer.</summary>
    private IReadOnlyList<IUnit> SideOf(IUnit unit, bool own) => unit is IPlayerUnit == own ? _playerUnits : _enemyUnits;

    public IUnit? GetUnitForAttack(IUnit dealer)
    {
        var priority = GetModelByUnitType<IOffensiveUnitModel>(dealer)?.AttackPriority ?? [];
        return GetUnitByPriority(SideOf(dealer, own: false), priority);
    }

    /// <summary>A random unit of the first kind in <paramref name="priority"/> that is present; kinds not listed are never chosen.</summary>
    public IUnit? GetUnitByPriority(IReadOnlyList<IUnit> units, UnitType[] priority)
    {
        // One pass over the side, however long the priority: every attack asks, and a big battle has many units.
        _candidates.Clear();
        int best = priority.Length;
        for (int i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit == null || GetModelByUnitType<BaseUnitModel>(unit) is not { } model)
                continue;
            var type = model.Type;
            int rank = 0, ranks = Math.Min(best + 1, priority.Length);
            while (rank < ranks && priority[rank] != type)
                rank++;
            if (rank == ranks)
                continue;
            if (rank < best)
            {
                best = rank;
                _candidates.Clear();
            }
            _candidates.Add(unit);
        }
        return _candidates.Count > 0 ? _candidates[World.Random.Range(0, _candidates.Count)] : null;
    }

    /// <summary>The unit of the healer's side that lost the largest part of its health, the earliest on ties; barricades and medics are never healed.</summary>
    public IUnit? GetUnitByLowestHealth(IUnit dealer)
    {
        IUnit? best = null;
        float bestLoss = 0f;
        var side = SideOf(dealer, own: true);
        for (int i = 0; i < side.Count; i++)
        {
            var unit = side[i];
            if (GetModelByUnitType<BaseUnitModel>(unit)?.Type is UnitType.Barricade or UnitType.Medic)
                continue;
            float loss = unit.HealthComponent.GetLostHealthPercentage();
            if (loss > bestLoss)
            {
                best = unit;
                bestLoss = loss;
            }
        }
        return best;
    }

    /// <summary>The smallest slot from 1 up that no unit of that side holds on the line; aircraft hold none.</summary>
    public int GetIndexOnLine(int battleLine, bool isPlayer)
    {
        _takenSlots.Clear();
        IReadOnlyList<IUnit> side = isPlayer ? _playerUnits : _enemyUnits;
        for (int i = 0; i < side.Count; i++)
            if (GetModelByUnitType<BaseUnitModel>(side[i]) is { } model && model.BattleLine == battleLine && model.Type != UnitType.FighterJet)
                _takenSlots.Add(side[i].IndexOnLine);
        int slot = 1;
        while (_takenSlots.Contains(slot))
            slot++;
        return slot;
    }

    /// <summary>A unit died or was taken off the grid: it leaves its side's list.</summary>
    public void OnUnitDeath(IUnit unit)
    {
        vibrationController.Vibrate();
        if (unit.HealthComponent.IsDead && GetModelByUnitType<BaseUnitModel>(unit) is { } model)
            World.Audio.Play(SoundIds.Death(model.Type), Engine.Audio.SoundTime.Game, BattleSounds.DeathVolume);
        if (unit is PlayerUnit player)
            _playerUnits.Remove(player);
        else if (unit is EnemyUnit enemy)
            _enemyUnits.Remove(enemy);
    }

    public void OnStateChanged(GameState state)
    {
        var level = levelsModel.CurrentLevel;
        if (level == null)
            return;
        switch (state)
        {
            case GameState.Battle when IsReplaying:
                World.Random = _waveStart!.Random.Copy();
                StartStep(_waveStart.WaveID, 0);
                break;
            case GameState.Battle:
                RecordWaveStart(level);
                if (CurrentWave == null)
                    StartStep(0, 0);
                else if (CurrentWave.ID < level.Waves.Count - 1)
                    StartStep(CurrentWave.ID + 1, 0);
                break;
            case GameState.Transition when gameStateMachine.PreviousState == GameState.Battle && CurrentWave != null:
                if (!IsLastWave)
                    levelProgress.SetWaveText(string.Format("{0}/{1}", CurrentWave.ID + 2, level.Waves.Count));
                CurrentWave.IsCompleted = true;
                if (EnemiesOver && IsLastWave)
                    GameManager.Instance?.Win();
                break;
            case GameState.Arrangement when gameStateMachine.PreviousState == GameState.Transition
                && level.ID == 1 && CurrentWave is { ID: 0, IsCompleted: true } && !sellRecord.HasSold:
                GameManager.Instance?.ShowSellTip();
                break;
        }
    }

    public void StartStep(int waveID, int stepID)
    {
        // A level without waves has nothing to fight.
        if (levelsModel.CurrentLevel is not { } level || waveID >= level.Waves.Count)
            return;
        Log(string.Format("Step {0}.{1} started", waveID, stepID));
        var wave = level.Waves[waveID];
        CurrentWave = wave;
        _currentStep = wave.Steps.Count > stepID ? wave.Steps[stepID] : null;
        InitEnemy();
        StartRoutine(BattleRoutine());
    }

    /// <summary>Every enemy of the step, in the same frame.</summary>
    public void InitEnemy()
    {
        if (_currentStep == null)
            return;
        foreach (var group in _currentStep.EnemyData)
            for (int i = 0; i < group.count; i++)
            {
                var enemy = unitSpawner.SpawnEnemyUnit(group.Model, battleLines);
                if (enemy != null && !_enemyUnits.Contains(enemy))
                    _enemyUnits.Add(enemy);
            }
    }

    /// <summary>
    /// Fights the last wave again from how it began — the same army, health, boosters and random draws, so it ends as
    /// it did — without paying, counting or ending the level; then <paramref name="onEnd"/> runs.
    /// </summary>
    public void ReplayLastWave(Action onEnd)
    {
        if (_waveStart is not { } start || IsReplaying)
            return;
        _onReplayEnd = onEnd;
        Tally.IsCounting = false;
        StopAllRoutines();
        // What is left of the fight goes at once: shots in the air, enemies still standing, the army's survivors.
        foreach (var projectile in World.FindComponents<Projectile>().ToList())
            projectile.Withdraw();
        foreach (var unit in _enemyUnits)
            unit.Withdraw();
        _enemyUnits.Clear();
        _standingAside.AddRange(_playerUnits);
        foreach (var unit in _standingAside)
            unit.StepAside(true);
        _playerUnits.Clear();
        // The army waits for the wave as it did the first time, then the wave starts where a Battle press starts it.
        _stateBeforeReplay = gameStateMachine.State;
        _previousStateBeforeReplay = gameStateMachine.PreviousState;
        gameStateMachine.State = GameState.Transition;
        foreach (var member in start.Army)
        {
            var unit = unitSpawner.SpawnPlayerUnit(member.Model, member.Tier, battleLines, AppearanceType.OffScreen, member.Place);
            unit.SetBoosters(member.Boosters);
            unit.UnitViewComponent.SetBoosters(member.Boosters.BoosterTypes);
            unit.HealthComponent.ChangeHealth(member.Health - unit.HealthComponent.Health);
            _playerUnits.Add(unit);
        }
        gameStateMachine.SetState(GameState.Battle);
    }

    /// <summary>The field goes back to how the level left it: the replay's army leaves, the real one returns.</summary>
    private void EndReplay()
    {
        foreach (var unit in _playerUnits)
            unit.Withdraw();
        _playerUnits.Clear();
        foreach (var unit in _standingAside)
            unit.StepAside(false);
        _playerUnits.AddRange(_standingAside);
        _standingAside.Clear();
        gameStateMachine.State = _stateBeforeReplay;
        gameStateMachine.PreviousState = _previousStateBeforeReplay;
        _onReplayEnd = null;
        Tally.IsCounting = true;
    }

    private void RecordWaveStart(LevelModel level)
    {
        int coming = CurrentWave == null ? 0 : CurrentWave.ID + 1;
        if (coming >= level.Waves.Count)
            return;
        var army = new List<ArmyMember>(_playerUnits.Count);
        foreach (var unit in _playerUnits)
            army.Add(ArmyMember.Of(unit));
        _waveStart = new WaveStart(coming, World.Random.Copy(), army);
    }

    public IEnumerator BattleRoutine()
    {
        while (_enemyUnits.Count > 0 && _playerUnits.Count > 0)
            yield return null;
        if (_onReplayEnd is { } replayEnd)
        {
            var replayed = CurrentWave!;
            int next = (_currentStep?.ID ?? 0) + 1;
            if (_playerUnits.Count > 0 && next < replayed.Steps.Count)
            {
                StartStep(replayed.ID, next);
                yield break;
            }
            // The last falls are seen before the result comes back.
            yield return new WaitForSeconds(WaveClearedSeconds);
            EndReplay();
            replayEnd();
            yield break;
        }
        // The army is looked at first: an empty army loses even when the last enemy fell in the same frame.
        if (_playerUnits.Count == 0)
        {
            GameManager.Instance?.Loss();
            yield break;
        }
        var wave = CurrentWave!;
        int step = _currentStep?.ID ?? 0;
        if (step < wave.Steps.Count - 1)
        {
            StartStep(wave.ID, step + 1);
            yield break;
        }
        levelProgress.SetFillAmount((wave.ID + 1) / (float)WaveCount);
        // The moment is marked before the walk back: the coins are paid as they land on the counter.
        bool tutorialRunning = !tutorialProgress.IsTutorialCompleted;
        OnWaveCleared?.Invoke(WaveCoins.Total(wave, tutorialRunning));
        yield return new WaitForSeconds(WaveClearedSeconds);
        int bonus = WaveCoins.BonusFor(tutorialRunning);
        if (bonus > 0)
            currencyModel.Add(CurrencyType.Coins, bonus);
        currencyModel.Add(CurrencyType.Coins, wave.Reward);
        foreach (var unit in _playerUnits)
            unit.ExitOnScreen();
        bool allLeft;
        do
        {
            allLeft = _playerUnits.TrueForAll(static unit => unit.IsTransitionCompleted);
            yield return null;
        }
        while (!allLeft);
        gameStateMachine.SetState(GameState.Transition);
    }

    /// <summary>The unit's definition as <typeparamref name="T"/>, or none.</summary>
    public static T? GetModelByUnitType<T>(IUnit unit) where T : class => unit switch
    {
        IPlayerUnit player => player.Model as T,
        IEnemyUnit enemy => enemy.Model as T,
        _ => null,
    };

    public void Log(string message)
    {
        if (debug)
            Engine.Diagnostics.Log.Info(LoggerExtensions.LogFormat(message, this, new Color(1f, 0f, 0f, 1f)));
    }
}
