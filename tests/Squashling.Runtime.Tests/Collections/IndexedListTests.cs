/*
 * Checks a list in which each item stores its own index, so that removal needs no search and no
 * shifting. An IndexSlot tells the list which field of the item holds that index, which lets one
 * item be in two lists through two fields. Contents is the common check: it compares the stored
 * indexes with the real ones while it reads the order.
 */
using Squashling.Runtime.Collections;

namespace Squashling.Runtime.Tests.Collections;

public class IndexedListTests
{
    private sealed class Item(string name)
    {
        /// <summary>
        /// A value of -1 means the item is not in the list; removal sets it back to that.
        /// </summary>
        public int First = -1;
        public int Second = -1;

        public override string ToString() => name;
    }

    /// <summary>
    /// Returns the field by reference, so the list can write the index as well as read it.
    /// </summary>
    private static readonly IndexSlot<Item> FirstSlot = static item => ref item.First;
    private static readonly IndexSlot<Item> SecondSlot = static item => ref item.Second;

    private static string Contents(IndexedList<Item> list, IndexSlot<Item> slot)
    {
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++)
        {
            Assert.Equal(i, slot(list[i]));
            names.Add(list[i].ToString());
        }

        return string.Join(",", names);
    }

    [Fact]
    public void Removing_moves_the_last_item_into_the_gap_and_keeps_every_slot_true()
    {
        var list = new IndexedList<Item>(FirstSlot);
        var a = new Item("a");
        var b = new Item("b");
        var c = new Item("c");
        var d = new Item("d");
        list.Add(a);
        list.Add(b);
        list.Add(c);
        list.Add(d);

        // d moves from index 3 to index 1, which turns a,b,c,d into a,d,c.
        list.Remove(b);
        Assert.Equal("a,d,c", Contents(list, FirstSlot));
        Assert.Equal(-1, b.First);

        list.Remove(c); // the last item itself
        Assert.Equal("a,d", Contents(list, FirstSlot));
        Assert.Equal(-1, c.First);
    }

    [Fact]
    public void Adding_twice_or_removing_what_is_out_changes_nothing()
    {
        var list = new IndexedList<Item>(FirstSlot);
        var a = new Item("a");
        var b = new Item("b");
        list.Add(a);
        list.Add(a);
        list.Remove(b);
        list.Add(b);
        list.Remove(a);
        list.Remove(a);

        Assert.Equal("b", Contents(list, FirstSlot));
        Assert.Equal(-1, a.First);
    }

    [Fact]
    public void One_item_keeps_a_separate_place_in_each_list()
    {
        var first = new IndexedList<Item>(FirstSlot);
        var second = new IndexedList<Item>(SecondSlot);
        var a = new Item("a");
        var b = new Item("b");
        first.Add(a);
        first.Add(b);
        // Added in the opposite order, so each item has different indexes in the two lists and a
        // mixed-up slot would show.
        second.Add(b);
        second.Add(a);

        first.Remove(a);

        Assert.Equal("b", Contents(first, FirstSlot));
        Assert.Equal("b,a", Contents(second, SecondSlot));
    }
}
