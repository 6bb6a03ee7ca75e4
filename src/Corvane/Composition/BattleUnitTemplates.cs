/*
 * Sets up the pools that battle bodies come from: one for the army, one for regular enemies and
 * one for each boss level. The constructor maps every unit kind to a template whose delegate
 * builds a body only when it is given a parent. Such a delegate first calls Body for the object
 * tree, view, health and animation. It then adds the unit component to the root and wires it
 * through SetUpPlayer or SetUpEnemy, plus attack, support or weapon parts. Effect and projectile
 * pools come from the shared stage and are read while a body is being built.
 */
using Corvane.Boosters.Data;
using Corvane.Components;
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

namespace Corvane.Composition;

/// <summary>
/// The battle bodies of every unit kind, for the player's army, the regular enemies and the bosses: a picture on a
/// quad with its shadow, a floating health bar, the guns of each tier, and the appearance, idle and death that suit
/// the kind (soldiers tip over, vehicles explode, ships sink, aircraft fall).
/// </summary>
internal sealed class BattleUnitTemplates
{
    private const int PoolSize = 1;
    /// <summary>
    /// Guns are indexed from 0 to 5 for the player's shooting units; enemy builders ask for a
    /// single tier instead.
    /// </summary>
    private const int TierCount = 6;
    private const float BoosterIconSize = 0.24f;
    /// <summary>
    /// Distance between icon centres. It exceeds the icon size by 0.02, which is the gap left
    /// between neighbours.
    /// </summary>
    private const float BoosterIconPitch = 0.26f;

    private readonly GameComposition _game;
    private readonly BattleStage _stage;

    public BattleUnitTemplates(GameComposition game, BattleStage stage)
    {
        _game = game;
        _stage = stage;
        // The pool objects already exist here, because property initialisers run before the
        // constructor body; only their lists are filled in.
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
        // Each boss level gets a pool with just the kinds its own models use: two models of one
        // kind give one template. A level that already has a pool keeps it.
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
    /// Calls build in two stages: build(kind) runs now and only fixes the kind, while the delegate
    /// it returns makes the object once a parent is known. All kinds in one call share the
    /// component type T, so a kind that needs another unit class needs its own PoolOf entry.
    /// </summary>
    private static MappedPool<UnitType, PoolableObject> PoolOf<T>(UnitType[] kinds, Func<UnitType, Func<Transform?, T>> build) where T : PoolableObject
    {
        var templates = new SerializableDictionaryBase<UnitType, ITemplate<PoolableObject>>();
        foreach (var kind in kinds)
            templates[kind] = new Template<T>(build(kind));
        return new MappedPool<UnitType, PoolableObject> { templates = templates, poolSize = PoolSize };
    }

    /// <summary>
    /// Body runs before the unit component is added, so the health, view and animation it refers to
    /// are there when it is configured. The other builders keep the same order.
    /// </summary>
    private Func<Transform?, PlayerOffensiveUnit> PlayerOffensive(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerOffensiveUnit>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.attackComponent = Attack(body.Root);
            unit.weapons = Weapons(body, TierCount);
        });
    };

    private Func<Transform?, PlayerFighterJet> PlayerJet(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerFighterJet>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.attackComponent = Attack(body.Root);
            unit.weapons = Weapons(body, TierCount);
            unit.fxPool = _stage.FxPool;
        });
    };

    private Func<Transform?, PlayerSupportUnit> PlayerSupport(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerSupportUnit>(unit =>
        {
            SetUpPlayer(unit, body);
            unit.supportComponent = body.Root.AddComponent<SupportComponent>();
            unit.fxPool = _stage.FxPool;
        });
    };

    /// <summary>
    /// A barricade gets no attack component, weapons or effect pool, only the common player wiring.
    /// </summary>
    private Func<Transform?, PlayerDefensiveUnit> PlayerDefensive(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: false);
        return body.Root.AddComponent<PlayerDefensiveUnit>(unit => SetUpPlayer(unit, body));
    };

    /// <summary>
    /// Serves regular enemies and bosses alike; T decides which component lands on the root, and
    /// only a Boss also receives the screen manager.
    /// </summary>
    private Func<Transform?, T> EnemyOffensive<T>(UnitType type) where T : EnemyOffensiveUnit, new() => parent =>
    {
        var body = Body(type, parent, isEnemy: true);
        return body.Root.AddComponent<T>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.attackComponent = Attack(body.Root);
            unit.healthComponent = body.Health;
            // Enemies have no tiers, so one is built and its inner weapon array is handed over
            // directly, where player units keep the whole WeaponData array.
            unit.weapons = Weapons(body, 1)[0].weapons;
            if (unit is Boss boss)
                boss.screenManager = _game.ScreenManager;
        });
    };

    private Func<Transform?, EnemyFighterJet> EnemyJet(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: true);
        return body.Root.AddComponent<EnemyFighterJet>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.attackComponent = Attack(body.Root);
            unit.healthComponent = body.Health;
            unit.weapons = Weapons(body, 1)[0].weapons;
            unit.fxPool = _stage.FxPool;
        });
    };

    private Func<Transform?, EnemySupportUnit> EnemySupport(UnitType type) => parent =>
    {
        var body = Body(type, parent, isEnemy: true);
        return body.Root.AddComponent<EnemySupportUnit>(unit =>
        {
            SetUpEnemy(unit, body);
            unit.supportComponent = body.Root.AddComponent<SupportComponent>();
            unit.healthComponent = body.Health;
            unit.fxPool = _stage.FxPool;
        });
    };

    /// <summary>
    /// Wires what all player kinds share, health included. The unit also gets the pool it belongs
    /// to, which SetUpEnemy does not pass on.
    /// </summary>
    private void SetUpPlayer(PlayerUnit unit, UnitBody body)
    {
        unit.unitsPool = PlayerUnitsPool;
        unit.animationComponent = body.Animation;
        unit.healthComponent = body.Health;
        unit.gameStateMachine = _game.GameStateMachine;
        unit.unitViewComponent = body.View;
        // The shield is a child object with a plain HealthComponent of its own, so its health is
        // counted apart from the unit's and drives no floating bar.
        var shield = new GameObject("Shield", body.Root.Transform);
        unit.Shield = shield.AddComponent<Shield>(component => component.healthComponent = shield.AddComponent<HealthComponent>());
    }

    /// <summary>
    /// Leaves healthComponent unset: each enemy builder assigns it itself, and a new one has to do
    /// the same.
    /// </summary>
    private void SetUpEnemy(EnemyUnit unit, UnitBody body)
    {
        unit.animationComponent = body.Animation;
        unit.levelsModel = _game.LevelsModel;
        unit.gameStateMachine = _game.GameStateMachine;
        unit.unitViewComponent = body.View;
    }

    private AttackComponent Attack(GameObject root) =>
        root.AddComponent<AttackComponent>(attack => attack.projectilesPool = _stage.ProjectilesPool);

    /// <summary>One gun per tier whose muzzle sits at the front of the body, half way up.</summary>
    private static WeaponData[] Weapons(UnitBody body, int tiers)
    {
        var weapons = new WeaponData[tiers];
        // Player units face towards positive x and enemies towards negative x, so the sign puts
        // the gun on the side facing the opponent.
        float front = body.IsEnemy ? -0.45f : 0.45f;
        for (int tier = 0; tier < tiers; tier++)
        {
            // Guns hang on the carrier, so those of an aircraft travel with its flight. The muzzle
            // has no offset of its own, and guns of all tiers share one position.
            var gun = new GameObject($"Gun {tier + 1}", body.Carrier);
            gun.Transform.LocalPosition = new Vec3(front, 0.5f, 0f);
            var muzzle = new GameObject("Muzzle", gun.Transform).Transform;
            var weapon = gun.AddComponent<Weapon>(component => component.ProjectilePoint = muzzle);
            weapons[tier] = new WeaponData { weapons = [weapon] };
        }
        return weapons;
    }

    /// <summary>
    /// The parts every battle body has. Aircraft move a carrier (the root) while their own object flies around in it;
    /// ships rock and sink a hull that holds the picture.
    /// </summary>
    private UnitBody Body(UnitType type, Transform? parent, bool isEnemy)
    {
        var root = new GameObject(type.ToString(), parent);
        // The tree depends on the kind. A soldier has root, motion and hull as one object with the
        // picture directly below; a drone has root, Flight, Body; a corvette has root, Hull, Body.
        var motion = IsAircraft(type) ? new GameObject("Flight", root.Transform) : root;
        var hull = IsNaval(type) ? new GameObject("Hull", root.Transform) : motion;
        var quad = new GameObject("Body", hull.Transform).AddComponent<QuadRenderer>(renderer => renderer.SortingOrder = SortingOrders.Units);
        // Hangs on the root rather than on Flight, so an aircraft's shadow point does not follow
        // its flying about.
        var shadowPoint = new GameObject("ShadowPoint", root.Transform)
        {
            Transform = { LocalPosition = new Vec3(0f, 0.02f, 0.01f), LocalScale = new Vec3(IsAircraft(type) ? 0.6f : 1.1f, 0.35f, 1f) },
        };
        // Enemies carry no booster icons, so their view receives null.
        var boosterIcons = isEnemy ? null : BoosterIcons(root.Transform);
        var view = root.AddComponent<UnitViewComponent>(component =>
        {
            component.meshRenderer = quad;
            component.shadowPoints = [shadowPoint.Transform];
            component.fxPool = _stage.FxPool;
            component.boosterIcons = boosterIcons;
        });
        var health = _stage.AddHealth(root);
        // Arms are tried from top to bottom, and whatever is neither barricade, aircraft nor ship
        // falls through to the ground animation. For aircraft the component sits on Flight instead
        // of the root, so reach it through UnitBody.Animation.
        AnimationComponent animation = type switch
        {
            UnitType.Barricade => root.AddComponent<DefensiveUnitAnimationComponent>(Authored),
            _ when IsAircraft(type) => AddMotion<AnimationFlyAround, AirForceUnitAnimationComponent>(motion, a => a.fxPool = _stage.FxPool),
            _ when IsNaval(type) => AddMotion<AnimationSinRotate, NavalUnitAnimationComponent>(root, a =>
            {
                a.body = quad.Transform;
                a.mask = new GameObject("Mask", root.Transform).Transform;
                a.fxPool = _stage.FxPool;
            }),
            _ => AddMotion<AnimationSinScale, GroundUnitAnimationComponent>(root, a =>
            {
                a.isHuman = type is UnitType.Soldier or UnitType.Medic;
                a.fxPool = _stage.FxPool;
            }),
        };
        return new UnitBody(root, motion.Transform, view, health, animation, isEnemy);
    }

    /// <summary>A row at the unit's feet with one icon per booster kind; the row's scale spaces the icons one icon width apart.</summary>
    private BoostersIcons BoosterIcons(Transform unit)
    {
        var row = new GameObject("BoosterIcons", unit)
        {
            Transform = { LocalPosition = new Vec3(-0.36f, 0.1f, -0.02f), LocalScale = new Vec3(BoosterIconPitch / BoostersIcons.IconSpacing) },
        };
        var icons = new SerializableDictionaryBase<BoosterType, Transform>();
        // Boosters without an icon picture are skipped, so the map has no entry for their type.
        foreach (var model in _game.GameSettings.BoostersData.Where(model => model.IconSprite != null))
        {
            var icon = new GameObject(model.Type.ToString(), row.Transform);
            // Multiplied by the row's scale, the pitch and spacing cancel out and leave
            // BoosterIconSize divided by the picture's width. A picture 0.5 wide is scaled by 0.48
            // overall and ends up 0.24 wide, whatever its resolution.
            icon.Transform.LocalScale = new Vec3(BoosterIconSize / BoosterIconPitch * BoostersIcons.IconSpacing / model.IconSprite!.WorldSize.X);
            icon.AddComponent<SpriteRenderer>(renderer =>
            {
                renderer.Sprite = model.IconSprite;
                // One above the body's order, so icons are drawn over the picture.
                renderer.SortingOrder = SortingOrders.Units + 1;
            });
            icon.SetActive(false);
            icons[model.Type] = icon.Transform;
        }
        return row.AddComponent<BoostersIcons>(component => component.icons = icons);
    }

    /// <summary>
    /// Puts the motion and the animation on the same object, the motion first and disabled.
    /// </summary>
    private TAnimation AddMotion<TMotion, TAnimation>(GameObject target, Action<TAnimation> configure)
        where TMotion : Component, new() where TAnimation : AnimationComponent, new()
    {
        // Idles switch their motion on when they play.
        target.AddComponent<TMotion>(motion => motion.Enabled = false);
        return target.AddComponent<TAnimation>(animation =>
        {
            // Shared wiring runs before the kind's own, so configure can rely on the state machine
            // being set.
            Authored(animation);
            configure(animation);
        });
    }

    private void Authored(AnimationComponent animation) => animation.gameStateMachine = _game.GameStateMachine;

    /// <summary>
    /// Decides the Flight object, the smaller shadow and the flying animation together. Drones and
    /// helicopters are still built as offensive units; only the jet has its own builders.
    /// </summary>
    private static bool IsAircraft(UnitType type) => type is UnitType.Drone or UnitType.Helicopter or UnitType.FighterJet;

    private static bool IsNaval(UnitType type) => type is UnitType.Corvette or UnitType.Submarine;

    /// <summary>
    /// Carrier is the object the guns attach to: Flight for aircraft, the root for all others,
    /// ships included.
    /// </summary>
    private sealed record UnitBody(GameObject Root, Transform Carrier, UnitViewComponent View, HealthComponentWithBar Health, AnimationComponent Animation, bool IsEnemy);
}
