/*
 * Checks that a template builds a whole hierarchy before its components wake, and builds a new one
 * on each call. The shared template makes a Card with a Finder and then an Icon child holding a
 * Recorder. Finder looks for that child in Awake, so foundChild tells whether waking waited for
 * the build.
 */
using Engine.Core;
using Engine.Tests.Support;

namespace Engine.Tests.Core;

public sealed class TemplateTests
{
    private sealed class Finder : Component
    {
        public Recorder? foundChild;

        protected internal override void Awake() => foundChild = GameObject.GetComponentInChildren<Recorder>();
    }

    private readonly FrameDriver _driver = new();

    private static readonly Template<Finder> _template = new(parent =>
    {
        var root = new GameObject("Card", parent);
        // The Icon does not exist yet, so an awake at this moment would leave foundChild null.
        var finder = root.AddComponent<Finder>();
        new GameObject("Icon", root.Transform).AddComponent<Recorder>(r => r.label = "icon");
        return finder;
    });

    [Fact]
    public void Every_component_of_the_built_hierarchy_exists_before_the_first_awake()
    {
        var finder = _template.Instantiate();

        Assert.NotNull(finder.foundChild);
        // No frame has run, so there is no Start line.
        Assert.Equal(["icon.Awake", "icon.OnEnable"], finder.foundChild!.journal);
    }

    [Fact]
    public void Each_instance_is_a_fresh_hierarchy_under_the_given_parent()
    {
        var container = new GameObject("Pool");
        var first = _template.Instantiate(container.Transform);
        var second = _template.Instantiate(container.Transform);

        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.NotSame(first.foundChild, second.foundChild);
        Assert.Equal(2, container.Transform.ChildCount);
        // Seen through the interface for the base Component, the template still reports the
        // concrete type it builds.
        Assert.Equal(typeof(Finder), ((ITemplate<Component>)_template).ComponentType);
    }

    [Fact]
    public void An_instance_parented_under_an_inactive_object_sleeps_until_activated()
    {
        var container = new GameObject("Pool");
        container.SetActive(false);
        var finder = _template.Instantiate(container.Transform);
        Assert.Null(finder.foundChild);

        container.SetActive(true);

        Assert.NotNull(finder.foundChild);
    }
}
