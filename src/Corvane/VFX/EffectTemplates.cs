/*
 * Builds the pool controller from which the battle takes its effects and shadows. The constructor
 * lists one pool per kind, and each pool's template holds a builder that dresses a fresh game
 * object with systems, renderers and its effect component. The first system a builder adds through
 * ParticleSetup lands on the root and later ones become children, so the order of calls decides
 * which system leads. BaseFX kinds are handed the pool and go back by themselves; fire, bubbles
 * and shadows are not, and depend on their user to return them.
 */
using Corvane.Units.Components;
using Engine.Animation;
using Engine.Core;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.VFX;

/// <summary>
/// The battle's pooled effects and shadows: one template per kind, each a particle system with child systems (or, for
/// the muzzle flash, a picture and its clip), all in one <see cref="PoolController"/> that the battle scene fills.
/// </summary>
public sealed class EffectTemplates
{
    /// <summary>
    /// Used by each kind that passes no size of its own: the explosion, crash, both heals,
    /// level-up, fire and bubbles.
    /// </summary>
    public const int PoolSize = 8;
    public const int ShadowPoolSize = 24;

    /// <summary>A flash for every gun of a full field of 30 a side firing together, so a busy battle never clones mid-fight.</summary>
    public const int MuzzleFlashPoolSize = 64;

    /// <summary>A burst outlives its shell: a field with 40 shells landing needs more than 16 at once, so it never clones mid-fight.</summary>
    public const int ShellBurstPoolSize = 40;
    /// <summary>
    /// In seconds. The clip's last scale and colour keys sit at this time and its pictures are
    /// spread over it, so it has to stay above 0.05, the time of the latest fixed key, to keep the
    /// keys in order.
    /// </summary>
    public const float MuzzleFlashLength = 0.12f;

    /// <summary>
    /// Base pull for particles that fall, scaled per use: sparks take 0.6 of it (-5.4), debris 1.2
    /// (-10.8).
    /// </summary>
    private static readonly Vec3 Down = new(0, -9f, 0);

    /// <summary>Fades a particle out over its whole life.</summary>
    private static readonly Gradient FadeOut = Gradient.Between(Color.White, Color.White.WithAlpha(0));

    /// <summary>Keeps a particle whole for most of its life, then fades it.</summary>
    private static readonly Gradient LateFade = new([new GradientColorKey(0, Color.White), new GradientColorKey(0.75f, Color.White), new GradientColorKey(1, Color.White.WithAlpha(0))]);
    /// <summary>
    /// Called inside the builders and not in the constructor, so the pictures are asked for only
    /// when a template is built.
    /// </summary>
    private readonly Func<BattleArt> _art;

    public EffectTemplates(Func<BattleArt> art)
    {
        // Set before the pools are listed, because their builders call it.
        _art = art;
        // A new kind needs an entry here as well as a builder. The two heals share one builder and
        // differ in numbers: 6 crosses within 0.5 for a unit, 14 within 0.9 for the bonus.
        FxPool.pools =
        [
            PoolOf<ExplosionFX>(BuildExplosion),
            PoolOf<CrashFX>(BuildCrash),
            PoolOf(root => BuildHeal<HealFX>(root, 6, 0.5f)),
            PoolOf(root => BuildHeal<BonusHealFX>(root, 14, 0.9f)),
            PoolOf<LevelUpFX>(BuildLevelUp),
            PoolOf<ProjectileExplosionFX>(BuildShellBurst, ShellBurstPoolSize),
            PoolOf<MuzzleFlash>(BuildMuzzleFlash, MuzzleFlashPoolSize),
            PoolOf<FireFX>(BuildFire),
            PoolOf<BubblesFX>(BuildBubbles),
            PoolOf<Shadow>(BuildShadow, ShadowPoolSize),
        ];
    }

    /// <summary>
    /// Created by its initializer, ahead of the constructor body, so builders can hand this same
    /// controller to the effects they make.
    /// </summary>
    public PoolController FxPool { get; } = new() { Name = nameof(FxPool) };

    /// <summary>
    /// Wraps a typed builder as a pool of the common base type, which lets different kinds share
    /// one list. The root is named after the component type and hangs under the parent the template
    /// supplies.
    /// </summary>
    private Pool<PoolableObject> PoolOf<T>(Func<GameObject, T> build, int size = PoolSize) where T : PoolableObject =>
        new() { template = new Template<T>(parent => build(new GameObject(typeof(T).Name, parent))), poolSize = size };

    /// <summary>
    /// Finishes a BaseFX kind. The system passed must be the one on the root: BaseFX plays and
    /// stops it with its children, so a child given here would leave the other layers out. Play
    /// throws without it, and Update needs the pool to return the effect.
    /// </summary>
    private T Effect<T>(GameObject root, ParticleSystem system) where T : BaseFX, new() =>
        root.AddComponent<T>(fx =>
        {
            fx.fxPool = FxPool;
            fx.particle = system;
        });

    private ExplosionFX BuildExplosion(GameObject root)
    {
        var art = _art();
        // Added first so that it leads the sparks, smoke and debris. The 0.3 key falls at about
        // 0.1 s of the 0.35 s life, so most of the growth comes at the start.
        var flash = AddFlash(root, art.Explosion, art, 0.35f, new FloatRange(1.6f, 2f), new Curve([new CurveKey(0, 0.5f), new CurveKey(0.3f, 1.2f), new CurveKey(1, 1.4f)]));
        AddSparks(root, art, 14, 5f);
        AddSmoke(root, art, 6, new Color(0.35f, 0.32f, 0.3f, 0.75f));
        AddDebris(root, art, 6);
        return Effect<ExplosionFX>(root, flash);
    }

    private CrashFX BuildCrash(GameObject root)
    {
        var art = _art();
        // The dust is added before the debris to take the root, as it is the system handed to the
        // effect.
        var dust = ParticleSetup.Add(root, art.Smoke, art.Blended, s =>
        {
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0, 9));
            s.StartLifetime = new FloatRange(0.7f, 1.1f);
            s.StartSpeed = new FloatRange(0.6f, 1.8f);
            s.ConeAngle = 80f;
            s.ShapeRadius = 0.3f;
            s.StartSize = new FloatRange(0.5f, 0.8f);
            s.StartRotation = new FloatRange(0, 360);
            s.AngularVelocity = new FloatRange(-60, 60);
            s.StartColor = new Color(0.62f, 0.52f, 0.4f, 0.85f);
            s.SizeOverLifetime = Curve.Linear(0.8f, 1.8f);
            s.ColorOverLifetime = FadeOut;
        });
        AddDebris(root, art, 5);
        return Effect<CrashFX>(root, dust);
    }

    /// <summary>
    /// One shape for both heals: the cross count and the radius drive the crosses and the sparks
    /// alike, so a larger heal grows in both layers.
    /// </summary>
    private T BuildHeal<T>(GameObject root, int crosses, float radius) where T : BaseFX, new()
    {
        var art = _art();
        var rising = AddRising(root, art.Heal, art, crosses, radius, new FloatRange(0.8f, 1.3f), new FloatRange(0.22f, 0.34f),
            new Curve([new CurveKey(0, 0.4f), new CurveKey(0.25f, 1f), new CurveKey(1, 0.8f)]));
        ParticleSetup.Add(root, art.Spark, art.Additive, s =>
        {
            s.Duration = 0.5f;
            // Over the half-second duration this gives as many sparks as crosses: 6 crosses make
            // 12 a second, so 6 sparks.
            s.RateOverTime = crosses * 2;
            s.StartLifetime = new FloatRange(0.4f, 0.7f);
            s.StartSpeed = new FloatRange(0.4f, 0.9f);
            s.ConeAngle = 25f;
            s.ShapeRadius = radius;
            s.StartSize = new FloatRange(0.08f, 0.14f);
            s.StartColor = new Color(0.55f, 1f, 0.6f, 1f);
            s.ColorOverLifetime = FadeOut;
        });
        return Effect<T>(root, rising);
    }

    private LevelUpFX BuildLevelUp(GameObject root)
    {
        var art = _art();
        // The ring leads and keeps its upright picture. Its size is a single number, not a range,
        // so each ring starts alike.
        var ring = AddFlash(root, art.Shockwave, art, 0.5f, 1.8f, Curve.Linear(0.2f, 1.4f), new Color(1f, 0.85f, 0.3f, 1f), spin: false);
        AddRising(root, art.LevelUp, art, 5, 0.5f, new FloatRange(1f, 1.5f), new FloatRange(0.3f, 0.42f), null);
        AddSparks(root, art, 16, 3f, new Color(1f, 0.9f, 0.4f, 1f));
        return Effect<LevelUpFX>(root, ring);
    }

    /// <summary>
    /// A smaller explosion: a shorter flash, 8 sparks for 14, 3 puffs for 6, and no debris.
    /// </summary>
    private ProjectileExplosionFX BuildShellBurst(GameObject root)
    {
        var art = _art();
        var flash = AddFlash(root, art.Explosion, art, 0.25f, new FloatRange(0.9f, 1.1f), Curve.Linear(0.5f, 1.3f));
        AddSparks(root, art, 8, 4f);
        AddSmoke(root, art, 3, new Color(0.4f, 0.38f, 0.36f, 0.6f));
        return Effect<ProjectileExplosionFX>(root, flash);
    }

    /// <summary>
    /// Does not go through Effect, since the flash needs its animator and clip set besides the pool
    /// and the system.
    /// </summary>
    private MuzzleFlash BuildMuzzleFlash(GameObject root)
    {
        var art = _art();
        // The clip's tracks find this child by the name "Flash", so the two must change together.
        // The offset puts the picture ahead of the muzzle along X, the axis the sparks also fly
        // along, while the root takes the gun's position and rotation.
        var picture = new GameObject("Flash", root.Transform) { Transform = { LocalPosition = new Vec3(0.25f, 0, 0) } };
        picture.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = art.MuzzleFlashFrames[0];
            renderer.SortingOrder = SortingOrders.Effects;
        });
        var frames = new AnimationKey[art.MuzzleFlashFrames.Length];
        // Spreads the pictures evenly from zero: three of them over 0.12 s start at 0, 0.04 and
        // 0.08, which leaves the last one its full share before the clip ends.
        for (int i = 0; i < frames.Length; i++)
            frames[i] = AnimationKey.Frame(MuzzleFlashLength * i / frames.Length, i);
        var clip = new AnimationClip("Flash",
        [
            new AnimationTrack(AnimatedProperty.Scale, [new AnimationKey(0, new Vec3(0.4f)), new AnimationKey(0.04f, new Vec3(0.55f)), new AnimationKey(MuzzleFlashLength, new Vec3(0.3f))], "Flash"),
            new AnimationTrack(AnimatedProperty.Color, [new AnimationKey(0, Color.White), new AnimationKey(0.05f, Color.White), new AnimationKey(MuzzleFlashLength, Color.White.WithAlpha(0))], "Flash"),
            new AnimationTrack(AnimatedProperty.SpriteFrame, frames, "Flash", art.MuzzleFlashFrames),
        ]);
        // Holds the picture at a clear colour. As the default clip it keeps the flash unseen until
        // the trigger starts the real one.
        var hidden = new AnimationClip("Hidden", [new AnimationTrack(AnimatedProperty.Color, [new AnimationKey(0, Color.Clear)], "Flash")]);
        var animator = root.AddComponent<AnimationPlayer>(player =>
        {
            player.DefaultClip = hidden;
            player.AddTrigger(MuzzleFlash.FIRE_TRIGGER_ID, clip);
        });
        // The root has no particle system yet, so the sparks land there and follow the pose the
        // flash is given.
        var system = ParticleSetup.Add(root, art.Spark, art.Additive, s =>
        {
            s.Duration = 0.05f;
            s.Bursts.Add(new ParticleBurst(0, 4));
            s.Direction = Vec3.UnitX;
            s.ConeAngle = 20f;
            s.StartLifetime = new FloatRange(0.1f, 0.18f);
            s.StartSpeed = new FloatRange(3f, 5f);
            s.StartSize = new FloatRange(0.06f, 0.1f);
            s.ColorOverLifetime = FadeOut;
        });
        // The clip stored here is the same one bound to the trigger, so the time the flash waits
        // matches what is shown.
        return root.AddComponent<MuzzleFlash>(flash =>
        {
            flash.fxPool = FxPool;
            flash.particle = system;
            flash.animator = animator;
            flash.muzzleFlashClip = clip;
        });
    }

    private FireFX BuildFire(GameObject root)
    {
        var art = _art();
        var flames = ParticleSetup.Add(root, art.Fire, art.Additive, s =>
        {
            // Loops, so the flames do not end on their own; they burn until the user returns the
            // effect.
            s.Looping = true;
            s.RateOverTime = 30f;
            // The root is moved to the falling unit each frame. Simulating in world space leaves
            // emitted flames behind as a trail instead of dragging them along.
            s.SimulationSpace = SimulationSpace.World;
            s.StartLifetime = new FloatRange(0.3f, 0.45f);
            s.StartSpeed = new FloatRange(0.6f, 1.2f);
            s.ConeAngle = 20f;
            s.ShapeRadius = 0.2f;
            s.StartSize = new FloatRange(0.35f, 0.55f);
            s.StartRotation = new FloatRange(-20, 20);
            // Above what the rate needs: 30 a second living at most 0.45 s is about 14 flames
            // alive at once.
            s.MaxParticles = 24;
            s.SizeOverLifetime = Curve.Linear(1f, 0.3f);
            s.ColorOverLifetime = new Gradient([new GradientColorKey(0, Color.White), new GradientColorKey(0.6f, new Color(1f, 0.6f, 0.3f, 0.8f)), new GradientColorKey(1, new Color(1f, 0.3f, 0.1f, 0))]);
        });
        ParticleSetup.Add(root, art.Smoke, art.Blended, s =>
        {
            s.Looping = true;
            s.RateOverTime = 10f;
            s.SimulationSpace = SimulationSpace.World;
            s.StartLifetime = new FloatRange(0.6f, 0.9f);
            s.StartSpeed = new FloatRange(0.5f, 0.9f);
            s.ConeAngle = 15f;
            s.StartSize = new FloatRange(0.4f, 0.6f);
            s.StartColor = new Color(0.25f, 0.22f, 0.22f, 0.7f);
            s.SizeOverLifetime = Curve.Linear(0.6f, 1.6f);
            s.ColorOverLifetime = FadeOut;
        });
        // Only the system is set, as FireFX has no pool to return itself to.
        return root.AddComponent<FireFX>(fx => fx.particle = flames);
    }

    /// <summary>
    /// Looping like the fire, and started by BubblesFX when it spawns, so it too runs until its
    /// user returns it. At 14 a second and up to 1.1 s of life, about 15 bubbles are alive at once.
    /// </summary>
    private BubblesFX BuildBubbles(GameObject root)
    {
        var art = _art();
        var bubbles = ParticleSetup.Add(root, art.Bubble, art.Blended, s =>
        {
            s.Looping = true;
            s.RateOverTime = 14f;
            s.StartLifetime = new FloatRange(0.7f, 1.1f);
            s.StartSpeed = new FloatRange(0.6f, 1.1f);
            s.ConeAngle = 12f;
            s.ShapeRadius = 0.5f;
            s.StartSize = new FloatRange(0.1f, 0.2f);
            s.ColorOverLifetime = LateFade;
        });
        return root.AddComponent<BubblesFX>(fx => fx.particle = bubbles);
    }

    /// <summary>
    /// The one builder without a particle system: a plain sprite drawn at the shadow order, beneath
    /// the units.
    /// </summary>
    private Shadow BuildShadow(GameObject root)
    {
        root.AddComponent<SpriteRenderer>(renderer =>
        {
            renderer.Sprite = _art().Shadow;
            renderer.SortingOrder = SortingOrders.Shadows;
        });
        return root.AddComponent<Shadow>();
    }

    /// <summary>One picture that flashes up where the effect is and grows as it fades.</summary>
    private static ParticleSystem AddFlash(GameObject root, Sprite sprite, BattleArt art, float lifetime, FloatRange size, Curve growth, Color? color = null, bool spin = true) =>
        ParticleSetup.Add(root, sprite, art.Additive, s =>
        {
            // Needs only to cover the burst at time zero; the particle lives on for its own
            // lifetime, which callers set longer than this.
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0, 1));
            s.StartLifetime = lifetime;
            s.StartSpeed = 0f;
            s.StartSize = size;
            // A random turn keeps repeated blasts from looking alike. The level-up ring switches
            // it off.
            if (spin)
                s.StartRotation = new FloatRange(0, 360);
            s.StartColor = color ?? Color.White;
            s.SizeOverLifetime = growth;
            s.ColorOverLifetime = FadeOut;
        });

    /// <summary>Symbols (crosses, chevrons) rising from a disc over half a second.</summary>
    private static ParticleSystem AddRising(GameObject root, Sprite sprite, BattleArt art, int count, float radius, FloatRange speed, FloatRange size, Curve? growth) =>
        ParticleSetup.Add(root, sprite, art.Blended, s =>
        {
            s.Duration = 0.5f;
            // Count divided by the duration above, so about count symbols appear in all: 5 gives
            // 10 a second for half a second. Change both halves together.
            s.RateOverTime = count / 0.5f;
            s.StartLifetime = new FloatRange(0.7f, 0.9f);
            s.StartSpeed = speed;
            s.ConeAngle = 12f;
            s.ShapeRadius = radius;
            s.StartSize = size;
            s.SizeOverLifetime = growth;
            s.ColorOverLifetime = LateFade;
        });

    /// <summary>
    /// Speed is the upper bound and half of it the lower, so 5 gives 2.5 to 5. Without a colour the
    /// sparks are warm yellow.
    /// </summary>
    private static void AddSparks(GameObject root, BattleArt art, int count, float speed, Color? color = null) =>
        ParticleSetup.Add(root, art.Spark, art.Additive, s =>
        {
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0, count));
            s.StartLifetime = new FloatRange(0.35f, 0.6f);
            s.StartSpeed = new FloatRange(speed * 0.5f, speed);
            s.ConeAngle = 180f;
            s.Gravity = Down * 0.6f;
            s.StartSize = new FloatRange(0.1f, 0.18f);
            s.StartColor = color ?? new Color(1f, 0.85f, 0.45f, 1f);
            s.ColorOverLifetime = FadeOut;
        });

    private static void AddSmoke(GameObject root, BattleArt art, int count, Color color) =>
        ParticleSetup.Add(root, art.Smoke, art.Blended, s =>
        {
            s.Duration = 0.1f;
            // Starts 0.05 s after the flash and sparks, so the smoke follows the blast; the delay
            // lies within the 0.1 s duration.
            s.Bursts.Add(new ParticleBurst(0.05f, count));
            s.StartLifetime = new FloatRange(0.8f, 1.2f);
            s.StartSpeed = new FloatRange(0.3f, 0.9f);
            s.ConeAngle = 180f;
            s.ShapeRadius = 0.3f;
            s.StartSize = new FloatRange(0.6f, 0.9f);
            s.StartRotation = new FloatRange(0, 360);
            s.AngularVelocity = new FloatRange(-40, 40);
            s.StartColor = color;
            s.SizeOverLifetime = Curve.Linear(0.8f, 1.8f);
            s.ColorOverLifetime = FadeOut;
        });

    /// <summary>
    /// Pieces are thrown in a narrower cone than sparks and pulled down twice as hard. The late
    /// fade keeps them solid for three quarters of their life, so they are seen falling.
    /// </summary>
    private static void AddDebris(GameObject root, BattleArt art, int count) =>
        ParticleSetup.Add(root, art.Debris, art.Blended, s =>
        {
            s.Duration = 0.1f;
            s.Bursts.Add(new ParticleBurst(0, count));
            s.StartLifetime = new FloatRange(0.6f, 0.9f);
            s.StartSpeed = new FloatRange(2.5f, 4.5f);
            s.ConeAngle = 55f;
            s.Gravity = Down * 1.2f;
            s.StartSize = new FloatRange(0.12f, 0.22f);
            s.StartRotation = new FloatRange(0, 360);
            s.AngularVelocity = new FloatRange(-400, 400);
            s.ColorOverLifetime = LateFade;
        });
}
