/*
 * Sets up pool controllers for the player's units, the regular enemies and the boss levels, and
 * supplies the functions that build their units. The constructor pairs unit kinds with unit
 * classes, and PoolOf turns each kind into a template. A builder method takes the kind and returns
 * a function that, given a parent, has UnitBodies make the body, adds the unit component and wires
 * it through SetUpPlayer or SetUpEnemy. Building a body reads the stage's screen, so BattleStage
 * must have one before a template runs.
 */
using Corvane.Boosters.Data;
using Corvane.Components;
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.UI.Screens;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Enemy;
using Corvane.Units.Player;
using Engine.Core;
using Engine.Rendering;
using Orrery.Animations;
using PoolingSystem;
using Utils;

namespace Corvane.Units.Spawners;

/// <summary>
/// The pooled battle units of every kind, for the player's army, the regular enemies and the bosses: each a body of
/// its kind (<see cref="UnitBodies"/>) with the guns of its tiers and the unit's own rules.
/// </summary>
internal sealed class BattleUnitTemplates
{
    private const int PoolSize = 1;
    private const int TierCount = 6;

    private readonly GameComposition _game;
    private readonly BattleStage _stage;
    private readonly UnitBodies _bodies;

    public BattleUnitTemplates(GameComposition game, BattleStage stage)
    {
        _game = game;
        _stage = stage;
        _bodies = new UnitBodies(stage, game.GameStateMachine, game.GameSettings.BoostersData);
        // The class paired with each kind must match the one UnitSpawner.SpawnPlayerUnit requests
        // for it, which throws when it gets no unit.
        PlayerUnitsPool.pools =
        [
            PoolOf<PlayerOffensiveUnit>(OffensiveKinds, PlayerOffensive),
            PoolOf<PlayerFighterJet>([UnitType.FighterJet], type => PlayerJet(type)),
            PoolOf<PlayerSupportUnit>([UnitType.Medic], PlayerSupport),
            PoolOf<PlayerDefensiveUnit>([UnitType.Barricade], PlayerDefensive),
        ];
        EnemyUnitsPool.pools =
        [
            PoolOf<EnemyOffensiveUnit>(OffensiveKinds, EnemyOffensive<EnemyOffensiveUnit>),
            PoolOf<EnemyFighterJet>([UnitType.FighterJet], EnemyJet),
            PoolOf<EnemySupportUnit>([UnitType.Medic], EnemySupport),
        ];
        // Each kind on a boss level is built as Boss, jets and medics included, because
        // UnitSpawner asks that level's pool for Boss whatever the key. Distinct leaves one
        // builder per kind: Soldier, Soldier and Helicopter give two templates. A level that
        // already has a pool keeps it, with builders tied to the instance that made them.
        foreach (var boss in game.LevelsModel.levels.OfType<BossLevelModel>())
            boss.Pool ??= new MappedPoolController
            {
                Name = $"BossPool {boss.ID}",
                pools = [PoolOf<Boss>(boss.EnemyModels.Select(model => model.Type).Distinct().ToArray(), EnemyOffensive<Boss>)],
            };
    }

    /// <summary>Every kind that shoots on a cool-down and is neither a jet nor a medic nor a barricade.</summary>
    public static UnitType[] OffensiveKinds { get; } = Enum.GetValues<UnitType>()
        .Where(type => type is not (UnitType.FighterJet or UnitType.Medic or UnitType.Barricade)).ToArray();

    public MappedPoolController PlayerUnitsPool { get; } = new() { Name = nameof(PlayerUnitsPool) };

    public MappedPoolController EnemyUnitsPool { get; } = new() { Name = nameof(EnemyUnitsPool) };

    /// <summary>The pools a scene fills: the army's, the regular enemies' and the bosses of boss levels.</summary>
    public IEnumerable<BasePoolController> Controllers =>
        new BasePoolController[] { PlayerUnitsPool, EnemyUnitsPool }
            .Concat(_game.LevelsModel.levels.OfType<BossLevelModel>().Select(boss => boss.Pool).OfType<MappedPoolController>());

    /// <summary>
    /// Calling build(kind) here only fixes the kind; the function it returns makes a new body each
    /// time it is called with a parent.
    /// </summary>
    private static MappedPool<UnitType, PoolableObject> PoolOf<T>(UnitType[] kinds, Func<UnitType, Func<Transform?, T>> build) where T : PoolableObject
    {
        var templates = new SerializableDictionaryBase<UnitType, ITemplate<PoolableObject>>();
        foreach (var kind in kinds)
            templates[kind] = new Template<T>(build(kind));
        return new MappedPool<UnitType, PoolableObject> { templates = templates, poolSize = PoolSize };
    }

    private Func<Transform?, PlayerOffensiveUnit> PlayerOffensive(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerOffensiveUnit>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.attackComponent = _bodies.Attack(body);
            // The array index is the tier, 0 to 5, and each entry holds one weapon.
            unit.weapons = UnitBodies.Weapons(body, TierCount);
        });
    };

    private Func<Transform?, PlayerFighterJet> PlayerJet(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerFighterJet>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.attackComponent = _bodies.Attack(body);
            // An aircraft's guns hang under its Flight object, not the root, so they hover with
            // the picture.
            unit.weapons = UnitBodies.Weapons(body, TierCount);
            unit.fxPool = _stage.FxPool;
        });
    };

    private Func<Transform?, PlayerSupportUnit> PlayerSupport(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerSupportUnit>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.supportComponent = body.Root.AddComponent<SupportComponent>();
            unit.fxPool = _stage.FxPool;
        });
    };

    private Func<Transform?, PlayerDefensiveUnit> PlayerDefensive(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerDefensiveUnit>(unit => SetUpPlayer(unit, body));
    };

    /// <summary>
    /// Serves the regular pool with EnemyOffensiveUnit and the boss pools with Boss.
    /// </summary>
    private Func<Transform?, T> EnemyOffensive<T>(UnitType type) where T : EnemyOffensiveUnit, new() => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: true);
        return body.Root.AddComponent<T>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.attackComponent = _bodies.Attack(body);
            unit.healthComponent = body.Health;
            // One tier gives a one-element array; its inner weapons are taken because this field
            // holds the guns themselves, not a set per tier.
            unit.weapons = UnitBodies.Weapons(body, 1)[0].weapons;
            if (unit is Boss boss)
            {
                // Read while the body is built, not in the constructor, so the boss gets the parts
                // of the screen last given to StandOn. A screen lacking either part stops the
                // build with an exception.
                var screen = _stage.Screen();
                boss.bossHealthBar = screen.BossHealthBar ?? throw new InvalidOperationException("The game screen has no boss bar for a boss.");
                boss.bossName = screen.BossName ?? throw new InvalidOperationException("The game screen has no boss name for a boss.");
            }
        });
    };

    private Func<Transform?, EnemyFighterJet> EnemyJet(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: true);
        return body.Root.AddComponent<EnemyFighterJet>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.attackComponent = _bodies.Attack(body);
            unit.healthComponent = body.Health;
            unit.weapons = UnitBodies.Weapons(body, 1)[0].weapons;
            unit.fxPool = _stage.FxPool;
        });
    };

    private Func<Transform?, EnemySupportUnit> EnemySupport(UnitType type) => parent =>
    {
        var body = _bodies.Build(type, parent, isEnemy: true);
        return body.Root.AddComponent<EnemySupportUnit>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.supportComponent = body.Root.AddComponent<SupportComponent>();
            unit.healthComponent = body.Health;
            unit.fxPool = _stage.FxPool;
        });
    };

    private void SetUpPlayer(PlayerUnit unit, UnitBody body)
    {
        // Player units come from this one controller, so it is set here; an enemy gets its pool
        // from UnitSpawner through SetModel, since that may be the regular pool or a boss level's.
        unit.unitsPool = PlayerUnitsPool;
        unit.animationComponent = body.Animation;
        unit.healthComponent = body.Health;
        unit.gameStateMachine = _game.GameStateMachine;
        unit.unitViewComponent = body.View;
        // The shield has its own child object and its own health, apart from body.Health.
        // Shield.Remove drains that health and switches off the object it sits on, so on the root
        // it would switch off the whole unit.
        var shield = new GameObject("Shield", body.Root.Transform);
        unit.Shield = shield.AddComponent<Shield>(component => component.healthComponent = shield.AddComponent<HealthComponent>());
    }

    /// <summary>
    /// Leaves healthComponent unset, unlike SetUpPlayer, so each enemy builder assigns it itself.
    /// </summary>
    private void SetUpEnemy(EnemyUnit unit, UnitBody body)
    {
        unit.animationComponent = body.Animation;
        unit.levelsModel = _game.LevelsModel;
        unit.gameStateMachine = _game.GameStateMachine;
        unit.unitViewComponent = body.View;
    }
}
