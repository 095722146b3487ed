using Squashling.Game.Bot;
using Squashling.Game.Levels.Files;

namespace Squashling.Game.Editing;

/// <summary>
/// The bot's verdict on the edited level, worked out on a pool thread: asking again cancels the
/// question before; the frame only polls whether the answer has come, which costs nothing.
/// </summary>
public sealed class VerdictWatch
{
    private Task<BotVerdict>? _task;
    private CancellationTokenSource? _cancel;

    /// <summary>The latest answer, or null while the bot is still playing (or the level does not read).</summary>
    public BotVerdict? Latest { get; private set; }

    /// <summary>Counts answers, so views know when to draw the path again.</summary>
    public int Version { get; private set; }

    public bool Busy => _task is not null;

    public void Ask(LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(level);
        Clear();
        _cancel = new CancellationTokenSource();
        _task = ModelBot.JudgeAsync(level, _cancel.Token);
    }

    /// <summary>Takes the answer if it has come; true when <see cref="Latest"/> changed.</summary>
    public bool Poll()
    {
        if (_task is not { IsCompleted: true } task)
        {
            return false;
        }

        _task = null;
        if (!task.IsCompletedSuccessfully)
        {
            return false;
        }

        Latest = task.Result;
        Version++;
        return true;
    }

    /// <summary>Blocks until the bot has answered (tests and tools); the next <see cref="Poll"/> takes the answer. The frame never calls this.</summary>
    public void Wait()
    {
        try
        {
            _task?.Wait();
        }
        catch (AggregateException)
        {
            // Cancelled: there is no answer to wait for.
        }
    }

    public void Clear()
    {
        _cancel?.Cancel();
        _cancel = null;
        _task = null;
        if (Latest is not null)
        {
            Latest = null;
            Version++;
        }
    }
}
