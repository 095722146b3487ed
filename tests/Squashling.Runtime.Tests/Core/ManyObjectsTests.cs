/*
 * Destroys, moves and toggles objects in bulk, and checks order, indexes and counts afterwards.
 * Most tests build their objects with Make and read them back with Siblings, where a null parent
 * stands for the scene's root list, so the same checks cover roots and children. SiblingCounter
 * looks at the list from inside OnDestroy, while the removals are still under way.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

/// <summary>
/// Roots, children and handler lists close the gaps destroyed members leave in one pass; with
/// enough members to make that pass run mid-way, every order still reads as if each member had
/// left at once.
/// </summary>
public class ManyObjectsTests
{
    private const int Many = 200;

    /// <summary>Notes, while it is destroyed, how many siblings (or roots) it still sees.</summary>
    private sealed class SiblingCounter : Behaviour
    {
        public List<string>? seen;

        protected internal override void OnDestroy()
        {
            var parent = Transform.Parent;
            // The object being destroyed still counts itself here.
            var count = parent is null ? GameObject.Scene!.RootObjects.Count : parent.ChildCount;
            seen?.Add($"{Name} sees {count}");
        }
    }

    private static List<GameObject> Make(GameHost host, Transform? parent, List<string>? seen = null)
    {
        var made = new List<GameObject>();
        for (var i = 0; i < Many; i++)
        {
            var go = host.CreateObject($"o{i}", parent);
            go.AddComponent<SiblingCounter>().seen = seen;
            made.Add(go);
        }

        return made;
    }

    private static string[] Names(IEnumerable<GameObject> objects) => objects.Select(o => o.Name).ToArray();

    private static IReadOnlyList<GameObject> Siblings(GameHost host, Transform? parent) =>
        parent is null ? host.Scenes.ActiveScene!.RootObjects : parent.Children.Select(c => c.GameObject).ToList();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Destroying_most_siblings_keeps_the_rest_in_order_with_their_indexes(bool asRoots)
    {
        using var t = new TestHost();
        var host = t.Host;
        var parent = asRoots ? null : host.CreateObject("parent").Transform;
        var seen = new List<string>();
        var made = Make(host, parent, seen);
        // Keeps o3, o10 and so on up to o199, 29 of 200, so the survivors are scattered and each
        // must move forward: o10 goes from index 10 to 1.
        var kept = made.Where((_, i) => i % 7 == 3).ToList();
        var doomed = made.Except(kept).ToList();
        foreach (var go in doomed)
        {
            host.Destroy(go);
        }

        host.Step();

        Assert.Equal(Names(kept), Names(Siblings(host, parent)));
        for (var i = 0; i < kept.Count; i++)
        {
            Assert.Equal(i, kept[i].Transform.GetSiblingIndex());
        }

        // Each doomed object, destroyed in request order, no longer counts the ones before it.
        Assert.Equal(doomed.Count, seen.Count);
        Assert.Equal($"o0 sees {Many}", seen[0]);
        Assert.Equal($"{doomed[1].Name} sees {Many - 1}", seen[1]);
        // The last one sees the 29 kept objects and itself, 30 in all.
        Assert.Equal($"{doomed[^1].Name} sees {kept.Count + 1}", seen[^1]);
        Assert.All(doomed, go => Assert.False(go.IsAlive));
        if (!asRoots)
        {
            Assert.Null(parent!.Find("o0"));
            Assert.Same(kept[0].Transform, parent.Find(kept[0].Name));
            Assert.Same(kept[1].Transform, parent.GetChild(1));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Siblings_moved_after_many_destroys_land_where_asked(bool asRoots)
    {
        using var t = new TestHost();
        var host = t.Host;
        var parent = asRoots ? null : host.CreateObject("parent").Transform;
        var made = Make(host, parent);
        // Leaves only o197, o198 and o199, so the moves below work on a list that has just lost
        // nearly all its members.
        for (var i = 0; i < Many - 3; i++)
        {
            host.Destroy(made[i]);
        }

        host.Step();
        var (a, b, c) = (made[^3], made[^2], made[^1]);
        c.Transform.SetAsFirstSibling();
        // o199 goes to the front and the other two keep their order behind it.
        Assert.Equal([c.Name, a.Name, b.Name], Names(Siblings(host, parent)));
        Assert.Equal(2, b.Transform.GetSiblingIndex());

        // Out of the list and back in: it comes last, once.
        var elsewhere = host.CreateObject("elsewhere");
        a.Transform.SetParent(elsewhere.Transform);
        a.Transform.SetParent(parent);
        // With roots, elsewhere is itself in the list, created before a came back, so a lands
        // behind it.
        Assert.Equal(asRoots ? [c.Name, b.Name, "elsewhere", a.Name] : new[] { c.Name, b.Name, a.Name }, Names(Siblings(host, parent)));
    }

    [Fact]
    public void Behaviours_left_and_rejoined_in_bulk_update_in_creation_order_exactly_once()
    {
        using var t = new TestHost();
        var host = t.Host;
        var log = new CallLog();
        var recorders = new List<Recorder>();
        for (var i = 0; i < Many; i++)
        {
            var r = host.CreateObject($"r{i}").AddComponent<Recorder>();
            r.log = log;
            recorders.Add(r);
        }

        // Gets the first frame over, so the recorders are started and updating before they are
        // switched off.
        host.Step();
        foreach (var r in recorders)
        {
            r.Enabled = false;
        }

        // Every third one comes back in the same frame; the last ten never left for long.
        for (var i = 0; i < Many; i += 3)
        {
            recorders[i].Enabled = true;
        }

        for (var i = Many - 10; i < Many; i++)
        {
            // 192, 195 and 198 are already back, so for them this sets true again and must not add
            // a second update.
            recorders[i].Enabled = true;
        }

        // Drops the calls logged while toggling, so only the next frame is compared.
        log.Calls.Clear();
        host.Step();

        // Expected in creation order, not in the order of rejoining: r190 came back after r198 but
        // updates before r192. That makes 67 + 10 - 3 = 74 updates.
        var expected = recorders.Where((_, i) => i % 3 == 0 || i >= Many - 10).Select(r => $"{r.Name}:Update");
        Assert.Equal(expected, log.Calls.Where(c => c.EndsWith(":Update", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_behaviour_destroyed_twice_in_a_frame_is_destroyed_once()
    {
        using var t = new TestHost();
        var host = t.Host;
        var log = new CallLog();
        var r = host.CreateObject("r").AddComponent<Recorder>();
        r.log = log;
        host.Step();
        host.Destroy(r);
        host.Destroy(r);
        // Nothing of the destroy is lost by clearing here, since both requests wait for the end of
        // the next frame.
        log.Calls.Clear();
        host.Step();

        // The behaviour still gets its Update in the frame that destroys it.
        Assert.Equal(["r:Update", "r:OnDisable", "r:OnDestroy"], log.Calls);
        // Only the component is gone; its object remains and can still be asked.
        Assert.Null(r.GameObject.GetComponent<Recorder>());
    }
}
