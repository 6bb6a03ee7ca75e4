using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>
/// Children come and go in every way the game moves them: destroyed at either end or in the middle, moved to
/// another parent, raised to the top or sent to the bottom. After each step the parent's children, their
/// indices and sibling indices must match a plain list kept in step beside them.
/// </summary>
public sealed class SiblingOrderTests
{
    private readonly World _world = new World().MakeCurrent();

    [Theory]
    [InlineData(1, 40)]
    [InlineData(2, 200)]
    [InlineData(3, 7)]
    public void Children_keep_the_order_a_plain_list_gives_whatever_goes(int seed, int children)
    {
        var parent = new GameObject("Parent").Transform;
        var other = new GameObject("Other").Transform;
        var expected = new List<Transform>();
        var random = new Random(seed);
        int made = 0;
        for (int step = 0; step < 2000; step++)
        {
            if (expected.Count < children || random.Next(3) == 0)
            {
                var child = new GameObject($"Child {made++}", parent).Transform;
                expected.Add(child);
            }
            else
            {
                var child = expected[Pick(random, expected.Count)];
                switch (random.Next(5))
                {
                    case 0: child.GameObject.Destroy(); expected.Remove(child); break;
                    case 1: child.SetParent(other); expected.Remove(child); break;
                    case 2: child.SetAsFirstSibling(); expected.Remove(child); expected.Insert(0, child); break;
                    case 3: child.SetAsLastSibling(); expected.Remove(child); expected.Add(child); break;
                    default:
                        int index = random.Next(expected.Count);
                        child.SiblingIndex = index;
                        expected.Remove(child);
                        expected.Insert(index, child);
                        break;
                }
            }
            if (step % 7 == 0)
                AssertSameOrder(expected, parent);
        }
        AssertSameOrder(expected, parent);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("4")]
    [InlineData("2")]
    [InlineData("1 0")]
    [InlineData("3 4")]
    [InlineData("1 3 2")]
    [InlineData("2 1 3 0 4")]
    public void Destroyed_children_leave_their_siblings_in_order_and_a_new_child_goes_last(string destroyed)
    {
        var parent = new GameObject("Parent").Transform;
        var children = Enumerable.Range(0, 5).Select(i => new GameObject($"Child {i}", parent).Transform).ToList();
        var gone = destroyed.Split(' ').Select(i => children[int.Parse(i)]).ToList();

        foreach (var child in gone)
        {
            child.GameObject.Destroy();
            children.Remove(child);
            Assert.Equal(children.Count, parent.ChildCount);
        }
        children.Add(new GameObject("New", parent).Transform);

        AssertSameOrder(children, parent);
        Assert.All(gone, child => Assert.Null(child.Parent));
    }

    /// <summary>Either end most of the time, as pools and effects drop theirs; the middle otherwise.</summary>
    private static int Pick(Random random, int count) => random.Next(3) switch
    {
        0 => 0,
        1 => count - 1,
        _ => random.Next(count),
    };

    private static void AssertSameOrder(List<Transform> expected, Transform parent)
    {
        Assert.Equal(expected.Count, parent.ChildCount);
        Assert.Equal(expected, parent.Children.ToList());
        for (int i = 0; i < expected.Count; i++)
        {
            Assert.Same(expected[i], parent.GetChild(i));
            Assert.Equal(i, expected[i].SiblingIndex);
        }
    }
}
