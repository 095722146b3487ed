/*
 * Checks restarting the current scene, by call and by the debug key R. A restart during a game
 * first ends it as lost, with its events and save, then reloads the scene and announces the start;
 * outside a game the lose half is skipped. When the scene cannot be reloaded, the request must be
 * refused before the game is lost. Tests open the Game scene, clear the record so that it holds
 * the restart alone, and compare entries in order.
 */
using Squashling.Game.Core;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Input;

namespace Squashling.Game.Tests.Scenes;

public sealed class RestartTests : IDisposable
{
    /// <summary>
    /// The order matters: the state changes before its events go out, and the save comes after
    /// EndGame. The save entry is written by the probe added in the test.
    /// </summary>
    private static readonly string[] LoseAnnounced = ["state:Lose", "event:Lose", "event:EndGame", "save:Save probe", "event:Save"];
    private static readonly string[] Restarted = ["scene:Game", "state:Start", "event:RestartGame"];

    private readonly GameTestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The key and the direct call must give the same record; whether a game was running decides if
    /// the lose entries come first.
    /// </summary>
    public static TheoryData<bool, bool, string[]> Restarts => new()
    {
        { true, false, [.. LoseAnnounced, .. Restarted] },
        { false, false, Restarted },
        { true, true, [.. LoseAnnounced, .. Restarted] },
        { false, true, Restarted },
    };

    [Theory]
    [MemberData(nameof(Restarts))]
    public void Restarting_ends_a_running_game_as_lost_then_reloads_and_announces_the_start(bool duringGame, bool byDebugKey, string[] expected)
    {
        var game = new ShellGame(_t).Build(fill: systems => _t.AddSaveProbe(systems, "Save probe"));
        OpenGame(game);
        if (duringGame)
        {
            game.Manager.StartGame();
        }

        _t.Record.Clear();
        if (byDebugKey)
        {
            // The key press is only queued here; the step below lets the game read it.
            _t.Host.InputFeed.PressKey(Key.R);
            _t.Host.Step();
        }
        else
        {
            game.Manager.RestartCurrentScene();
        }

        // The lose half is announced at once; the start half once the reloaded scene is in.
        Assert.Equal(duringGame ? LoseAnnounced : [], _t.Record);
        // Until the reloaded scene is in, a game that was running stays in Lose, while one not yet
        // started is still in Start.
        Assert.Equal(duringGame ? BaseGameState.Lose : BaseGameState.Start, game.Manager.CurrentState);
        Assert.False(game.Manager.IsGameOn.Value);
        game.StepUntilUncovered();

        Assert.Equal(expected, _t.Record);
        Assert.Equal(BaseGameState.Start, game.Manager.CurrentState);
    }

    [Fact]
    public void The_debug_key_R_does_nothing_with_debug_mode_off()
    {
        var game = new ShellGame(_t).Build(debugMode: false);
        OpenGame(game);
        game.Manager.StartGame();
        _t.Record.Clear();

        _t.Host.InputFeed.PressKey(Key.R);
        _t.Host.Step();
        game.StepUntilUncovered();

        Assert.Empty(_t.Record);
        // The game still running shows that the key neither lost it nor reloaded the scene.
        Assert.True(game.Manager.IsGameOn.Value);
    }

    [Fact]
    public void A_restart_while_a_scene_is_loading_is_refused_and_the_game_is_not_lost()
    {
        var game = new ShellGame(_t).Build();
        OpenGame(game);
        game.Manager.StartGame();
        // Left unfinished on purpose: the restart below must meet a load in progress.
        game.Loader.LoadLevel("Other");
        _t.Record.Clear();

        game.Manager.RestartCurrentScene();
        game.StepUntilUncovered();

        Assert.Equal(["scene:Other"], _t.Record);
        // Losing the game before checking the loader would end it with no reload to follow, so the
        // refusal has to come first.
        Assert.True(game.Manager.IsGameOn.Value);
        Assert.Contains("The scene was not restarted: another scene is still loading.", _t.Host.Log.Messages());
    }

    [Fact]
    public void Without_a_scene_loader_a_restart_is_logged_and_changes_nothing()
    {
        // Built without ShellGame, so there is no loader, and the bus recorder has to be added by
        // hand.
        var manager = _t.BuildSystems(systems => _t.AddBusRecorder(systems));
        manager.StartGame();
        _t.Record.Clear();

        manager.RestartCurrentScene();
        // Stepping on gives a delayed loss or reload the chance to show up in the record.
        _t.Host.StepFrames(30);

        Assert.Empty(_t.Record);
        Assert.True(manager.IsGameOn.Value);
        Assert.Contains("Cannot restart the scene: no scene loader is set up.", _t.Host.Log.Messages());
    }

    [Fact]
    public void A_restart_with_the_scene_loader_switched_off_is_refused_and_the_game_is_not_lost()
    {
        var game = new ShellGame(_t).Build();
        OpenGame(game);
        game.Manager.StartGame();
        // Switched off after the Game scene has loaded, so the loader exists but cannot be used,
        // which has its own log message.
        game.Loader.GameObject.SetActive(false);
        _t.Record.Clear();

        game.Manager.RestartCurrentScene();
        _t.Host.StepFrames(30);

        Assert.Empty(_t.Record);
        Assert.True(game.Manager.IsGameOn.Value);
        Assert.Equal(BaseGameState.Game, game.Manager.CurrentState);
        Assert.Contains("Cannot restart the scene: the scene loader is switched off.", _t.Host.Log.Messages());
    }

    /// <summary>
    /// Waits until the load is over; a restart asked for earlier would be refused because a scene
    /// is still loading.
    /// </summary>
    private static void OpenGame(ShellGame game)
    {
        game.Loader.LoadLevel("Game");
        game.StepUntilUncovered();
    }
}
