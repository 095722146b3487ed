using System.Collections.Concurrent;

namespace Squashling.Game.Endless;

/// <summary>
/// Makes an endless course on a worker thread and keeps a few proven chunks ready ahead of the
/// player. The frame thread only takes what is ready (<see cref="TryTake"/> never waits); each chunk
/// taken asks the worker for one more. The course is the same whether the worker runs ahead or not:
/// it makes the chunks in order from the seed alone.
/// </summary>
public sealed class EndlessCourseSource : IDisposable
{
    private readonly EndlessCourseMaker _maker;
    private readonly ConcurrentQueue<EndlessChunk> _ready = new();
    private readonly SemaphoreSlim _wanted;
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _worker;
    private volatile Exception? _fault;

    /// <param name="seed">The course's seed.</param>
    /// <param name="readyAhead">How many chunks the worker keeps made and waiting.</param>
    public EndlessCourseSource(int seed, int readyAhead = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(readyAhead, 1);
        _maker = new EndlessCourseMaker(seed);
        _wanted = new SemaphoreSlim(readyAhead);
        _worker = Task.Factory.StartNew(Work, TaskCreationOptions.LongRunning);
    }

    public int Seed => _maker.Seed;

    /// <summary>Chunks made and not yet taken.</summary>
    public int ReadyCount => _ready.Count;

    /// <summary>What stopped the worker, if something did; no more chunks come then.</summary>
    public Exception? Fault => _fault;

    /// <summary>The next chunk if one is ready; never waits.</summary>
    public bool TryTake(out EndlessChunk chunk)
    {
        if (!_ready.TryDequeue(out chunk!))
        {
            return false;
        }

        _wanted.Release();
        return true;
    }

    /// <summary>Waits up to <paramref name="timeout"/> for the next chunk: for the very first one, before any frame is played.</summary>
    public bool TryTake(out EndlessChunk chunk, TimeSpan timeout)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!TryTake(out chunk))
        {
            if (_fault is not null || waited.Elapsed >= timeout)
            {
                return false;
            }

            Thread.Sleep(1);
        }

        return true;
    }

    public void Dispose()
    {
        _stop.Cancel();

        // Not waited for: a proof in flight sees the stop within a few frames of the model and ends.
        _worker.ContinueWith(static (_, state) => ((IDisposable)state!).Dispose(), _stop, TaskScheduler.Default);
    }

    private void Work()
    {
        try
        {
            while (true)
            {
                _wanted.Wait(_stop.Token);
                _ready.Enqueue(_maker.Next(_stop.Token));
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            _fault = e;
        }
    }
}
