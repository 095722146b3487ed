using BenchmarkDotNet.Attributes;
using Squashling.Game.Content;
using Squashling.Game.Core;
using Squashling.Game.Notifications;
using Squashling.Game.Previews;
using Squashling.Game.Scenes;
using Squashling.Game.Wallets;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of the game's systems with every counter on screen (score, best score, money, the
/// stars as a row and a number, six buttons) while the money display counts and the banner slides.
/// Every 120 frames the money changes by 30 (up, then down), inside the measured frame, and the
/// display counts it over the next 90; a banner is shown before each iteration of 240 frames (4 s),
/// so it slides in, waits and slides out within it. Steady state must allocate nothing. The money
/// changes twice an iteration only, so its code reaches the JIT's last tier after some fifteen
/// iterations: the warm-up covers them, or the recompilation's own allocations (counted for the whole
/// process) show in the measured iterations as a few bytes a frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 20, iterationCount: 30, invocationCount: FramesPerIteration)]
public class CountersUiFrameBenchmark
{
    public const int FramesPerIteration = 240;
    public const int ChangeEvery = 120;
    public const int Change = 30;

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
        ContentCatalogue.Register(_host);
        _host.Build(() =>
        {
            SystemsContent.Build(_host).debugMode = false;
            UiPreview.BuildCanvas(_host, playByItself: false);
        });

        GameManager.Instance!.StartGame();
        _money = WalletManager.Instance!.Money!;
        _display = _host.FindObjectOfType<WalletDisplay>()!;
        _notifications = NotificationManager.Instance!;

        // The cycle must really count, or the numbers measure nothing.
        for (var i = 0; i < 60; i++)
        {
            Frame();
        }

        if (_display.ShownAmount == _display.TargetAmount || _display.TargetAmount != _money.CurrentAmount)
        {
            throw new InvalidOperationException($"The money display is not counting: it shows {_display.ShownAmount} of {_display.TargetAmount}.");
        }
    }

    [IterationSetup]
    public void ShowBanner() => _notifications.Notify(new NotificationData("Not enough money!", null), NotificationIcon.Alarm);

    private void ChangeMoney()
    {
        if (_up)
        {
            _money.Add(Change);
        }
        else
        {
            _money.Remove(Change);
        }

        _up = !_up;
    }

    [GlobalCleanup]
    public void Cleanup() => _bench.Dispose();

    /// <summary>A frame and the collection of its UI draw list, as the window does.</summary>
    [Benchmark]
    public int Frame()
    {
        if (_frames++ % ChangeEvery == 0)
        {
            ChangeMoney();
        }

        _host.Step();
        _drawList.Collect(_host);
        return _drawList.Count;
    }
}
