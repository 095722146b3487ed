using System.Numerics;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Runtime.Core;
using Squashling.Runtime.Input;

namespace Squashling.Game.Editing;

/// <summary>
/// A play of the edited level: puts the creature where the play starts (the level's start, or the
/// view's place on the ground there), starts the game, and once the run is won or lost (or Escape or
/// the back button is pressed) goes back to the editor.
/// </summary>
public sealed class EditorPlay : Behaviour
{
    /// <summary>How long the end of a run stays on the screen before the editor comes back.</summary>
    public const float EndSeconds = 1.2f;

    public EditorSession? session;
    public CameraFollow? follow;
    public Transform? creature;

    /// <summary>The editor's scene, loaded when the run ends.</summary>
    public string editorScene = string.Empty;

    private bool _started;
    private float _endedFor;
    private bool _leaving;

    /// <summary>Goes back to the editor now; a run still going counts as lost.</summary>
    public void Back()
    {
        if (_leaving)
        {
            return;
        }

        _leaving = true;
        if (GameManager.Instance is { IsAlive: true } manager && manager.CanEndGame())
        {
            manager.EndGame(false);
        }

        Host.Scenes.LoadSceneAsync(editorScene);
    }

    protected override void Update()
    {
        if (!_started)
        {
            _started = true;
            PlaceCreature();
            if (GameManager.Instance is { IsAlive: true } manager && manager.CanStartGame())
            {
                manager.StartGame();
            }

            return;
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Back();
            return;
        }

        if (GameManager.Instance?.CurrentState is BaseGameState.Win or BaseGameState.Lose)
        {
            _endedFor += Time.UnscaledDeltaTime;
            if (_endedFor >= EndSeconds)
            {
                Back();
            }
        }
    }

    private void PlaceCreature()
    {
        if (session?.PlayFrom is not { } from || creature is null || session.CheckForPlay().Level is not { } level)
        {
            return;
        }

        var start = PlayStart.Find(level, from);
        if (start is not { } at)
        {
            return;
        }

        creature.Position = new Vector3(at, 0f);
        follow?.SnapToTarget();
    }
}
