using Corvane.Boosters.Data;
using Corvane.GameManagement;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Corvane.Units.Player;
using Corvane.VFX;
using Engine.Core;
using Engine.Rendering;
using Orrery.Animations;
using Utils;

namespace Corvane.Units.Spawners;

/// <summary>
/// The battle body of a unit kind, for the game's units and the galleries alike: a picture on a quad with its shadow,
/// a floating health bar, booster icons on the player's side, and the appearance, idle and death of the kind's family —
/// soldiers tip over, vehicles explode, ships sink behind a waterline mask, aircraft hover high above their shadow and
/// spin down when shot.
/// </summary>
internal sealed class UnitBodies
{
    /// <summary>
    /// How far above its shadow an aircraft flies. On the battle field aircraft hold the back line (5.7), so their
    /// shadow lies where a shot-down craft lands (<see cref="AirForceUnitAnimationComponent.landingY"/>, 4).
    /// </summary>
    public const float FlyingHeight = 1.7f;

    private const float BoosterIconSize = 0.24f;
    private const float BoosterIconPitch = 0.26f;

    private readonly BattleStage _stage;
    private readonly GameStateMachine _states;
    private readonly IReadOnlyList<BoosterModel> _boosters;
    private Material? _maskMaterial;

    /// <param name="boosters">The booster kinds whose icons a player unit can show.</param>
    public UnitBodies(BattleStage stage, GameStateMachine states, IReadOnlyList<BoosterModel> boosters)
    {
        _stage = stage;
        _states = states;
        _boosters = boosters;
    }

    public static bool IsAircraft(UnitType type) => type is UnitType.Drone or UnitType.Helicopter or UnitType.FighterJet;

    public static bool IsNaval(UnitType type) => type is UnitType.Corvette or UnitType.Submarine;

    /// <summary>
    /// Aircraft move and fall with the root while their own object hovers in it; ships rock and sink the root, the
    /// picture's parent.
    /// </summary>
    public UnitBody Build(UnitType type, Transform? parent, bool isEnemy)
    {
        var root = new GameObject(type.ToString(), parent);
        var carrier = IsAircraft(type) ? new GameObject("Flight", root.Transform) : root;
        var quad = new GameObject("Body", carrier.Transform).AddComponent<QuadRenderer>(renderer => renderer.SortingOrder = SortingOrders.Units);
        var shadowPoint = new GameObject("ShadowPoint", root.Transform)
        {
            Transform =
            {
                LocalPosition = new Vec3(0f, (IsAircraft(type) ? -FlyingHeight : 0f) + 0.02f, 0.01f),
                LocalScale = new Vec3(IsAircraft(type) ? 0.6f : 1.1f, 0.35f, 1f),
            },
        };
        var boosterIcons = isEnemy ? null : BoosterIcons(root.Transform);
        var view = root.AddComponent<UnitViewComponent>(component =>
        {
            component.meshRenderer = quad;
            component.shadowPoints = [shadowPoint.Transform];
            component.fxPool = _stage.FxPool;
            component.boosterIcons = boosterIcons;
        });
        var health = _stage.AddHealth(root);
        AnimationComponent animation = type switch
        {
            UnitType.Barricade => root.AddComponent<DefensiveUnitAnimationComponent>(Authored),
            _ when IsAircraft(type) => AddMotion<AnimationFlyAround, AirForceUnitAnimationComponent>(carrier, a => a.fxPool = _stage.FxPool),
            _ when IsNaval(type) => AddMotion<AnimationSinRotate, NavalUnitAnimationComponent>(root, a =>
            {
                a.body = quad.Transform;
                a.mask = WaterlineMask(quad.Transform);
                a.fxPool = _stage.FxPool;
            }),
            _ => AddMotion<AnimationSinScale, GroundUnitAnimationComponent>(root, a =>
            {
                a.isHuman = type is UnitType.Soldier or UnitType.Medic;
                a.fxPool = _stage.FxPool;
            }),
        };
        return new UnitBody(root, carrier.Transform, view, health, animation, isEnemy);
    }

    public AttackComponent Attack(UnitBody body) =>
        body.Root.AddComponent<AttackComponent>(attack => attack.projectilesPool = _stage.ProjectilesPool);

    /// <summary>One gun per tier whose muzzle sits at the front of the body, half way up.</summary>
    public static WeaponData[] Weapons(UnitBody body, int tiers)
    {
        var weapons = new WeaponData[tiers];
        float front = body.IsEnemy ? -0.45f : 0.45f;
        for (int tier = 0; tier < tiers; tier++)
        {
            var gun = new GameObject($"Gun {tier + 1}", body.Carrier);
            gun.Transform.LocalPosition = new Vec3(front, 0.5f, 0f);
            var muzzle = new GameObject("Muzzle", gun.Transform).Transform;
            var weapon = gun.AddComponent<Weapon>(component => component.ProjectilePoint = muzzle);
            weapons[tier] = new WeaponData { weapons = [weapon] };
        }
        return weapons;
    }

    /// <summary>
    /// What stays visible of a sinking ship: a quad on the picture, so it takes the picture's size at every tier, from
    /// the waterline at its foot to a little above it and twice as wide for the tilt. It is switched on when the ship sinks.
    /// </summary>
    private Transform WaterlineMask(Transform picture)
    {
        var mask = new GameObject("Mask", picture) { Transform = { LocalPosition = new Vec3(0f, 0.1f, 0f), LocalScale = new Vec3(2f, 1.2f, 1f) } };
        mask.AddComponent<QuadRenderer>(renderer =>
        {
            renderer.SharedMaterial = _maskMaterial ??= new Material(name: "WaterlineMask")
            {
                State = new RenderState(Stencil: StencilMode.WriteMask),
                MainTexture = _stage.Art().White.Texture,
            };
            renderer.SortingOrder = SortingOrders.Units - 1;
        });
        mask.SetActive(false);
        return mask.Transform;
    }

    /// <summary>A row at the unit's feet with one icon per booster kind; the row's scale spaces the icons one icon width apart.</summary>
    private BoostersIcons BoosterIcons(Transform unit)
    {
        var row = new GameObject("BoosterIcons", unit)
        {
            Transform = { LocalPosition = new Vec3(-0.36f, 0.1f, -0.02f), LocalScale = new Vec3(BoosterIconPitch / BoostersIcons.IconSpacing) },
        };
        var icons = new SerializableDictionaryBase<BoosterType, Transform>();
        foreach (var model in _boosters.Where(model => model.IconSprite != null))
        {
            var icon = new GameObject(model.Type.ToString(), row.Transform);
            icon.Transform.LocalScale = new Vec3(BoosterIconSize / BoosterIconPitch * BoostersIcons.IconSpacing / model.IconSprite!.WorldSize.X);
            icon.AddComponent<SpriteRenderer>(renderer =>
            {
                renderer.Sprite = model.IconSprite;
                renderer.SortingOrder = SortingOrders.Units + 1;
            });
            icon.SetActive(false);
            icons[model.Type] = icon.Transform;
        }
        return row.AddComponent<BoostersIcons>(component => component.icons = icons);
    }

    private TAnimation AddMotion<TMotion, TAnimation>(GameObject target, Action<TAnimation> configure)
        where TMotion : Component, new() where TAnimation : AnimationComponent, new()
    {
        // Idles switch their motion on when they play.
        target.AddComponent<TMotion>(motion => motion.Enabled = false);
        return target.AddComponent<TAnimation>(animation =>
        {
            Authored(animation);
            configure(animation);
        });
    }

    private void Authored(AnimationComponent animation) => animation.gameStateMachine = _states;
}
