using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Menus;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Bot;

/// <summary>
/// Plays the level on the screen to a win, through the pointer only: taps the play button, watches
/// the creature and the level as a player watches the screen, squashes, widens and lets go with the
/// finger, and after a loss taps "try again" and plays again (acting a frame earlier each time).
/// </summary>
public sealed class LevelBot
{
    private const float AttemptSeconds = 60f;

    private readonly BotScreen _game;
    private readonly BotInput _input;
    private readonly List<string> _moves = [];

    /// <param name="input">The one device it plays with: taps and drags, or keys (arrows, Enter), or a gamepad (d-pad, A).</param>
    public LevelBot(BotScreen screen, BotInput input = BotInput.Pointer)
    {
        _game = screen ?? throw new ArgumentNullException(nameof(screen));
        _input = input;
    }

    public BotRun Play(int level, int maxAttempts = 8)
    {
        var gameSeconds = 0f;
        for (var attempt = 1; attempt <= maxAttempts; attempt++)
        {
            _moves.Add($"-- attempt {attempt}");
            var won = PlayOnce(eagerness: attempt - 1, ref gameSeconds);
            if (won)
            {
                return new BotRun(level, true, attempt, gameSeconds, _moves);
            }

            _game.StepUntil(() => _game.ShownMenu == MenuName.LoseMenu && !_game.Covered, 3f, "lose menu");

            // A player reads the menu before tapping it; its card pops in meanwhile.
            _game.Host.StepSeconds(0.6f);
            Press(ActionButtonType.RestartGame);
            try
            {
                _game.WaitForStartMenu();
            }
            catch (Exception e)
            {
                throw new InvalidOperationException(string.Join("\n", _moves) + $"\nmenu {_game.ShownMenu} scene {_game.Host.Scenes.ActiveScene.Name} covered {_game.Covered}", e);
            }
        }

        return new BotRun(level, false, maxAttempts, gameSeconds, _moves);
    }

    private bool PlayOnce(int eagerness, ref float gameSeconds)
    {
        var host = _game.Host;
        Press(ActionButtonType.StartGame);
        if (GameManager.Instance!.CurrentState != BaseGameState.Game)
        {
            throw new InvalidOperationException("Tapping play did not start the game.");
        }

        var world = BotWorld.See(host);
        var model = new BodyModel(world);
        var byKeys = _input != BotInput.Pointer;
        var pilot = new BotPilot(new BotPlanner(model, eagerness, byKeys));
        IBotHand finger = byKeys ? new BotKeyHand(host, model, gamepad: _input == BotInput.Gamepad) : new BotFinger(host, model);
        var player = Creature();
        finger.Body = BodyState.AtRest(player.Transform.Position.X, player.Transform.Position.Y);

        for (var frame = 0; frame < AttemptSeconds * 60f; frame++)
        {
            var state = GameManager.Instance.CurrentState;
            if (state is BaseGameState.Win or BaseGameState.Lose)
            {
                _moves.Add($"{state} at x {finger.Body.X:0.00}");
                return state == BaseGameState.Win;
            }

            var move = pilot.Next(finger.Body, finger.Busy, player.ActiveInHierarchy, ShownHint());
            if (move.Kind != BotMoveKind.Wait)
            {
                _moves.Add($"{move} at x {finger.Body.X:0.00} y {finger.Body.Y:0.00} ({pilot.Planner.LastNote})");
                finger.Start(move);
            }

            finger.Feed();
            host.Step();
            gameSeconds += host.Time.DeltaTime;
            if (player.ActiveInHierarchy)
            {
                finger.Observe(player.Transform.Position, host.Time.DeltaTime);
            }
        }

        throw new InvalidOperationException($"The game did not end within {AttemptSeconds} s.\n{string.Join("\n", _moves)}");
    }

    // A menu's main button: tapped, or pressed where the keyboard focus starts (a screen's biggest button).
    private void Press(ActionButtonType action)
    {
        var button = _game.Button(action);
        if (_input == BotInput.Pointer)
        {
            _game.Tap(button);
            return;
        }

        var feed = _game.Host.InputFeed;
        if (_input == BotInput.Keyboard)
        {
            feed.KeyDown(Key.Enter);
            _game.Host.Step();
            feed.KeyUp(Key.Enter);
        }
        else
        {
            feed.GamepadButtonDown(GamepadButton.South);
            _game.Host.Step();
            feed.GamepadButtonUp(GamepadButton.South);
        }

        _game.Host.Step();
    }

    private GameObject Creature()
    {
        foreach (var root in _game.Host.Scenes.ActiveScene.RootObjects)
        {
            if (root.CompareTag(PlayerController.PlayerTag))
            {
                return root;
            }
        }

        throw new InvalidOperationException("There is no creature on the screen.");
    }

    // The hint is up from the moment the game stops under it until it gives time back (its fade-out is not a hint).
    private static TutorialStep? ShownHint() => Tutorial.Instance is { IsAlive: true, IsShown: true } t ? t.CurrentStep : null;
}
