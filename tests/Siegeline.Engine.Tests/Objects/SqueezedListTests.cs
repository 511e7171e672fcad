using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

public sealed class SqueezedListTests
{
    [Fact]
    public void Leavers_stay_listed_until_a_sixteenth_left_and_one_that_comes_back_goes_to_the_end()
    {
        var world = new World();
        Probe[] probes = [.. Enumerable.Range(0, 40).Select(i => new GameObject(world, $"p{i}").AddComponent<Probe>())];
        var list = new SqueezedList<Probe>();
        foreach (Probe probe in probes)
        {
            list.Add(probe);
        }

        list.Remove(probes[0]);
        list.Remove(probes[1]);
        Assert.Equal(probes, list.Items);

        list.Add(probes[0]);
        Assert.Equal([.. probes[1..], probes[0]], list.Items);

        // The third to leave makes a sixteenth of the forty: all three go at once, the rest keep their order.
        list.Remove(probes[5]);
        list.Remove(probes[9]);
        Assert.Equal([.. probes[2..5], .. probes[6..9], .. probes[10..], probes[0]], list.Items);
    }
}
