/*
 * Assembles one unit as a small object tree and returns the ShowcaseUnit that refers to its parts.
 * Build makes the root at the ground point, hangs the quad and muzzle on a carrier (the root
 * itself, or a raised child for aircraft), then adds view, health, attack and animation.
 * AddAnimation picks the animation component by kind and adds the objects and motions that go with
 * it. Units made by one builder share its stage's pools and its game state machine, but each has
 * its own body material.
 */
using Corvane.GameManagement;
using Corvane.Units.Components;
using Corvane.Units.Components.Animations;
using Corvane.Units.Data;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using Orrery.Animations;

namespace Corvane.Composition.Gallery;

/// <summary>
/// Builds the body of a unit kind as the battle shows it: the picture quad with its shadow point and muzzle, the
/// health bar, and the animation component of its family with its idle motion — ground units breathe, ships rock behind
/// a water mask, aircraft hover under a carrier object, the barricade only grows in.
/// </summary>
public sealed class UnitBodyBuilder
{
    private readonly BattleStage _stage;
    private readonly GameStateMachine _states;
    /// <summary>
    /// A template that is never drawn itself: each naval unit clones it, so the texture is set on
    /// the clone alone.
    /// </summary>
    private readonly Material _maskMaterial = new(name: "WaterlineMask") { State = new RenderState(Stencil: StencilMode.WriteMask) };

    public UnitBodyBuilder(BattleStage stage, GameStateMachine states)
    {
        _stage = stage;
        _states = states;
    }

    /// <summary>
    /// Decides two things that must agree: a naval kind gets no shadow points, and it gets the mask
    /// and naval animation.
    /// </summary>
    public static bool IsNaval(UnitType kind) => kind is UnitType.Corvette or UnitType.Submarine;

    /// <summary>
    /// Decides both whether Build inserts the raised carrier and whether AddAnimation uses the
    /// flying components, which are put on that carrier.
    /// </summary>
    public static bool IsAir(UnitType kind) => kind is UnitType.Drone or UnitType.Helicopter or UnitType.FighterJet;

    /// <summary>How high above its ground point an aircraft hovers.</summary>
    public const float FlyingHeight = 1.4f;

    /// <summary>
    /// The picture serves here only for its width and height, which size the shadow, muzzle and
    /// mask; the quad starts with a new material of its own.
    /// </summary>
    public ShowcaseUnit Build(UnitType kind, Texture picture, Transform? parent)
    {
        var root = new GameObject(kind.ToString(), parent);
        var carrier = root;
        // Only the body and muzzle rise with the carrier. The shadow point, view, health and
        // attack stay with the root on the ground, so root position means ground position for an
        // aircraft too.
        if (IsAir(kind))
            carrier = new GameObject("Craft", root.Transform) { Transform = { LocalPosition = new Vec3(0, FlyingHeight, 0) } };
        var body = new GameObject("Body", carrier.Transform).AddComponent<QuadRenderer>(quad =>
        {
            quad.SharedMaterial = new Material();
            quad.SortingOrder = SortingOrders.Units;
        });
        // The shadow's width follows the picture, divided by 1.1: a picture 2.2 world units wide
        // gives a scale of 2. Naval units get this object as well, but it is left out of their
        // view's list.
        var shadowPoint = new GameObject("ShadowPoint", root.Transform)
        {
            Transform = { LocalPosition = new Vec3(0, 0.02f, 0.01f), LocalScale = new Vec3(picture.Width / UnitViewComponent.PixelsPerUnit / 1.1f, 0.8f, 1) },
        };
        var view = root.AddComponent<UnitViewComponent>(component =>
        {
            component.meshRenderer = body;
            component.fxPool = _stage.FxPool;
            component.shadowPoints = IsNaval(kind) ? [] : [shadowPoint.Transform];
        });
        var size = new Vec2(picture.Width, picture.Height) / UnitViewComponent.PixelsPerUnit;
        // Half the width to the right and 60% of the height up, so a picture of 2 by 1.5 units
        // gets its muzzle at (1, 0.9). It hangs on the carrier and so follows an aircraft's craft.
        var muzzle = new GameObject("Muzzle", carrier.Transform) { Transform = { LocalPosition = new Vec3(size.X * 0.5f, size.Y * 0.6f, 0) } };
        var health = _stage.AddHealth(root);
        var attack = root.AddComponent<AttackComponent>(component => component.projectilesPool = _stage.ProjectilesPool);
        var animation = AddAnimation(kind, root, carrier, body.Transform, size);
        // Added last because it collects the parts made above. The animation is passed by
        // reference since for aircraft it sits on the carrier, not on the root.
        return root.AddComponent<ShowcaseUnit>(unit =>
        {
            unit.kind = kind;
            unit.view = view;
            unit.health = health;
            unit.animation = animation;
            unit.attack = attack;
            unit.muzzle = muzzle.Transform;
        });
    }

    /// <summary>
    /// Kinds are tested in order: air, naval, barricade, and whatever is left counts as a ground
    /// unit. A new UnitType therefore breathes like a ground unit unless it is added to IsAir or
    /// IsNaval or given a branch here.
    /// </summary>
    private AnimationComponent AddAnimation(UnitType kind, GameObject root, GameObject carrier, Transform body, Vec2 size)
    {
        if (IsAir(kind))
        {
            // Added switched off, as is the ships' rocking motion below; the ground units'
            // breathing is left enabled.
            carrier.AddComponent<AnimationFlyAround>(motion => motion.Enabled = false);
            return carrier.AddComponent<AirForceUnitAnimationComponent>(component =>
            {
                component.gameStateMachine = _states;
                component.fxPool = _stage.FxPool;
            });
        }
        if (IsNaval(kind))
        {
            // The mask covers what stays visible above the waterline; the sinking hull shows only inside it.
            var mask = new GameObject("Mask", root.Transform) { Transform = { LocalPosition = new Vec3(0, size.Y * 0.5f + 0.15f, 0), LocalScale = new Vec3(size.X * 2f, size.Y + 0.3f, 1) } };
            mask.AddComponent<QuadRenderer>(quad =>
            {
                quad.SharedMaterial = _maskMaterial.Clone();
                quad.SharedMaterial.MainTexture = _stage.Art().White.Texture;
                // One below the body's order, so the stencil is written before the hull is drawn
                // against it.
                quad.SortingOrder = SortingOrders.Units - 1;
            });
            mask.SetActive(false);
            root.AddComponent<AnimationSinRotate>(motion => motion.Enabled = false);
            return root.AddComponent<NavalUnitAnimationComponent>(component =>
            {
                component.gameStateMachine = _states;
                component.fxPool = _stage.FxPool;
                component.body = body;
                component.mask = mask.Transform;
            });
        }
        if (kind == UnitType.Barricade)
            return root.AddComponent<DefensiveUnitAnimationComponent>(component => component.gameStateMachine = _states);
        // Must come before the motion below, which takes its speed and power from this component.
        var ground = root.AddComponent<GroundUnitAnimationComponent>(component =>
        {
            component.gameStateMachine = _states;
            component.fxPool = _stage.FxPool;
            component.isHuman = kind is UnitType.Soldier or UnitType.Medic;
        });
        root.AddComponent<AnimationSinScale>(motion => motion.SetParameters(ground.idleSpeed, ground.idlePower));
        return ground;
    }
}
