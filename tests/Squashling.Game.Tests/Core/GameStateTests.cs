/*
 * Checks the round cycle of GameManager: which operations are accepted in which state, what they
 * announce and in what order, and what debug keys, focus loss and quitting do. BuildGame places a
 * bus recorder between two save probes and subscribes to IsGameOn, so all announcements land in
 * one list, _t.Record. The static arrays hold the lines of one start, win, lose or save, and the
 * data rows join them into longer sequences.
 */
using Squashling.Game.Core;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Core;

public sealed class GameStateTests : IDisposable
{
    /// <summary>
    /// The prefix tells the source: "on" is the IsGameOn handler, "state" and "event" are the two
    /// buses. The flag changes first, so listeners on either bus already see the new value.
    /// </summary>
    private static readonly string[] StartAnnounced = ["on:True", "state:Game", "event:StartGame"];
    /// <summary>
    /// Ending a round includes a full save. The Save event comes after both probes although the
    /// recorder sits between them, so it is announced only once all systems have saved.
    /// </summary>
    private static readonly string[] WinAnnounced = ["on:False", "state:Win", "event:Win", "event:EndGame", "save:Wallet", "save:Score", "event:Save"];
    private static readonly string[] LoseAnnounced = ["on:False", "state:Lose", "event:Lose", "event:EndGame", "save:Wallet", "save:Score", "event:Save"];
    private static readonly string[] SaveAnnounced = ["save:Wallet", "save:Score", "event:Save"];

    /// <summary>
    /// xUnit creates a new instance for each data row, so each row gets a fresh host, which Dispose
    /// then ends.
    /// </summary>
    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// A row holds the operations, the expected lines, the final state and the final IsGameOn.
    /// Operations that do not fit the state leave no trace: in "start win win lose" only the first
    /// win counts, and "win lose endwin" before a start records nothing and stays in Start.
    /// </summary>
    public static TheoryData<string, string[], BaseGameState, bool> Sequences => new()
    {
        { "start", StartAnnounced, BaseGameState.Game, true },
        { "start win", [.. StartAnnounced, .. WinAnnounced], BaseGameState.Win, false },
        { "start lose", [.. StartAnnounced, .. LoseAnnounced], BaseGameState.Lose, false },
        { "start endwin", [.. StartAnnounced, .. WinAnnounced], BaseGameState.Win, false },
        { "start endlose", [.. StartAnnounced, .. LoseAnnounced], BaseGameState.Lose, false },
        { "save", SaveAnnounced, BaseGameState.Start, false },
        { "start start", StartAnnounced, BaseGameState.Game, true },
        { "win lose endwin", [], BaseGameState.Start, false },
        { "start win win lose", [.. StartAnnounced, .. WinAnnounced], BaseGameState.Win, false },
        { "start lose start win", [.. StartAnnounced, .. LoseAnnounced, .. StartAnnounced, .. WinAnnounced], BaseGameState.Win, false },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_operation_announces_state_then_moments_then_saves(string operations, string[] expected, BaseGameState state, bool gameOn)
    {
        var manager = BuildGame();

        foreach (var operation in operations.Split(' '))
        {
            switch (operation)
            {
                case "start": manager.StartGame(); break;
                case "win": manager.Win(); break;
                case "lose": manager.Lose(); break;
                case "endwin": manager.EndGame(true); break;
                case "endlose": manager.EndGame(false); break;
                case "save": manager.Save(); break;
            }
        }

        Assert.Equal(expected, _t.Record);
        Assert.Equal(state, manager.CurrentState);
        Assert.Equal(gameOn, manager.IsGameOn.Value);
        Assert.Equal(!gameOn, manager.CanStartGame());
        Assert.Equal(gameOn, manager.CanEndGame());
    }

    /// <summary>
    /// The row W, S expects the same lines as S, W. If keys acted in the order pressed, W would
    /// come before the round began, be ignored, and leave only the start lines.
    /// </summary>
    public static TheoryData<bool, Key[], string[]> DebugKeys => new()
    {
        { true, [Key.S, Key.W], [.. StartAnnounced, .. WinAnnounced] },
        { true, [Key.W, Key.S], [.. StartAnnounced, .. WinAnnounced] },
        { true, [Key.S, Key.L], [.. StartAnnounced, .. LoseAnnounced] },
        { true, [Key.S, Key.W, Key.L], [.. StartAnnounced, .. WinAnnounced] },
        { true, [Key.L], [] },
        { true, [Key.R, Key.A], [] },
        { false, [Key.S, Key.W], [] },
        { false, [Key.S], [] },
    };

    [Theory]
    [MemberData(nameof(DebugKeys))]
    public void Debug_keys_pressed_in_one_frame_act_in_the_order_S_W_L_and_only_in_debug_mode(bool debugMode, Key[] keys, string[] expected)
    {
        BuildGame(debugMode);
        foreach (var key in keys)
        {
            _t.Host.InputFeed.PressKey(key);
        }

        // All keys are fed before this single step, so they count as pressed in the same frame.
        _t.Host.Step();

        Assert.Equal(expected, _t.Record);
    }

    [Theory]
    [InlineData("blur focus", 1)]
    [InlineData("blur focus blur focus", 2)]
    [InlineData("quit", 1)]
    [InlineData("blur quit", 2)]
    public void Losing_focus_and_quitting_save_while_gaining_focus_does_nothing(string moments, int saves)
    {
        var manager = BuildGame();
        manager.StartGame();
        // Drops the lines of the start, leaving only what the moments below cause.
        _t.Record.Clear();

        foreach (var moment in moments.Split(' '))
        {
            switch (moment)
            {
                case "blur": _t.Host.SetFocus(false); break;
                case "focus": _t.Host.SetFocus(true); break;
                case "quit": _t.Host.Quit(); break;
            }
        }

        // Repeats the three save lines once per expected save. "blur quit" gives six lines, since
        // quitting saves again even after a save on focus loss.
        Assert.Equal(Enumerable.Range(0, saves).SelectMany(_ => SaveAnnounced), _t.Record);
        // Saving does not end the round: the state and the flag stay as they were.
        Assert.Equal(BaseGameState.Game, manager.CurrentState);
        Assert.True(manager.IsGameOn.Value);
    }

    private GameManager BuildGame(bool debugMode = true)
    {
        var manager = _t.BuildSystems(systems =>
        {
            _t.AddSaveProbe(systems, "Wallet");
            _t.AddBusRecorder(systems);
            _t.AddSaveProbe(systems, "Score");
        }, debugMode);
        _t.Record.Clear(); // set-up lines
        // Subscribed after the build, so only changes made by the test are recorded. A bool is
        // written as "True" or "False", which gives "on:True".
        manager.IsGameOn.OnValueChanged += on => _t.Record.Add("on:" + on);
        return manager;
    }
}
