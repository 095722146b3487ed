/*
 * Builds a small tree with one inactive branch and searches it by interface and by class. The
 * order found must be depth first, parents before children, and inactive objects count only when
 * asked for.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Core;

public class ComponentQueryTests
{
    public interface IMarker;

    private sealed class Marked : Behaviour, IMarker;

    [Fact]
    public void Children_are_found_in_hierarchy_order_skipping_inactive_branches()
    {
        using var t = new TestHost();
        var h = t.Host;
        var root = h.CreateObject("root");
        root.AddComponent<Marked>();
        var a = h.CreateObject("a", root.Transform);
        var a1 = h.CreateObject("a1", a.Transform);
        a1.AddComponent<Marked>();
        var off = h.CreateObject("off", root.Transform);
        h.CreateObject("under-off", off.Transform).AddComponent<Marked>();
        off.SetActive(false);
        var b = h.CreateObject("b", root.Transform);
        b.AddComponent<Marked>();
        b.AddComponent<Marked>();

        var found = root.GetComponentsInChildren<IMarker>();
        // Object a has no marker itself but is still searched, so a1 comes before b; b appears
        // once per component.
        Assert.Equal(["root", "a1", "b", "b"], found.Select(m => ((Component)m).Name));
        Assert.Equal(5, root.GetComponentsInChildren<IMarker>(includeInactive: true).Count);
        Assert.Equal(4, h.FindObjectsOfType<Marked>().Count);
        // The search starts at an inactive object, so even its own branch yields nothing.
        Assert.Null(off.GetComponentInChildren<Marked>());
    }
}
