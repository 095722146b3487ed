using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Haptics;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame in which a feedback of a sound, a zero-length hit-stop, a haptic and a delayed haptic
/// is played: playing feedbacks in steady state must allocate nothing. The second case adds a scale
/// punch, whose cost is the tween engine's (a new tween per play).
/// </summary>
[MemoryDiagnoser]
public class FeedbackPlayerBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private FeedbackPlayer _player = null!;
    private FeedbackPlayer _punching = null!;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        var clip = new ClipSynth(0.1f, 22050).Noise(0f, 0.1f).Build("hit");
        _host.Build(() =>
        {
            _host.CreateObject("time").AddComponent<TimeScaleManager>();
            var go = _host.CreateObject("feedbacks");
            go.AddComponent<AudioSource>().playOnAwake = false;
            _player = go.AddComponent<FeedbackPlayer>();
            _player.effects =
            [
                new SoundFeedback { clip = clip, minPitch = 0.9f, maxPitch = 1.1f },
                new TimeFreezeFeedback { timeScale = 0.5f, duration = 0f },
                new HapticFeedback(),
                new HapticFeedback { delay = 0.1f },
            ];
            _punching = _host.CreateObject("punching").AddComponent<FeedbackPlayer>();
            _punching.effects = [new ScalePunchFeedback()];
        });

        for (var i = 0; i < 200; i++)
        {
            OneFrame();
            FrameWithPunch();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void OneFrame()
    {
        _player.Play();
        _host.Step();
    }

    [Benchmark]
    public void FrameWithPunch()
    {
        _punching.Play();
        _host.Step();
    }
}
