using System.Numerics;
using Squashling.Game.Content;
using Squashling.Game.Core;
using Squashling.Game.Creature;
using Squashling.Game.CurrentGames;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Scenes;
using Squashling.Game.Scores;
using Squashling.Game.Sounds;
using Squashling.Game.Wallets;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Support;

/// <summary>
/// A level in play, headless: the game-wide systems, the gameplay content registered, and a level
/// scene with the view, the creature, the level manager and the tutorial overlay, its coins spawned.
/// Pointer helpers move the finger in world units relative to the view.
/// </summary>
public sealed class LevelPlay : IDisposable
{
    public const string SceneName = "Game";

    private readonly GameTestHost _test;

    public LevelPlay(int level = 1, IReadOnlyList<LevelDefinition>? levels = null, Action<LevelsManager>? configureLevels = null)
    {
        _test = new GameTestHost(withSettings: false);
        var set = levels ?? LevelLibrary.Shipped;
        ContentCatalogue.Register(Host, set);
        Host.Store.SetInt(LevelsManager.CurrentLevelIndexKey, level);
        Manager = _test.BuildSystems(systems =>
        {
            SystemsContent.AddProgressAndCounters(systems);
            var progress = systems.GetComponent<LevelsManager>()!;
            progress.levelsCount = set.Count;
            configureLevels?.Invoke(progress);
            SoundContent.AddManager(systems);
            _test.AddBusRecorder(systems);
        });
        Host.Scenes.Register(SceneName, _ => Parts = LevelScene.Build(Host, set.Count));
        Host.Scenes.LoadScene(SceneName);

        // The first frame builds the level; its coin placeholders spawn their coins on the next.
        Host.StepFrames(2);
    }

    /// <summary>A one-level set made from <paramref name="json"/>, played as level 1.</summary>
    public static LevelPlay With(string json) => new(1, LevelLibrary.Check([("level-01.json", json)]));

    /// <summary>A level file's text: flat ground from -8 to 60 and the goal at <paramref name="goalX"/>, plus <paramref name="more"/> elements.</summary>
    public static string Flat(float goalX = 40f, string more = "") =>
        "{ \"ground\": [ { \"x\": -8, \"width\": 68, \"top\": 0 } ], \"goal\": { \"x\": " + goalX.ToString(System.Globalization.CultureInfo.InvariantCulture) + " }"
        + (more.Length > 0 ? ", " + more : string.Empty) + " }";

    public GameHost Host => _test.Host;
    public List<string> Record => _test.Record;
    public GameManager Manager { get; }
    public LevelSceneParts Parts { get; private set; } = null!;
    public PlayerController Player => Parts.Player;
    public LevelManager Level => Parts.LevelManager;

    /// <summary>The finger's screen position.</summary>
    public Vector2 Finger { get; private set; } = new(270f, 480f);

    private float PixelsPerUnit => Camera.Main!.PixelsPerUnit;

    public void Start()
    {
        Manager.StartGame();
        Host.Step();
    }

    public void Press()
    {
        Host.InputFeed.PointerDown(Finger);
        Host.Step();
    }

    /// <summary>Moves the held finger by <paramref name="world"/> units over one frame.</summary>
    public void Drag(Vector2 world)
    {
        Finger += world * PixelsPerUnit;
        Host.InputFeed.PointerMove(Finger);
        Host.Step();
    }

    public void Release()
    {
        Host.InputFeed.PointerUp(Finger);
        Host.Step();
    }

    /// <summary>Press, drag down by <paramref name="depth"/> world units, hold while the body squashes, release.</summary>
    public void SquashAndJump(float depth = 1f, int holdFrames = 3)
    {
        Press();
        Drag(new Vector2(0f, -depth));
        Host.StepFrames(holdFrames);
        Release();
    }

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of frames; true when it held.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 10f)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames; i++)
        {
            if (done())
            {
                return true;
            }

            Host.Step();
        }

        return done();
    }

    public float PlayerX => Player.Transform.Position.X;

    public int Score => ScoreManager.Instance!.CurrentScore;

    /// <summary>Score paid by close passes through near-miss rings (the rest of the score is coins).</summary>
    public int NearMissScore => Host.FindObjectsOfType<Game.Tutorials.CloseTouchPort>().Sum(p => p.ClosePasses) * Game.Levels.LevelManager.NearMissPay;

    public int CoinScore => Score - NearMissScore;
    public int Money => WalletManager.Instance!.Money!.CurrentAmount;
    public int Stars => CurrentGame.Instance!.CurrentStars;

    public AudioSystem Audio => Host.GetService<AudioSystem>();

    /// <summary>How often the sound of kind <paramref name="type"/> was started, from the audio record.</summary>
    public int SoundCount(SfxType type) => Audio.Record.CountOf(SoundContent.Load(Host.Assets, SoundContent.PathOf(type)).clip!);

    public void Dispose() => _test.Dispose();
}
