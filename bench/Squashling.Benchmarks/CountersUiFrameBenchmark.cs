using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Content.Core;
using Squashling.Game.Content.Previews;
using Squashling.Game.Core;
using Squashling.Game.Systems.Notifications;
using Squashling.Game.Systems.Wallets;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the game's systems with every counter on screen (score, best score, money, the
/// stars as a row and a number, six buttons) while the money display counts and the banner slides.
/// Before each iteration the money changes by 100 (up, then down) and a banner is shown, so all of
/// an iteration's 240 frames (4 s) run mid-count and mid-banner; the change itself is not measured,
/// the frames are. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 4, iterationCount: 30, invocationCount: FramesPerIteration)]
public class CountersUiFrameBenchmark
{
    public const int FramesPerIteration = 240;

    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private UiDrawList _drawList = null!;
    private Wallet _money = null!;
    private WalletDisplay _display = null!;
    private NotificationManager _notifications = null!;
    private bool _up = true;
    private int _frames;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        _drawList = new UiDrawList();
        GameContent.Register(_host);
        _host.Build(() =>
        {
            SystemsContent.Build(_host).debugMode = false;
            UiPreview.BuildCanvas(_host, playByItself: false);
        });

        GameManager.Instance!.StartGame();
        _money = WalletManager.Instance!.Money!;
        _display = _host.FindObjectOfType<WalletDisplay>()!;
        _notifications = NotificationManager.Instance!;
        _host.StepFrames(3);
    }

    [IterationSetup]
    public void StartCountAndBanner()
    {
        if (_up)
        {
            _money.Add(100);
        }
        else
        {
            _money.Remove(100);
        }

        _up = !_up;
        _notifications.Notify(new NotificationData("Not enough money!", null), NotificationIcon.Alarm);
    }

    [IterationCleanup]
    public void CheckItCounted()
    {
        // 240 frames count 80 of the 100 steps: the display must be moving, not done. (The
        // runner's jitting passes run a single frame.)
        if (_frames == FramesPerIteration && _display.ShownAmount == _display.TargetAmount)
        {
            throw new InvalidOperationException($"The money display finished counting within the iteration ({_display.ShownAmount}).");
        }

        // Let it arrive, so the next change counts the full 100 again.
        for (var i = 0; i < 1000 && _display.ShownAmount != _display.TargetAmount; i++)
        {
            _host.Step();
        }

        _frames = 0;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>A frame and the collection of its UI draw list, as the window does.</summary>
    [Benchmark]
    public int Frame()
    {
        _frames++;
        _host.Step();
        _drawList.Collect(_host);
        return _drawList.Count;
    }
}
