/*
 * Builds a fixed scene of units once, then keeps the same number of shots and effects alive so
 * that frames stay comparable. Build sets up the stage, lays the units out in a grid and hands
 * them to the component together with the stage's two pools. From then on Update checks each shot
 * and effect slot per frame and refills those that are empty or finished. Nothing here applies
 * random choice: kinds, targets and places all follow from slot numbers and one running counter.
 */
using Corvane.Composition;
using Corvane.GameManagement;
using Corvane.Levels;
using Corvane.Projectiles;
using Corvane.Projectiles.Data;
using Corvane.UI.Screens;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Spawners;
using Corvane.VFX;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Galleries;

/// <summary>
/// A busy battle frame for measuring: 60 units idling with shadows and health bars, 40 projectiles in flight with
/// trails, and 20 effects playing, each shot and effect started again from its pool as soon as it is over.
/// </summary>
public sealed class BattleLoad : Component
{
    public const int UnitCount = 60;
    /// <summary>
    /// Must not exceed UnitCount, because shot slot i is fired by unit i.
    /// </summary>
    public const int ShotCount = 40;
    public const int EffectCount = 20;
    private const int Columns = 6;

    /// <summary>
    /// Each kind here needs an entry with at least one tier in the game's UnitKinds, or Build
    /// throws on the lookup.
    /// </summary>
    private static readonly UnitType[] Kinds =
        [UnitType.Tank, UnitType.Soldier, UnitType.Corvette, UnitType.Helicopter, UnitType.LUV, UnitType.Drone, UnitType.IFV, UnitType.Submarine, UnitType.Artillery, UnitType.Medic];

    private readonly Projectile?[] _shots = new Projectile?[ShotCount];
    private readonly BaseFX?[] _effects = new BaseFX?[EffectCount];
    private ShowcaseUnit[] _units = [];
    private ProjectileModel[] _models = [];
    private PoolController? _projectiles;
    private PoolController? _fx;
    /// <summary>
    /// Counts effects started, not slots visited, so it picks the next effect kind and also shifts
    /// where it plays.
    /// </summary>
    private int _next;

    /// <summary>Builds the load in the current scene of <paramref name="world"/>.</summary>
    public static BattleLoad Build(World world, GameComposition game)
    {
        var states = new GameStateMachine { State = GameState.Battle };
        var stage = new BattleStage(new ScreenManager(), new LevelsModel());
        stage.Build(world);
        var bodies = new UnitBodies(stage, states, game.GameSettings.BoostersData);
        var models = game.UnitKinds.ToDictionary(model => model.Type);
        var units = new ShowcaseUnit[UnitCount];
        for (int i = 0; i < UnitCount; i++)
        {
            var kind = Kinds[i % Kinds.Length];
            // A tier without an in-game sprite falls back to the first tier's Sprite.
            var sprite = models[kind].tiers[i % models[kind].tiers.Count].InGameSprite ?? models[kind].tiers[0].Sprite!;
            var unit = ShowcaseUnit.Build(bodies, kind);
            // The row is an integer division, so unit 13 is column 1, row 2: x = (1 - 2.5) * 1.7 =
            // -2.55, y = 7.6 - 2 * 1.75 = 4.1.
            var place = new Vec3((i % Columns - (Columns - 1) / 2f) * 1.7f, 7.6f - i / Columns * 1.75f, 0.5f);
            unit.Transform.Position = place;
            unit.HealthComponent.Init(100);
            unit.UnitViewComponent.Setup(sprite, 0);
            HealthWithBar(unit).ShowBar(true);
            unit.animation!.Init(AppearanceType.Scale, unit.UnitViewComponent.MaterialInstance!, place, () => { });
            unit.animation.PlayQueue();
            units[i] = unit;
        }
        // One model per projectile type, the first found. Waves are left out since Update launches
        // only ballistic and linear shots; at least one model must remain, as Update takes the
        // slot modulo the array's length.
        var projectileModels = game.UnitKinds.OfType<Units.Player.Data.OffensiveUnitModel>()
            .Select(model => model.ProjectileModel).OfType<ProjectileModel>()
            .Where(model => model.ProjectileType != ProjectileType.Waves).DistinctBy(model => model.ProjectileType).ToArray();
        return new GameObject(nameof(BattleLoad)).AddComponent<BattleLoad>(load =>
        {
            load._units = units;
            load._models = projectileModels;
            load._projectiles = stage.ProjectilesPool;
            load._fx = stage.FxPool;
        });
    }

    private static Components.HealthComponentWithBar HealthWithBar(ShowcaseUnit unit) =>
        (Components.HealthComponentWithBar)unit.HealthComponent;

    protected override void Update()
    {
        for (int i = 0; i < ShotCount; i++)
        {
            if (_shots[i] is { IsMoving: true })
                continue;
            var shooter = _units[i];
            // 7 shares no factor with 60, so the slots get distinct targets, and none is its own
            // shooter: slot 0 aims at unit 23, slot 39 at unit 56.
            var target = _units[(i * 7 + 23) % UnitCount];
            var model = _models[i % _models.Length];
            Projectile? shot = model.ProjectileType == ProjectileType.Ballistic ? _projectiles!.GetFromPool<BallisticProjectile>() : _projectiles!.GetFromPool<LinearProjectile>();
            // A slow shot stays in flight for a second or two.
            shot?.Launch(target, shooter.Muzzle, 0f, model);
            // If the pool gave nothing, the slot stays null and is tried again next frame.
            _shots[i] = shot;
        }
        for (int i = 0; i < EffectCount; i++)
        {
            if (_effects[i] is { IsPlaying: true })
                continue;
            BaseFX? effect = (_next++ % 4) switch
            {
                0 => _fx!.GetFromPool<ExplosionFX>(),
                1 => _fx!.GetFromPool<HealFX>(),
                2 => _fx!.GetFromPool<LevelUpFX>(),
                _ => _fx!.GetFromPool<CrashFX>(),
            };
            // The counter has already advanced here: the first effect, in slot 0, plays on unit 1
            // and the second on unit 5.
            effect?.Play(_units[(i * 3 + _next) % UnitCount].UnitViewComponent.Body.Position);
            _effects[i] = effect;
        }
    }
}
