/*
 * Checks who updates an organ: the organ itself when it has no live manager, or the managers that
 * list it. Build creates two counting organs and a manager inside one host build, and Validate
 * links the listed organs to that manager. The tests then step the host and read how often, and in
 * what order, UpdateOrgan ran. Links and lists are separate state, so several cases change one and
 * leave the other.
 */
using Squashling.Game.Creature.Body;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Tests.Creature.Body;

public class OrganTests
{
    /// <summary>
    /// Stands in for a real organ by counting its updates. When a test supplies a shared list, it
    /// also appends its object name, which shows the order across organs.
    /// </summary>
    private sealed class CountingOrgan : Organ
    {
        public List<string>? order;
        public int Updates { get; private set; }

        public override void UpdateOrgan()
        {
            Updates++;
            order?.Add(Name);
        }
    }

    /// <summary>
    /// The list callback receives both organs because they exist only once the host build is
    /// running. An organ left out of the returned array is still created, but stays unlinked.
    /// </summary>
    private static (CountingOrgan First, CountingOrgan Second, BodyManager Manager) Build(GameHost host, Func<CountingOrgan, CountingOrgan, Organ?[]> list)
    {
        CountingOrgan first = null!, second = null!;
        BodyManager manager = null!;
        host.Build(() =>
        {
            manager = host.CreateObject("Body").AddComponent<BodyManager>();
            first = host.CreateObject("first").AddComponent<CountingOrgan>();
            second = host.CreateObject("second").AddComponent<CountingOrgan>();
            manager.organs = list(first, second);
            // Must follow the assignment of organs, since the links are made from that list.
            manager.Validate();
        });
        return (first, second, manager);
    }

    [Fact]
    public void An_organ_without_a_manager_updates_itself_once_a_frame()
    {
        using var t = new GameTestHost();
        CountingOrgan organ = null!;
        t.Host.Build(() => organ = t.Host.CreateObject("organ").AddComponent<CountingOrgan>());

        t.Host.StepFrames(3);

        Assert.Equal(3, organ.Updates);
    }

    [Fact]
    public void The_manager_updates_in_list_order_skipping_empty_slots_and_counting_repeats()
    {
        using var t = new GameTestHost();
        var order = new List<string>();
        // The slots are second, empty, first, second, so one step must log second, first, second.
        var (first, second, _) = Build(t.Host, (a, b) => [b, null, a, b]);
        first.order = order;
        second.order = order;

        t.Host.Step();

        Assert.Equal(["second", "first", "second"], order);
        Assert.Same(first.body, second.body);
    }

    [Fact]
    public void An_organ_linked_to_a_live_manager_that_does_not_list_it_is_never_updated()
    {
        using var t = new GameTestHost();
        var (first, second, manager) = Build(t.Host, (a, b) => [a, b]);
        // Swapping the list without validating again leaves second.body pointing at the manager.
        // That link alone stops the organ updating itself, so its count stays 0.
        manager.organs = [first];

        t.Host.StepFrames(2);

        Assert.Same(manager, second.body);
        Assert.Equal(0, second.Updates);
        Assert.Equal(2, first.Updates);
    }

    [Fact]
    public void Two_managers_listing_one_organ_update_it_twice()
    {
        using var t = new GameTestHost();
        var (first, _, _) = Build(t.Host, (a, b) => [a]);
        t.Host.Build(() =>
        {
            var other = t.Host.CreateObject("Other body").AddComponent<BodyManager>();
            // The new manager works from its own list, whatever first.body points to, so one step
            // gives one update per manager.
            other.organs = [first];
        });

        t.Host.Step();

        Assert.Equal(2, first.Updates);
    }

    [Fact]
    public void Organs_fall_back_to_updating_themselves_when_their_manager_is_destroyed()
    {
        using var t = new GameTestHost();
        var (first, _, manager) = Build(t.Host, (a, b) => [a]);
        t.Host.Step();

        // One managed step came before this and two steps follow. A total of 3 means no frame was
        // lost or doubled in the handover.
        t.Host.Destroy(manager.GameObject);
        t.Host.Step();
        t.Host.Step();

        Assert.Equal(3, first.Updates);
    }

    [Fact]
    public void A_destroyed_organ_in_the_list_is_skipped()
    {
        using var t = new GameTestHost();
        var (first, second, _) = Build(t.Host, (a, b) => [a, b]);
        // Destruction takes effect only after the next step's updates, so the first organ still
        // gets one. The second step skips it, leaving counts of 1 and 2.
        t.Host.Destroy(first.GameObject);
        t.Host.Step();

        t.Host.Step();

        Assert.Equal(1, first.Updates);
        Assert.Equal(2, second.Updates);
    }
}
