using Squashling.Game.Endless;
using Squashling.Game.Scenes;
using Squashling.Game.Levels;
using Squashling.Game.Settings;
using Squashling.Game.Shops;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Replays;

/// <summary>
/// Plays a recording into a host, frame by frame: until the level scene is about to load the host
/// boots on plain frames without input; from then on each frame gets the recorded seconds, pointer,
/// keys and screen size. The host's recorder puts the clocks back as they were when the run's level
/// scene loaded, so the run meets every physics step at the same moment.
/// </summary>
public sealed class ReplayPlayback
{
    /// <summary>The frame time of the boot before the level scene loads; what happens then is not part of the run.</summary>
    public const float BootFrameTime = 1f / 60f;

    private readonly GameHost _host;
    private int _next;
    private bool _padConnected;

    public ReplayPlayback(GameHost host, RunRecording run)
    {
        _host = host ?? throw new ArgumentNullException(nameof(host));
        Run = run ?? throw new ArgumentNullException(nameof(run));
        _host.GetService<RunRecorder>().PlayBack(run.Setup);
    }

    public RunRecording Run { get; }

    /// <summary>The level scene's load is under way or done: recorded frames are being fed.</summary>
    public bool HasStarted { get; private set; }

    public bool IsFinished => _next >= Run.Frames.Length;

    /// <summary>Recorded frames fed so far.</summary>
    public int FramesPlayed => _next;

    /// <summary>
    /// Readies a fresh host for the run before the game is loaded into it: its save as the run needs
    /// it (<see cref="PrepareSave"/>) and, for an endless run, the course's seed, so that the level
    /// scene builds the same course.
    /// </summary>
    public static void PrepareHost(GameHost host, RunSetup setup)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(setup);
        PrepareSave(host.Store, setup);
        if (setup.EndlessSeed is { } seed)
        {
            EndlessLaunch.Request(host, seed);
        }
    }

    /// <summary>
    /// Writes into a fresh save what the run needs before the game boots on it: its level current
    /// and open, its skin owned and worn, vibration and reduced motion as they were.
    /// </summary>
    public static void PrepareSave(KeyValueStore store, RunSetup setup)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(setup);
        store.SetInt(LevelsManager.CurrentLevelIndexKey, setup.Level);
        store.SetInt(LevelsManager.CurrentContinuesLevelIndexKey, setup.Level);
        store.SetInt(LevelsManager.MaxedReachLevelIndexKey, setup.Level);
        store.SetInt(SettingsValue.SaveKey + Path.GetFileName(SettingsContent.VibrationPath), setup.Vibration ? 1 : 0);
        store.SetInt(SettingsValue.SaveKey + Path.GetFileName(SettingsContent.ReducedMotionPath), setup.ReducedMotion ? 1 : 0);
        if (setup.SkinShop.Length > 0 && setup.SkinItem.Length > 0)
        {
            store.SetInt(Item.IsOpenKeyPrefix + ItemCategory.PlayerSkin + setup.SkinItem, 1);
            store.SetInt(setup.SkinShop + Shop.SelectionKeySuffix, setup.SkinIndex);
        }
    }

    /// <summary>Feeds the coming frame's input into the host; returns the frame's seconds for <see cref="GameHost.Step(float)"/>.</summary>
    public float Feed()
    {
        if (!HasStarted)
        {
            if (!_host.Scenes.IsLoadPending(GameSceneContent.SceneName))
            {
                return BootFrameTime;
            }

            HasStarted = true;
        }

        if (IsFinished)
        {
            return BootFrameTime;
        }

        var frame = Run.Frames[_next++];
        if (_host.Screen.Width != frame.ScreenWidth || _host.Screen.Height != frame.ScreenHeight)
        {
            _host.Screen.Resize(frame.ScreenWidth, frame.ScreenHeight);
        }

        var feed = _host.InputFeed;
        feed.SetPointer(
            (frame.Pointer & PointerEdges.Pressed) != 0,
            (frame.Pointer & PointerEdges.Held) != 0,
            (frame.Pointer & PointerEdges.Released) != 0,
            frame.PointerPosition);
        if (_padConnected != frame.GamepadConnected)
        {
            feed.SetGamepadConnected(frame.GamepadConnected);
            _padConnected = frame.GamepadConnected;
        }

        foreach (var axis in Run.AxesOf(frame))
        {
            feed.GamepadAxisMoved(axis.Axis, axis.Value);
        }

        foreach (var button in Run.ButtonsOf(frame))
        {
            Press(feed, button);
        }

        return frame.Delta;
    }

    private static void Press(InputFeed feed, RecordedButton button)
    {
        var down = (button.Edges & ButtonEdges.Down) != 0;
        var up = (button.Edges & ButtonEdges.Up) != 0;
        if (!down && !up)
        {
            // Held since before the run began, as the first frame found it.
            if (button.Source == ButtonSource.Gamepad)
            {
                feed.HoldGamepadButton((GamepadButton)button.Code);
            }
            else
            {
                feed.HoldKey((Key)button.Code);
            }

            return;
        }

        // Both edges in one frame: the order that leaves the button as it was held.
        if (down && up && (button.Edges & ButtonEdges.Held) != 0)
        {
            Edge(feed, button, down: false);
            Edge(feed, button, down: true);
            return;
        }

        if (down)
        {
            Edge(feed, button, down: true);
        }

        if (up)
        {
            Edge(feed, button, down: false);
        }
    }

    private static void Edge(InputFeed feed, RecordedButton button, bool down)
    {
        if (button.Source == ButtonSource.Gamepad)
        {
            if (down)
            {
                feed.GamepadButtonDown((GamepadButton)button.Code);
            }
            else
            {
                feed.GamepadButtonUp((GamepadButton)button.Code);
            }
        }
        else if (down)
        {
            feed.KeyDown((Key)button.Code);
        }
        else
        {
            feed.KeyUp((Key)button.Code);
        }
    }
}
