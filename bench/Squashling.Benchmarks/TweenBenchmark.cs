/*
 * Setup gives each of 200 objects in one host an endless tween, its kind picked by the index, then
 * steps 120 frames and checks the count. The measured method steps that same host, so each
 * measurement continues from the state the last one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tweens;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of a host running 200 endless tweens of every kind (moves, scales, rotations, value
/// tweens, punches, shakes and sequences); the steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    /// <summary>
    /// Shared by the value tweens, which overwrite it, and the sequence callbacks, which add to it;
    /// its value is never checked.
    /// </summary>
    private float _sink;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        var tweens = _host.Tweens();
        for (var i = 0; i < 200; i++)
        {
            var item = _host.CreateObject("item " + i).Transform;
            // 200 objects over 8 cases give 25 tweens of each kind; index 12, for example, takes
            // case 4.
            Tween tween = (i % 8) switch
            {
                0 => item.DOLocalMove(new Vector3(i, 1f, 0f), 0.7f).SetEase(Ease.InOutSine),
                1 => item.DOScale(2f, 0.5f).SetEase(Ease.OutBack),
                2 => item.DOLocalRotate(new Vector3(0f, 0f, 170f), 0.9f).SetEase(Ease.OutElastic),
                3 => item.DOScaleY(0.5f, 0.4f).SetEase(Ease.OutBounce),
                4 => tweens.To(() => _sink, v => _sink = v, 1f, 0.6f, target: item).SetUpdate(ignoreTimeScale: true),
                5 => item.DOPunchScale(new Vector3(0.2f, 0.2f, 0f), 0.5f),
                6 => item.DOShakeRotation(0.5f, new Vector3(2f, 2f, 0f), vibrato: 2),
                _ => tweens.Sequence(item)
                    .Append(item.DOScaleY(0f, 0.1f))
                    .Append(item.DOScaleY(1f, 0.1f))
                    .AppendInterval(0.3f)
                    .AppendCallback(() => _sink += 1f),
            };
            // Since 3 and 8 share no factor, every kind gets both loop types.
            tween.SetLoops(-1, i % 3 == 0 ? LoopType.Yoyo : LoopType.Restart);
        }

        // Warm up: every tween has started, looped and reached its steady state.
        _host.StepFrames(120);
        // A sequence must count as one here, without its two appended scale tweens, for the total
        // to be 200.
        if (tweens.ActiveCount != 200)
        {
            throw new InvalidOperationException($"Expected 200 running tweens, found {tweens.ActiveCount}.");
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public void OneFrameOf200Tweens() => _host.Step();
}
