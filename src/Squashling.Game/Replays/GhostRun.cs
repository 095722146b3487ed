using System.Numerics;
using Squashling.Game.Endless;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Settings;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Game.Replays;

/// <summary>
/// The level's best run raced beside the player's: a see-through creature placed, physics step for
/// physics step, where the recording says the best run's creature was (never simulated, so it
/// cannot drift), from the moment this run's game starts. It waits at the start before that, and
/// goes once its run is over (where a lost run ended, or past the end of a won one). The ghost
/// setting switches it off; without a best run, or with a bad file, there is no ghost.
/// </summary>
public sealed class GhostRun : Behaviour
{
    /// <summary>The group that is shown and hidden, carrying every drawn piece.</summary>
    public GameObject? look;

    public RectangleShape? body;
    public RectangleShape? outline;

    /// <summary>Rides the body's top edge, as the creature's face does.</summary>
    public Transform? eye;

    public SettingsValue? setting;

    private RunRecorder? _recorder;
    private RunRecording? _best;

    /// <summary>The run the ghost plays; none when the level has no usable best run.</summary>
    public RunRecording? Best => _best;

    /// <summary>Whether the ghost is drawn this frame.</summary>
    public bool IsShowing => look is { ActiveSelf: true };

    /// <summary>Races <paramref name="best"/> (none takes the ghost away); the level's best is taken on the first frame otherwise.</summary>
    public void Race(RunRecording? best) => _best = best;

    protected override void Start()
    {
        _recorder = Host.FindService<RunRecorder>();
        if (_best is null && _recorder?.Files is { } files && LevelsManager.Instance is { } levels && EndlessRun.Instance is not { IsOn: true })
        {
            var level = levels.CurrentLevelIndex;
            var set = GameLevels.Of(Host);
            if (level >= 1 && level <= set.Count)
            {
                _best = files.LoadBest(level, LevelFingerprint.Of(set[level - 1]));
            }
        }

        Place();
    }

    protected override void LateUpdate() => Place();

    private void Place()
    {
        var from = 0;
        var to = 0;
        var shown = _best is { Poses.Length: > 0 } && setting is not { Value: false } && _recorder is not null && Step(out from, out to);
        if (look is not null && look.ActiveSelf != shown)
        {
            look.SetActive(shown);
        }

        if (!shown)
        {
            return;
        }

        var poses = _best!.Poses;
        var pose = Blend(poses[from], poses[to], Progress());
        Transform.Position = new Vector3(pose.Position, 0f);
        Size(body, pose.Size);
        Size(outline, pose.Size);
        if (eye is not null)
        {
            eye.LocalPosition = new Vector3(pose.Size.X * 0.2f, pose.Size.Y - 0.32f, 0f);
        }
    }

    // The best run's steps that match this run's last two: as far into the best run as this one is into its own.
    private bool Step(out int from, out int to)
    {
        var best = _best!;
        var start = best.Result.StartStep;
        var last = best.Result.Won ? best.Poses.Length - 1 : best.Result.ResultStep;
        var since = _recorder!.StartStep < 0 ? 0 : _recorder.StepCount - 1 - _recorder.StartStep;
        to = start + since;
        from = Math.Max(to - 1, 0);
        if (_recorder.StartStep < 0)
        {
            from = to;
        }

        return to <= last;
    }

    // How far the drawn moment is past the latest physics step, as the creature's look is drawn.
    private float Progress()
    {
        var ahead = (float)(Time.TimeAsDouble - Time.FixedTimeAsDouble);
        return Math.Clamp(ahead / Time.FixedDeltaTime, 0f, 1f);
    }

    private static RecordedPose Blend(RecordedPose from, RecordedPose to, float t) =>
        new(Vector2.Lerp(from.Position, to.Position, t), Vector2.Lerp(from.Size, to.Size, t));

    private static void Size(RectangleShape? shape, Vector2 size)
    {
        if (shape is not null)
        {
            shape.width = size.X;
            shape.height = size.Y;
        }
    }
}
