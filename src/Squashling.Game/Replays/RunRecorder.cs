using System.Numerics;
using Squashling.Game.Levels.Files;
using Squashling.Game.Scenes;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.Endless;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Scores;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Game.Wallets;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Scenes;
using Squashling.Runtime.Tweens;

namespace Squashling.Game.Replays;

/// <summary>
/// Records every run of a level: from the frame the level scene loads, each frame's real seconds
/// and input, and after each physics step the creature's pose; when the game ends, the result.
/// A level scene loaded again (restart, next level) starts a new recording and drops an unfinished
/// one. Buffers are kept from run to run, so recording allocates nothing in a frame.
/// </summary>
public sealed class RunRecorder : HostService
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly GamepadButton[] AllButtons = Enum.GetValues<GamepadButton>();
    private static readonly GamepadAxis[] AllAxes = Enum.GetValues<GamepadAxis>();

    private readonly ChunkList<RecordedFrame> _frames = new(ReplayLimits.MaxFrames);
    private readonly ChunkList<RecordedButton> _buttons = new(ReplayLimits.MaxButtons);
    private readonly ChunkList<RecordedAxis> _axes = new(ReplayLimits.MaxAxes);
    private readonly float[] _axisPlaces = new float[AllAxes.Length];
    private readonly ChunkList<RecordedPose> _poses = new(ReplayLimits.MaxSteps);
    private RunSetup? _setup;
    private RunSetup? _playBack;
    private TimeSnapshot? _clockAfterLoad;
    private Action<Scene>? _onSceneLoaded;
    private bool _awaitingLoad;
    private bool _recording;
    private bool _overflowed;
    private int _startStep = -1;
    private int _resultStep = -1;
    private float _distance;

    /// <summary>Where finished runs are kept; none keeps nothing (a replay being played, a test).</summary>
    public ReplayFiles? Files { get; set; }

    /// <summary>The last finished run of this host, for a check that played one again.</summary>
    public RunRecording? LastRun { get; private set; }

    /// <summary>Raised when a run ends with a result, before it is kept.</summary>
    public event Action<RunRecording>? RunFinished;

    /// <summary>A run is being recorded (the level scene loaded and the game has not ended yet).</summary>
    public bool IsRecording => _recording;

    /// <summary>Physics steps recorded since the level scene loaded.</summary>
    public int StepCount => _poses.Count;

    /// <summary>The step at which this run's game started; -1 before it starts.</summary>
    public int StartStep => _startStep;

    public RecordedPose PoseAt(int step) => _poses[step];

    /// <summary>The next level scene that loads starts on the recorded run's clocks and randomness.</summary>
    public void PlayBack(RunSetup setup) => _playBack = setup ?? throw new ArgumentNullException(nameof(setup));

    protected override void OnPreFrame()
    {
        if (_onSceneLoaded is null)
        {
            _onSceneLoaded = OnSceneLoaded;
            Host.Scenes.SceneLoaded += _onSceneLoaded;
        }

        if (Host.Scenes.IsLoadDue(GameSceneContent.SceneName))
        {
            Begin();
        }

        if (_recording)
        {
            RecordFrame();
        }
    }

    protected override void OnAfterFixedStep()
    {
        if (!_recording || LevelManager.Instance?.PlayerController is not { } player)
        {
            return;
        }

        var position = player.Transform.Position;
        var body = player.rectangleBody;
        var pose = new RecordedPose(new Vector2(position.X, position.Y), body is null ? Vector2.Zero : new Vector2(body.width, body.height));
        if (!_poses.Add(pose))
        {
            _overflowed = true;
            return;
        }

        var step = _poses.Count - 1;
        if (_startStep < 0 && player.IsGameOn)
        {
            _startStep = step;
        }

        if (_startStep >= 0 && _resultStep < 0 && player.IsGameDone)
        {
            _resultStep = step;
            _distance = pose.Position.X;
        }
    }

    protected override void OnEndFrame()
    {
        if (!_recording || _startStep < 0 || GameManager.Instance is not { } manager || manager.CurrentState is not (BaseGameState.Win or BaseGameState.Lose))
        {
            return;
        }

        _recording = false;
        if (_overflowed)
        {
            Host.Log.Warning($"The run on {_setup!.CourseName} went past what a recording holds ({ReplayLimits.MaxFrames} frames, {ReplayLimits.MaxSteps} physics steps); it is kept as neither the last nor the best run.");
            return;
        }

        Finish(manager.CurrentState == BaseGameState.Win);
    }

    /// <summary>Drops the recording under way and starts one afresh from this frame, as a level load would (benchmarks run one stretch of play for far longer than a recording holds).</summary>
    internal void StartOver()
    {
        Begin();
        _awaitingLoad = false;
    }

    /// <summary>Frames recorded so far in this run.</summary>
    internal int FrameCount => _frames.Count;

    private void Begin()
    {
        var playBack = _playBack;
        _playBack = null;
        if (playBack is not null)
        {
            Host.Time.Restore(playBack.LoadClock);
            _clockAfterLoad = playBack.Clock;
        }

        _awaitingLoad = true;

        // Camera shakes draw on the tweens' randomness and move the view, so each run has its seed.
        var seed = playBack?.Seed ?? Random.Shared.Next();
        Host.GetService<TweenEngine>().Random = new Random(seed);

        _frames.Clear();
        _buttons.Clear();
        _axes.Clear();
        Array.Clear(_axisPlaces);
        _poses.Clear();
        _recording = true;
        _overflowed = false;
        _startStep = -1;
        _resultStep = -1;
        _distance = 0f;
        var level = LevelsManager.Instance?.CurrentLevelIndex ?? 1;
        var levels = GameLevels.Of(Host);
        var skins = Host.FindObjectOfType<SkinApplier>()?.shop;
        _setup = new RunSetup
        {
            GameVersion = GameVersion.Current,
            Level = level,
            LevelFingerprint = level >= 1 && level <= levels.Count ? LevelFingerprint.Of(levels[level - 1]) : 0,
            SkinShop = skins?.Name ?? string.Empty,
            SkinIndex = skins?.CurrentSelectedItemIndex ?? 0,
            SkinItem = skins?.CurrentSelectedItem?.Name ?? string.Empty,
            Vibration = Host.GetService<HapticsService>().Enabled,
            ReducedMotion = Host.Assets.Load<SettingsValue>(SettingsContent.ReducedMotionPath)?.Value ?? false,
            DebugKeys = GameManager.Instance?.debugMode ?? false,
            Seed = seed,
            ScreenWidth = Host.Screen.Width,
            ScreenHeight = Host.Screen.Height,
            Clock = Host.Time.Capture(),
            LoadClock = Host.Time.Capture(),
        };
    }

    // The scene before the level's is gone now and its destroy handlers ran (a time freeze cut short
    // puts the time scale back there): the run plays on the clocks from here.
    private void OnSceneLoaded(Scene scene)
    {
        if (!_awaitingLoad || scene.Name != GameSceneContent.SceneName)
        {
            return;
        }

        _awaitingLoad = false;
        if (_clockAfterLoad is { } clock)
        {
            Host.Time.Restore(clock);
            _clockAfterLoad = null;
        }

        _setup = _setup! with { Clock = Host.Time.Capture() };
    }

    private void RecordFrame()
    {
        var input = Host.Input;
        var firstButton = _buttons.Count;
        foreach (var key in AllKeys)
        {
            RecordButton(ButtonSource.Keyboard, (int)key, input.GetKeyDown(key), input.GetKeyUp(key), input.GetKey(key));
        }

        foreach (var button in AllButtons)
        {
            RecordButton(ButtonSource.Gamepad, (int)button, input.GetButtonDown(button), input.GetButtonUp(button), input.GetButton(button));
        }

        // Axes keep their place from frame to frame: only the ones that moved are written down.
        var firstAxis = _axes.Count;
        foreach (var axis in AllAxes)
        {
            var value = input.GetAxis(axis);
            if (BitConverter.SingleToInt32Bits(value) != BitConverter.SingleToInt32Bits(_axisPlaces[(int)axis]))
            {
                _axisPlaces[(int)axis] = value;
                _overflowed |= !_axes.Add(new RecordedAxis(axis, value));
            }
        }

        var pointer = (input.PointerPressed ? PointerEdges.Pressed : 0) | (input.PointerHeld ? PointerEdges.Held : 0) | (input.PointerReleased ? PointerEdges.Released : 0);
        var frame = new RecordedFrame(
            Host.Time.UnscaledDeltaTime, pointer, input.PointerPosition, Host.Screen.Width, Host.Screen.Height,
            firstButton, Math.Min(_buttons.Count - firstButton, byte.MaxValue), input.GamepadConnected, firstAxis, _axes.Count - firstAxis);
        _overflowed |= !_frames.Add(frame);
    }

    private void RecordButton(ButtonSource source, int code, bool down, bool up, bool held)
    {
        var edges = (down ? ButtonEdges.Down : 0) | (up ? ButtonEdges.Up : 0);

        // A key already down when the level scene loaded is part of the run (an arrow shapes the body while held).
        if (edges != 0 || (held && _frames.Count == 0))
        {
            _overflowed |= !_buttons.Add(new RecordedButton(source, code, edges | (held ? ButtonEdges.Held : 0)));
        }
    }

    private void Finish(bool won)
    {
        var resultStep = _resultStep >= 0 ? _resultStep : Math.Max(_poses.Count - 1, _startStep);
        if (_poses.Count == 0)
        {
            return;
        }

        var result = new RunResult(
            won,
            ScoreManager.Instance?.CurrentScore ?? 0,
            WalletManager.Instance?.Money?.CurrentGameAmount ?? 0,
            CurrentGame.Instance?.CurrentStars ?? 0,
            _startStep,
            Math.Min(resultStep, _poses.Count - 1),
            _resultStep >= 0 ? _distance : _poses[_poses.Count - 1].Position.X);
        // A scene that plays the endless course in place of a level took the course's seed as it began:
        // the run is played again from that seed, and kept as the endless run's, not a level's.
        var setup = _setup! with { EndlessSeed = LevelManager.Instance?.EndlessCourse?.Seed };
        var run = new RunRecording(setup, result, _frames.ToArray(), _buttons.ToArray(), _poses.ToArray(), _axes.ToArray());
        LastRun = run;
        RunFinished?.Invoke(run);
        Files?.Keep(run);
    }
}
