/*
 * Clones a component whose fields hold plain records through the abstract type Step, and compares
 * the copy with the source. Each record must come back as its own class, with its Transform
 * reference pointing into the copied tree if the target was cloned too. The service must stay the
 * same instance.
 */
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Cloning;

public abstract class Step
{
    public float delay;
}

public sealed class PointAt : Step
{
    public Transform? target;
}

public sealed class Wait : Step;

public sealed class StepList : Behaviour
{
    public List<Step> steps = [];
    public Step? single;
    public Step[] array = [];
    public TinyService? service;
}

public sealed class TinyService : HostService;

public class AbstractRecordCloningTests
{
    [Fact]
    public void Records_held_by_an_abstract_type_are_deep_copied_by_their_own_class_with_references_remapped()
    {
        using var t = new TestHost();
        var root = t.Host.CreateObject("root");
        var child = t.Host.CreateObject("child", root.Transform);
        var outside = t.Host.CreateObject("outside");
        var list = root.AddComponent<StepList>();
        list.steps = [new PointAt { delay = 0.5f, target = child.Transform }, new Wait { delay = 1f }];
        list.single = new PointAt { target = outside.Transform };
        // The same record sits in the list and in the array, so the copy has to recognise an
        // object it has already copied.
        list.array = [list.steps[0]];
        list.service = t.Host.GetService<TinyService>();

        var copy = t.Host.Instantiate(root).GetComponent<StepList>()!;

        var point = Assert.IsType<PointAt>(copy.steps[0]);
        Assert.NotSame(list.steps[0], point);
        Assert.Equal(0.5f, point.delay);
        Assert.Same(copy.Transform.GetChild(0), point.target);
        Assert.IsType<Wait>(copy.steps[1]);
        Assert.NotSame(list.steps[1], copy.steps[1]);
        // Outside is not below root, so it has no counterpart in the copy and the reference stays
        // as it was.
        Assert.Same(outside.Transform, Assert.IsType<PointAt>(copy.single).target);
        Assert.Same(point, copy.array[0]);   // one record shared inside a component stays shared in its copy
        Assert.Same(list.service, copy.service);
    }
}
