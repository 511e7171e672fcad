using Siegeline.Engine.Objects;

namespace Siegeline.Engine.Tests.Objects;

public sealed class SqueezedListTests
{
    [Fact]
    public void Removals_keep_the_others_in_order_and_one_taken_out_and_back_goes_to_the_end()
    {
        string[] items = ["a", "b", "c", "d"];
        var list = new SqueezedList<string>();
        foreach (string item in items)
        {
            list.Add(item);
        }

        list.Remove(items[1]);
        list.Remove(items[0]);
        list.Add(items[0]);
        list.Remove("never added");
        Assert.Equal([items[2], items[3], items[0]], list.Current());

        list.Remove(items[3]);
        list.Add("e");
        Assert.Equal([items[2], items[0], "e"], list.Current());
    }
}
