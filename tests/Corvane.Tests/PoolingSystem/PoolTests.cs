/*
 * Checks object pools at three levels: a single pool, a pool with one stack per key, and the
 * controllers and manager that own them. Small poolable kinds and template helpers supply the
 * clones. The tests call Init first, then take and return items, and read the container's children
 * to see how many clones were made. Names and counts show the growth rule: a pool that runs dry
 * doubles.
 */
using Corvane.Tests.Support;
using Corvane.Units.Data;
using Engine.Core;
using PoolingSystem;

namespace Corvane.Tests.PoolingSystem;

public class PoolTests
{
    /// <summary>
    /// Declared before the root because field initialisers run in order, and game objects are
    /// created without naming their world.
    /// </summary>
    private readonly TestWorld _world = new();
    private readonly Transform _root = new GameObject("root").Transform;

    public class Bullet : PoolableObject
    {
    }

    /// <summary>
    /// Derives from Bullet so that the tests can tell a lookup by exact kind from one that also
    /// accepts subclasses.
    /// </summary>
    public sealed class Rocket : Bullet
    {
    }

    private static Template<T> TemplateOf<T>() where T : PoolableObject, new() =>
        new(parent => new GameObject(typeof(T).Name, parent).AddComponent<T>());

    /// <summary>
    /// Typed by the base class whatever T is, so that pools of different kinds fit into one
    /// controller's list.
    /// </summary>
    private static Pool<PoolableObject> PoolOf<T>(int size) where T : PoolableObject, new() =>
        new() { template = TemplateOf<T>(), poolSize = size };

    [Fact]
    public void Init_makes_numbered_inactive_clones_under_a_container_named_after_the_kind()
    {
        var pool = PoolOf<Bullet>(3);

        pool.Init(_root);

        var container = Assert.Single(_root.Children);
        Assert.Equal("Bullet_Pool", container.GameObject.Name);
        Assert.Equal(["Bullet 0", "Bullet 1", "Bullet 2"], container.Children.Select(c => c.GameObject.Name));
        Assert.All(container.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(3, 4, 6)]
    [InlineData(3, 7, 12)]
    [InlineData(0, 1, 1)]
    [InlineData(0, 5, 8)]
    public void A_dry_pool_doubles_its_clones_numbered_on(int size, int taken, int made)
    {
        var pool = PoolOf<Bullet>(size);
        pool.Init(_root);

        // Size 3 grows to 6 at the fourth item and to 12 at the seventh. An empty pool makes 1
        // first, then 2, 4 and 8, so five items leave 8 clones.
        var items = Enumerable.Range(0, taken).Select(_ => pool.GetItem()!).ToList();

        Assert.Equal(taken, items.Distinct().Count());
        Assert.All(items, item => Assert.True(item.GameObject.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, made).Select(n => $"Bullet {n}"), _root.GetChild(0).Children.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void A_returned_item_is_handed_out_again_and_a_double_return_does_not_hand_it_out_twice()
    {
        var pool = PoolOf<Bullet>(1);
        pool.Init(_root);
        var item = pool.GetItem()!;

        pool.ReturnItem(item);
        pool.ReturnItem(item);

        Assert.False(item.GameObject.ActiveSelf);
        Assert.Same(item, pool.GetItem());
        // The pool had one clone, now taken again, so this call must make a new one. Had the
        // double return stored the item twice, it would come out here a second time.
        Assert.NotSame(item, pool.GetItem());
    }

    [Fact]
    public void After_Clear_nothing_is_handed_out_until_the_next_Init()
    {
        var pool = PoolOf<Bullet>(0);
        pool.Init(_root);
        pool.Clear();

        // A pool of size 0 makes clones on demand once initialised, so null here comes from Clear
        // and not from the size.
        Assert.Null(pool.GetItem());

        pool.Init(_root);
        Assert.NotNull(pool.GetItem());
    }

    [Fact]
    public void A_controller_finds_pools_by_the_exact_kind_of_their_template()
    {
        var controller = new PoolController { Name = "Projectiles", pools = [PoolOf<Bullet>(1), PoolOf<Rocket>(1)] };
        controller.Init();

        Assert.IsType<Rocket>(controller.GetFromPool<Rocket>());
        Assert.IsType<Bullet>(controller.GetFromPool<Bullet>());
        // Both pools hold subclasses of PoolableObject, yet neither is found by the base class.
        Assert.Null(controller.GetFromPool<PoolableObject>());
        Assert.Contains(_world.World.Objects, o => o.Name == "Projectiles_Container");
    }

    [Fact]
    public void Returning_an_item_of_a_kind_without_a_pool_leaves_it_active()
    {
        var controller = new PoolController { pools = [PoolOf<Rocket>(1)] };
        controller.Init();
        // Only a Rocket pool exists, and a Bullet does not match it although Rocket derives from
        // Bullet.
        var stray = new GameObject("stray").AddComponent<Bullet>();

        controller.ReturnToPool(stray);

        Assert.True(stray.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_mapped_pool_keeps_one_stack_per_key_and_has_none_for_other_keys()
    {
        var pool = new MappedPool<UnitType, PoolableObject> { poolSize = 2 };
        pool.templates[UnitType.Tank] = TemplateOf<Rocket>();
        pool.templates[UnitType.Drone] = TemplateOf<Bullet>();
        var controller = new MappedPoolController { Name = "Units", pools = [pool] };
        controller.Init();

        var container = _world.World.Objects.Single(o => o.Name == "Rocket_MappedPool");
        // Two keys with two clones each share one container.
        Assert.Equal(4, container.Transform.ChildCount);
        Assert.IsType<Rocket>(controller.GetFromPool<Rocket>(UnitType.Tank));
        Assert.Null(controller.GetFromPool<Rocket>(UnitType.Soldier));
        // The Drone key makes bullets, but the pool is found under Rocket, the kind its container
        // is named after.
        Assert.Null(controller.GetFromPool<Bullet>(UnitType.Drone));

        var tanks = Enumerable.Range(0, 3).Select(_ => pool.GetItem(UnitType.Tank)).ToList();
        Assert.All(tanks, tank => Assert.IsType<Rocket>(tank));
        // One tank was taken above, so these three make four. The stack of 2 doubles once to 4,
        // and with the 2 untouched bullets the container holds 6.
        Assert.Equal(6, container.Transform.ChildCount);

        controller.Clear();
        Assert.Null(pool.GetItem(UnitType.Tank));
    }

    [Fact]
    public void A_mapped_pool_doubles_the_stack_of_a_key_that_runs_dry_and_no_other()
    {
        var pool = new MappedPool<UnitType, PoolableObject> { poolSize = 1 };
        pool.templates[UnitType.Tank] = TemplateOf<Rocket>();
        pool.templates[UnitType.Drone] = TemplateOf<Bullet>();
        pool.Init(_root);

        var tanks = Enumerable.Range(0, 5).Select(_ => pool.GetItem(UnitType.Tank)!).ToList();

        Assert.Equal(5, tanks.Distinct().Count());
        var container = _root.GetChild(0);
        // Five tanks from a stack of 1 double it to 2, 4 and 8, while the bullets stay at 1.
        Assert.Equal(Enumerable.Range(0, 8).Select(n => $"Rocket {n}"), container.Children.Where(c => c.GameObject.Name.StartsWith("Rocket")).Select(c => c.GameObject.Name));
        Assert.Single(container.Children, c => c.GameObject.Name.StartsWith("Bullet"));
    }

    [Fact]
    public void A_pool_manager_fills_its_controllers_with_its_scene_and_empties_them_when_the_scene_goes()
    {
        var controller = new PoolController { Name = "Effects", pools = [PoolOf<Bullet>(2)] };
        _world.World.Scenes.Register(1, _ => new GameObject("pools").AddComponent<PoolManager>(m => m.controllers = [controller]));
        _world.World.Scenes.Register(2, _ => { });

        _world.World.Scenes.LoadScene(1);
        // The pools are looked at only after a step has followed the scene load.
        _world.Step();
        var item = controller.GetFromPool<Bullet>();
        Assert.NotNull(item);

        _world.World.Scenes.LoadScene(2);
        _world.Step();
        Assert.Null(controller.GetFromPool<Bullet>());
        // The item was still handed out when the scene changed, so being outside the pool does not
        // keep it alive.
        Assert.True(item!.GameObject.IsDestroyed);
        Assert.DoesNotContain(_world.World.Objects, o => o.Name == "Effects_Container");
    }
}
