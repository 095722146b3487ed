using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>
/// The per-handler lists of the enabled behaviours that override each handler, and the loops that
/// call them. A behaviour joins the lists when its enable takes effect and leaves them on disable.
/// </summary>
internal sealed class HandlerSchedule
{
    private readonly HandlerCalls _calls;

    // Which list each overridden handler puts a behaviour on; one table for joining and leaving.
    private readonly (Handlers Flag, HandlerList List)[] _lists;

    public HandlerSchedule(HandlerCalls calls)
    {
        _calls = calls;
        _lists =
        [
            (Handlers.Start, Starting), (Handlers.Update, Updating), (Handlers.LateUpdate, LateUpdating),
            (Handlers.FixedUpdate, FixedUpdating), (Handlers.Focus, Focusing), (Handlers.Quit, Quitting),
        ];
    }

    public HandlerList Starting { get; } = new();
    public HandlerList Updating { get; } = new();
    public HandlerList LateUpdating { get; } = new();
    public HandlerList FixedUpdating { get; } = new();
    public HandlerList Focusing { get; } = new();
    public HandlerList Quitting { get; } = new();

    /// <summary>Every behaviour whose enable handler is in effect, in handler order.</summary>
    public HandlerList Enabled { get; } = new();

    public void Add(Behaviour b)
    {
        var handlers = b.Info.Handlers;
        Enabled.Add(b);

        // Without a first-frame handler there is nothing to wait for: the behaviour counts as started.
        if (!b.Started && (handlers & Handlers.Start) == 0)
        {
            b.Started = true;
        }

        foreach (var (flag, list) in _lists)
        {
            if ((handlers & flag) != 0 && (flag != Handlers.Start || !b.Started))
            {
                list.Add(b);
            }
        }
    }

    public void Remove(Behaviour b)
    {
        var handlers = b.Info.Handlers;
        Enabled.Remove(b);
        foreach (var (flag, list) in _lists)
        {
            if ((handlers & flag) != 0)
            {
                list.Remove(b);
            }
        }
    }

    public void RunStarts()
    {
        foreach (var b in Starting.Snapshot())
        {
            if (b.IsActiveAndEnabled && !b.Started)
            {
                b.Started = true;
                Starting.Remove(b);
                _calls.Invoke(b, Handler.Start);
            }
        }
    }

    public void RunFixedUpdates() => Run(FixedUpdating, Handler.FixedUpdate);

    public void RunUpdates() => Run(Updating, Handler.Update);

    public void RunLateUpdates() => Run(LateUpdating, Handler.LateUpdate);

    public void RunQuit() => Run(Quitting, Handler.Quit, afterStart: false);

    public void RunFocus(bool hasFocus) => Run(Focusing, hasFocus ? Handler.FocusGained : Handler.FocusLost, afterStart: false);

    /// <summary>
    /// Calls the handler on every enabled member. Frame handlers wait for the first-frame call;
    /// quit and focus reach a behaviour whose first frame has not come yet.
    /// </summary>
    private void Run(HandlerList list, Handler handler, bool afterStart = true)
    {
        foreach (var b in list.Snapshot())
        {
            if (b.IsActiveAndEnabled && (b.Started || !afterStart))
            {
                _calls.Invoke(b, handler);
            }
        }
    }
}
