/*
 * Checks GetComponent against a changing set of components and against more types than it can
 * remember. The first test removes and adds components between lookups, where a stale answer would
 * show; the second cycles through six types so that remembered answers get displaced. The private
 * classes at the end share the base Part, which lets a lookup by base type compete with lookups by
 * exact type.
 */
using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

/// <summary>GetComponent remembers what it found; what it answers must stay what a scan of the components would.</summary>
public sealed class ComponentLookupTests
{
    [Fact]
    public void A_removed_component_gives_way_to_the_next_of_its_type_and_later_ones_never_jump_ahead()
    {
        var world = new World();
        var obj = new GameObject(world, "a");
        Bolt bolt = obj.AddComponent<Bolt>();
        Gear first = obj.AddComponent<Gear>();
        Gear second = obj.AddComponent<Gear>();

        // The bolt was added before both gears, so it answers for the base type.
        Assert.Same(bolt, obj.GetComponent<Part>());
        Assert.Same(first, obj.GetComponent<Gear>());
        Assert.Same(bolt, obj.GetComponent<Part>());

        world.Destroy(first);
        // No step has run since the removal: the next gear must answer at once.
        Assert.Same(second, obj.GetComponent<Gear>());
        obj.AddComponent<Gear>();
        Assert.Same(second, obj.GetComponent<Gear>());

        world.Destroy(bolt);
        Assert.Same(second, obj.GetComponent<Part>());
        Assert.Null(obj.GetComponent<Bolt>());
        world.Destroy(obj);
        Assert.Null(obj.GetComponent<Gear>());
    }

    [Fact]
    public void More_types_asked_for_than_it_remembers_still_get_their_own_component()
    {
        var world = new World();
        var obj = new GameObject(world, "a");
        Component[] parts = [obj.AddComponent<Gear>(), obj.AddComponent<Bolt>(), obj.AddComponent<Nut>(), obj.AddComponent<Pin>(), obj.AddComponent<Cog>(), obj.AddComponent<Rivet>()];

        Func<Component?>[] lookups = [obj.GetComponent<Gear>, obj.GetComponent<Bolt>, obj.GetComponent<Nut>, obj.GetComponent<Pin>, obj.GetComponent<Cog>, obj.GetComponent<Rivet>];
        for (int round = 0; round < 3; round++)
        {
            // Asking forwards and then backwards varies which types were looked up most recently,
            // and the repeated rounds ask again after the others have intervened.
            Assert.Equal(parts, lookups.Select(find => find()));
            Assert.Equal(parts.Reverse(), lookups.Reverse().Select(find => find()));
        }
    }

    private class Part : Component;

    private sealed class Gear : Part;

    private sealed class Bolt : Part;

    private sealed class Nut : Part;

    private sealed class Pin : Part;

    private sealed class Cog : Part;

    private sealed class Rivet : Part;
}
