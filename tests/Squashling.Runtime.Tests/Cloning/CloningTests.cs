/*
 * Pins down which field values a clone takes over and what happens to references. Wired carries
 * one field for each rule: references inside the cloned tree, references outside it, assets, plain
 * records, collections, private state and delegates. One test clones a template that has never
 * woken, the other a live component, and both count Awake calls to show that the copy wakes by
 * itself.
 */
using System.Numerics;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Cloning;

public class CloningTests
{
    private sealed class Palette : DataAsset;

    public sealed class Waypoint
    {
        public string label = "";
        public Vector2 offset;
        public Transform? anchor;
    }

    /// <summary>
    /// Public fields and private ones marked Authored are copied, while an unmarked private field
    /// starts afresh. The delegate is public but is left out as well.
    /// </summary>
    private sealed class Wired : Behaviour
    {
        public Transform? inside;
        public GameObject? outside;
        public Palette? palette;
        public Waypoint waypoint = new();
        public List<Waypoint> route = [];
        public Transform[] targets = [];
        public int[] weights = [];
        [Authored] private int _authoredSecret;
        private int _runTimeCounter;
        public Action? notCopied;

        public int AuthoredSecret { get => _authoredSecret; set => _authoredSecret = value; }
        public int RunTimeCounter { get => _runTimeCounter; set => _runTimeCounter = value; }
        public int AwakeCalls { get; private set; }

        /// <summary>
        /// Counts wake-ups per instance, so the tests can tell a template that must sleep from its
        /// copy, which wakes once.
        /// </summary>
        protected internal override void Awake() => AwakeCalls++;
    }

    [Fact]
    public void Clone_remaps_inside_keeps_outside_and_assets_and_deep_copies_records()
    {
        using var t = new TestHost();
        var host = t.Host;
        var palette = new Palette();
        var outside = host.CreateObject("outside");
        // Filled in by the builder below, which runs when the template is loaded; the null values
        // only satisfy the compiler until then.
        GameObject template = null!;
        Wired original = null!;
        Transform child = null!;
        host.Assets.RegisterTemplate("Test/Wired", root =>
        {
            template = root;
            child = host.CreateObject("child", root.Transform).Transform;
            child.LocalPosition = new Vector3(1, 2, 0);
            original = root.AddComponent<Wired>();
            original.inside = child;
            original.outside = outside;
            original.palette = palette;
            original.waypoint = new Waypoint { label = "a", offset = new Vector2(3, 4), anchor = child };
            original.route = [new Waypoint { label = "r1" }];
            original.targets = [child, outside.Transform];
            original.weights = [5, 6];
            original.AuthoredSecret = 42;
            original.RunTimeCounter = 7;
            original.notCopied = () => { };
            original.Enabled = false;
        });

        var loaded = host.Assets.LoadTemplate("Test/Wired")!;
        // Loading runs the builder but wakes nothing on the template.
        Assert.Equal(0, original.AwakeCalls);
        var copy = host.Instantiate(loaded);
        var wired = copy.GetComponent<Wired>()!;
        var copiedChild = copy.Transform.GetChild(0);

        Assert.NotSame(original, wired);
        // The root was never renamed, so its name is the last part of the template path, to which
        // cloning adds the suffix.
        Assert.Equal("Wired(Clone)", copy.Name);
        Assert.Same(copiedChild, wired.inside);
        Assert.Equal(new Vector3(1, 2, 0), copiedChild.LocalPosition);
        Assert.Same(outside, wired.outside);
        Assert.Same(palette, wired.palette);
        Assert.NotSame(original.waypoint, wired.waypoint);
        Assert.Equal("a", wired.waypoint.label);
        Assert.Equal(new Vector2(3, 4), wired.waypoint.offset);
        Assert.Same(copiedChild, wired.waypoint.anchor);
        Assert.NotSame(original.route, wired.route);
        Assert.NotSame(original.route[0], wired.route[0]);
        // One array mixes both rules: the child is swapped for its copy, the outside object is
        // kept.
        Assert.Equal([copiedChild, outside.Transform], wired.targets);
        Assert.NotSame(original.weights, wired.weights);
        Assert.Equal([5, 6], wired.weights);
        Assert.Equal(42, wired.AuthoredSecret);
        Assert.Equal(0, wired.RunTimeCounter);
        Assert.Null(wired.notCopied);
        Assert.False(wired.Enabled);
        // The copy is disabled, yet it still wakes: Awake depends on the object being active, not
        // on Enabled.
        Assert.Equal(1, wired.AwakeCalls);
        Assert.Equal(0, original.AwakeCalls);
        Assert.False(template.ActiveInHierarchy);
    }

    [Fact]
    public void Cloning_a_live_object_gives_fresh_private_state_and_returns_the_matching_component()
    {
        using var t = new TestHost();
        var live = t.Host.CreateObject("live");
        var w = live.AddComponent<Wired>();
        w.RunTimeCounter = 9;
        // Given a component, Instantiate clones its whole object and returns the matching
        // component on the copy.
        var copy = t.Host.Instantiate(w);
        Assert.NotSame(w, copy);
        Assert.Equal(0, copy.RunTimeCounter);
        Assert.Equal(1, copy.AwakeCalls);
        Assert.True(copy.GameObject.ActiveInHierarchy);
    }
}
