/*
 * Checks that a component's awake stops with an error while a reference field declared
 * non-nullable is still null, whereas one declared nullable may stay empty.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class AuthoredReferenceTests
{
    private readonly FrameDriver _driver = new();

    [Fact]
    public void A_reference_left_unset_stops_the_awake_with_the_component_the_object_and_the_field()
    {
        var error = Assert.Throws<InvalidOperationException>(() => new GameObject("Board").AddComponent<Needs>());

        Assert.Equal("Needs on 'Board' has no target; the composition sets it.", error.Message);
    }

    [Fact]
    public void References_set_before_awake_and_optional_ones_pass()
    {
        var target = new GameObject("Target");

        // The callback sets target before Awake; setting it on the returned component would come
        // too late, because AddComponent itself wakes a component on an active object.
        var needs = new GameObject("Board").AddComponent<Needs>(n => n.target = target);
        _driver.Frames(1);

        Assert.Same(target, needs.target);
        Assert.Null(needs.optional);
    }

    [Fact]
    public void An_inactive_object_is_checked_when_it_first_wakes_so_a_pool_can_set_references_late()
    {
        var pooled = new GameObject("Pooled");
        pooled.SetActive(false);
        var needs = pooled.AddComponent<Needs>();

        needs.target = new GameObject("Target");
        pooled.SetActive(true);

        Assert.True(needs.Woke);
    }

    private sealed class Needs : Component
    {
        /// <summary>
        /// The null! only quiets the compiler, so the field really is null until it is set; its
        /// non-nullable type is what tells it apart from optional.
        /// </summary>
        public GameObject target = null!;
        public GameObject? optional = null;

        public bool Woke { get; private set; }

        protected internal override void Awake() => Woke = true;
    }
}
