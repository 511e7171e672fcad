/*
 * Checks that tag lookups follow changes to an object's activity, life and tag without a world
 * step in between.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

public sealed class TagTests
{
    [Fact]
    public void Find_by_tag_sees_only_active_living_objects()
    {
        var world = new World();
        var a = new GameObject(world, "a") { Tag = "Enemy" };
        var b = new GameObject(world, "b") { Tag = "Enemy" };
        var parent = new GameObject(world, "p");
        var c = new GameObject(world, "c", parent.Transform) { Tag = "Enemy" };

        b.SetActive(false);
        parent.SetActive(false);
        // Two kinds of inactivity are left out: b is switched off itself, while c is off only
        // through its parent.
        Assert.Equal([a], world.FindAllWithTag("Enemy"));

        world.Destroy(a);
        // With a destroyed and the other two still inactive, nothing is left to find.
        Assert.Null(world.FindWithTag("Enemy"));

        b.SetActive(true);
        parent.SetActive(true);
        // Compared as sets, so the order after reactivation is left open.
        Assert.Equal(new HashSet<GameObject> { b, c }, world.FindAllWithTag("Enemy").ToHashSet());
    }

    [Fact]
    public void Retagging_moves_an_object_between_tags()
    {
        var world = new World();
        var a = new GameObject(world, "a") { Tag = "Friendly" };

        a.Tag = "Enemy";

        Assert.Empty(world.FindAllWithTag("Friendly"));
        Assert.Same(a, world.FindWithTag("Enemy"));
    }
}
