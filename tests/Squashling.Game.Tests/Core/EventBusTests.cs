/*
 * Pins down how the two event buses deliver: in the order listeners were added, with defined
 * results when a listener changes the list, throws or triggers another event. Most tests run
 * against either bus through the Buses helper, chosen by BusKind. Each probe writes "name:value"
 * into one shared record when it hears something, and may then run a reaction. The tests compare
 * that record, or the names cut from it, with the expected order.
 */
using Squashling.Game.Core;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Core;

public sealed class EventBusTests : IDisposable
{
    private readonly List<string> _record = [];

    // The buses belong to the current host: a fresh one is a fresh pair of buses.
    private readonly GameTestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(BusKind.GameEvents)]
    [InlineData(BusKind.GameStates)]
    public void Delivery_follows_the_order_of_effective_adds(BusKind bus)
    {
        Buses.Trigger(bus); // nobody listens: nothing happens
        var (l1, l2, l3) = (Probe("L1"), Probe("L2"), Probe("L3"));
        Buses.Add(bus, l1);
        Buses.Add(bus, l2);
        Buses.Add(bus, l3);
        Buses.Add(bus, l1); // already there: keeps its place
        Buses.Remove(bus, Probe("never added"));
        Assert.Equal(["L1", "L2", "L3"], Deliver(bus));

        Buses.Remove(bus, l2);
        Buses.Add(bus, l2);
        Assert.Equal(["L1", "L3", "L2"], Deliver(bus));

        // Added twice, removed once: gone.
        Buses.Add(bus, l3);
        Buses.Remove(bus, l3);
        Assert.Equal(["L1", "L2"], Deliver(bus));
    }

    /// <summary>
    /// What the acting listener does to the bus while it is being called. Adding itself again and
    /// removing an absent listener change nothing, so they must not fail the delivery.
    /// </summary>
    public enum Reaction
    {
        AddNew,
        AddSelfAgain,
        RemoveAbsent,
        RemoveLater,
        RemoveSelf,
    }

    /// <summary>
    /// A real change stops the delivery with an error straight after the listener that made it, yet
    /// the change is kept. With reactor 0 and AddNew, only L1 hears the first event, and the next
    /// one reaches L1, L2, L3 and New. The change fails even when the last listener makes it and
    /// nobody is left to call.
    /// </summary>
    [Theory]
    [InlineData(BusKind.GameEvents, 0, Reaction.AddNew, true, new[] { "L1" }, new[] { "L1", "L2", "L3", "New" })]
    [InlineData(BusKind.GameStates, 0, Reaction.AddNew, true, new[] { "L1" }, new[] { "L1", "L2", "L3", "New" })]
    [InlineData(BusKind.GameEvents, 2, Reaction.AddNew, true, new[] { "L1", "L2", "L3" }, new[] { "L1", "L2", "L3", "New" })]
    [InlineData(BusKind.GameEvents, 0, Reaction.AddSelfAgain, false, new[] { "L1", "L2", "L3" }, new[] { "L1", "L2", "L3" })]
    [InlineData(BusKind.GameStates, 1, Reaction.AddSelfAgain, false, new[] { "L1", "L2", "L3" }, new[] { "L1", "L2", "L3" })]
    [InlineData(BusKind.GameEvents, 1, Reaction.RemoveAbsent, false, new[] { "L1", "L2", "L3" }, new[] { "L1", "L2", "L3" })]
    [InlineData(BusKind.GameEvents, 0, Reaction.RemoveLater, true, new[] { "L1" }, new[] { "L1", "L2" })]
    [InlineData(BusKind.GameStates, 0, Reaction.RemoveLater, true, new[] { "L1" }, new[] { "L1", "L2" })]
    [InlineData(BusKind.GameEvents, 1, Reaction.RemoveSelf, true, new[] { "L1", "L2" }, new[] { "L1", "L3" })]
    public void Only_effective_changes_during_a_delivery_fail_it_and_the_change_stays(
        BusKind bus, int reactor, Reaction reaction, bool fails, string[] delivered, string[] nextDelivery)
    {
        BusProbe[] probes = [Probe("L1"), Probe("L2"), Probe("L3")];
        foreach (var probe in probes)
        {
            Buses.Add(bus, probe);
        }

        var newcomer = Probe("New");
        var absent = Probe("Absent");
        var acting = probes[reactor];
        acting.React = _ =>
        {
            // Without this the reaction would run again in the second delivery below.
            acting.React = null; // once
            switch (reaction)
            {
                case Reaction.AddNew: Buses.Add(bus, newcomer); break;
                case Reaction.AddSelfAgain: Buses.Add(bus, acting); break;
                case Reaction.RemoveAbsent: Buses.Remove(bus, absent); break;
                case Reaction.RemoveLater: Buses.Remove(bus, probes[2]); break;
                case Reaction.RemoveSelf: Buses.Remove(bus, acting); break;
            }
        };

        var error = Record.Exception(() => Buses.Trigger(bus));

        if (fails)
        {
            Assert.IsType<InvalidOperationException>(error);
            Assert.Contains("changed while an event was being delivered", error.Message);
        }
        else
        {
            Assert.Null(error);
        }

        // Must be read before Deliver, which clears the record.
        Assert.Equal(delivered, Names());
        Assert.Equal(nextDelivery, Deliver(bus));
    }

    [Theory]
    [InlineData(BusKind.GameEvents)]
    [InlineData(BusKind.GameStates)]
    public void A_listener_error_ends_the_delivery_reaches_the_caller_and_leaves_the_list(BusKind bus)
    {
        // Has the same type as the bus's own error, so only the identity check below shows that
        // the listener's exception came through unwrapped.
        var failure = new InvalidOperationException("listener failed");
        var (l1, l2, l3) = (Probe("L1"), Probe("L2"), Probe("L3"));
        l2.React = _ => throw failure;
        Buses.Add(bus, l1);
        Buses.Add(bus, l2);
        Buses.Add(bus, l3);

        var error = Record.Exception(() => Buses.Trigger(bus));

        Assert.Same(failure, error);
        Assert.Equal(["L1", "L2"], Names());
        // The list is still whole, so once L2 stops throwing, the next delivery reaches L3 too.
        l2.React = null;
        Assert.Equal(["L1", "L2", "L3"], Deliver(bus));
    }

    [Fact]
    public void A_nested_delivery_on_either_bus_completes_before_the_outer_one_continues()
    {
        var (l1, l2) = (Probe("L1"), Probe("L2"));
        foreach (var probe in new[] { l1, l2 })
        {
            GameEvent.AddListener(probe);
            BaseGameStateEvent.AddListener(probe);
        }

        l1.React = value =>
        {
            // Reacts to StartGame alone; the nested Game and EndGame come back to this same probe
            // and must not start another round.
            if (value is GameEventName.StartGame)
            {
                BaseGameStateEvent.Trigger(BaseGameState.Game);
                GameEvent.Trigger(GameEventName.EndGame);
            }
        };

        GameEvent.Trigger(GameEventName.StartGame);

        // One object on both buses hears states through one operation and moments through the other.
        Assert.Equal(
            ["L1:StartGame", "L1:Game", "L2:Game", "L1:EndGame", "L2:EndGame", "L2:StartGame"],
            _record);
    }

    private BusProbe Probe(string name) => new(name, _record);

    /// <summary>
    /// Keeps what stands before the first colon: "L2:Game" becomes "L2". An entry without a colon
    /// would throw.
    /// </summary>
    private List<string> Names() => [.. _record.Select(entry => entry[..entry.IndexOf(':')])];

    /// <summary>
    /// Runs one delivery on an emptied record and returns the names in the order they heard it. It
    /// also checks that each entry carries this bus's value.
    /// </summary>
    private List<string> Deliver(BusKind bus)
    {
        _record.Clear();
        Buses.Trigger(bus);
        Assert.All(_record, entry => Assert.EndsWith(":" + Buses.Value(bus), entry));
        return Names();
    }
}
