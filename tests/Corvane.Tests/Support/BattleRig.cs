/*
 * Builds the battle stage in a headless world without starting a game, so effects and projectiles
 * can be tested on their own. The constructor fills the pools, Target and Muzzle supply the two
 * ends of a shot, and Model describes the projectile. Step and Run then advance time, Run turning
 * seconds into the nearest whole number of fixed steps. Out counts live items by exact type, so a
 * subclass is not counted as its base.
 */
using Corvane.Components;
using Corvane.Levels;
using Corvane.Projectiles;
using Corvane.Projectiles.Data;
using Corvane.UI.Screens;
using Corvane.Units.Abstract;
using Corvane.Units.Components;
using Corvane.Units.Spawners;
using Engine.Core;
using Engine.Mathematics;
using Engine.Rendering;
using PoolingSystem;

namespace Corvane.Tests.Support;

/// <summary>The shipped effect and projectile pools, filled in a headless world, and targets to shoot at.</summary>
public sealed class BattleRig
{
    public BattleRig()
    {
        World = new TestWorld();
        Stage = new BattleStage(new ScreenManager(), new LevelsModel());
        Stage.Build(World.World);
        // One frame passes before a test gets the rig, so the newly built stage has already been
        // through an update.
        World.Step();
    }

    public TestWorld World { get; }

    public BattleStage Stage { get; }

    public PoolController FxPool => Stage.FxPool;

    public PoolController ProjectilesPool => Stage.ProjectilesPool;

    public void Step(int frames = 1) => World.Step(frames);

    /// <summary>Seconds of scaled time, whole frames.</summary>
    public void Run(float seconds) => World.Step((int)MathF.Round(seconds / Engine.Hosting.HeadlessHost.FixedStep));

    /// <summary>
    /// Assembles the target from the inside out: the view needs the body's renderer, and the dummy
    /// needs both the view and a health holder that is already initialised.
    /// </summary>
    public TargetDummy Target(Vec3 position, float health = 100f, float bodyHeight = 1f)
    {
        var root = new GameObject("Target") { Transform = { Position = position } };
        var body = new GameObject("Body", root.Transform).AddComponent<QuadRenderer>();
        var view = root.AddComponent<UnitViewComponent>(v =>
        {
            v.meshRenderer = body;
            v.fxPool = FxPool;
        });
        // The texture's height is derived from the wanted body height, so a bodyHeight of 2 gives
        // 2 * PixelsPerUnit pixels; the cast drops any fraction of a pixel.
        view.ApplyTextureAndFit(new Texture("target", 200, (int)(bodyHeight * UnitViewComponent.PixelsPerUnit), 0));
        var holder = root.AddComponent<HealthComponent>();
        holder.Init(health);
        return root.AddComponent<TargetDummy>(dummy =>
        {
            dummy.view = view;
            dummy.health = holder;
        });
    }

    public static Transform Muzzle(Vec3 position) => new GameObject("Muzzle") { Transform = { Position = position } }.Transform;

    /// <summary>
    /// Only type, speed and the post effect vary between tests; the colour fades from half opacity
    /// to clear.
    /// </summary>
    public static ProjectileModel Model(ProjectileType type, float speed = 2f, bool withPostFX = false) => new()
    {
        ProjectileType = type,
        Speed = speed,
        WithPostFX = withPostFX,
        Scale = new Vec3(3, 3, 1),
        Time = 0.2f,
        Color = Gradient.Between(new Color(0.2f, 0.6f, 1f, 0.5f), Color.Clear),
    };

    /// <summary>Items of <typeparamref name="T"/> taken from their pool and not returned.</summary>
    public int Out<T>(PoolController controller) where T : PoolableObject =>
        World.World.FindComponents<T>().Count(item => item.GetType() == typeof(T));
}
