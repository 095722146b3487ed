using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Menus;
using Squashling.Game.Tests.WholeGame;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Bot;

/// <summary>
/// Plays the level on the screen to a win, through the pointer only: taps the play button, watches
/// the creature and the level as a player watches the screen, squashes, widens and lets go with the
/// finger, and after a loss taps "try again" and plays again (acting a frame earlier each time).
/// </summary>
internal sealed class LevelBot
{
    private const float AttemptSeconds = 60f;

    private readonly WholeGameHost _game;
    private readonly List<string> _moves = [];
    private string _note = string.Empty;

    public LevelBot(WholeGameHost game) => _game = game;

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
            _game.Tap(_game.Button(ActionButtonType.RestartGame));
            try
            {
                _game.Boot();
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
        _game.Tap(_game.Button(ActionButtonType.StartGame));
        if (GameManager.Instance!.CurrentState != BaseGameState.Game)
        {
            throw new InvalidOperationException("Tapping play did not start the game.");
        }

        var world = BotWorld.See(host);
        var model = new BodyModel(world);
        var planner = new BotPlanner(model, eagerness);
        var finger = new BotFinger(host, model);
        var player = Creature();
        finger.Body = BodyState.AtRest(player.Transform.Position.X, player.Transform.Position.Y);
        var hintAnswers = 0;
        var stretchHeld = false;
        var settle = 0;

        for (var frame = 0; frame < AttemptSeconds * 60f; frame++)
        {
            var state = GameManager.Instance.CurrentState;
            if (state is BaseGameState.Win or BaseGameState.Lose)
            {
                _moves.Add($"{state} at x {finger.Body.X:0.00}");
                return state == BaseGameState.Win;
            }

            if (finger.Busy)
            {
                // After a gesture the bot looks again only once the body has answered it.
                settle = 5;
            }
            else if (settle > 0)
            {
                settle--;
            }
            else if (player.ActiveInHierarchy)
            {
                if (HintShown())
                {
                    // The hint stopped the time and waits for its own gesture; a try it did not take is tried again.
                    var move = AnswerHint(planner, finger.Body);
                    if (move.Kind != BotMoveKind.Wait)
                    {
                        if (hintAnswers++ > 6)
                        {
                            throw new InvalidOperationException($"The hint {Tutorial.Instance!.CurrentStep} took none of the bot's answers.\n{string.Join("\n", _moves)}");
                        }

                        stretchHeld = move.Kind == BotMoveKind.Stretch;
                        Start(finger, move);
                    }
                }
                else if (stretchHeld)
                {
                    // The stretch hint closed while the finger held: let go without a jump.
                    stretchHeld = false;
                    hintAnswers = 0;
                    Start(finger, new BotMove(BotMoveKind.ReleaseStand));
                }
                else
                {
                    hintAnswers = 0;
                    var move = planner.Choose(finger.Body);
                    _note = planner.LastNote;
                    if (move.Kind != BotMoveKind.Wait)
                    {
                        Start(finger, move);
                    }
                }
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

    // The gesture each hint asks for, as the planner would time it where it can.
    private BotMove AnswerHint(BotPlanner planner, in BodyState body)
    {
        var gesture = TutorialAnswer.GestureOf(Tutorial.Instance!.CurrentStep);
        _note = $"answering the hint {Tutorial.Instance.CurrentStep}";
        switch (gesture)
        {
            case TutorialGesture.SquashAndHold:
                return body.Holding ? new BotMove(BotMoveKind.Wait) : new BotMove(BotMoveKind.Crouch, Width: body.TargetW);
            case TutorialGesture.Widen when body.TargetW >= TutorialAnswer.WideEnough:
                return new BotMove(BotMoveKind.Wait);
            case TutorialGesture.Widen:
                var widen = planner.Choose(body, forced: true);
                return new BotMove(BotMoveKind.Widen, Width: MathF.Max(widen.Kind == BotMoveKind.Widen ? widen.Width : 0f, TutorialAnswer.WideEnough + 0.2f));
            case TutorialGesture.Stretch:
                return body.Holding ? new BotMove(BotMoveKind.Wait) : new BotMove(BotMoveKind.Stretch, Height: TutorialAnswer.TallEnough + 0.3f);
            default:
                // In the air no release jumps, and a plain tap closes the hint.
                var jump = planner.Choose(body, forced: true);
                return jump.Kind == BotMoveKind.Jump ? jump
                    : body.Grounded ? new BotMove(BotMoveKind.Jump, Height: CreatureTuning.VerticalSizeLimit.X)
                    : new BotMove(BotMoveKind.Widen, Width: body.TargetW);
        }
    }

    private void Start(BotFinger finger, BotMove move)
    {
        _moves.Add($"{move} at x {finger.Body.X:0.00} y {finger.Body.Y:0.00} ({_note})");
        finger.Start(move);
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
    private static bool HintShown() => Tutorial.Instance is { IsAlive: true, IsShown: true };
}
