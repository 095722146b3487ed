using Squashling.Runtime.Core;

namespace Squashling.Runtime.Rendering;

/// <summary>
/// Switches <see cref="behaviours"/> off while this object is far from the main camera's view and
/// on again before it comes into sight, so a level's thousand spinning coins cost only the few near
/// the view. List only behaviours that animate this object's own look from the time alone (a spin,
/// a bob): they must look right again from their first frame back. Those it switched off are its
/// own to switch back; switch this component off to keep them running wherever the object is.
/// </summary>
public sealed class FarOffScreenSleep : Behaviour, ITransformWatcher
{
    public Behaviour[] behaviours = [];

    private FarOffScreenSleepers? _sleepers;
    private bool[]? _switchedOff;

    /// <summary>True while the behaviours are switched off for being far from the view.</summary>
    public bool IsAsleep { get; private set; }

    // Kept by the host's sleepers: the cell this object is listed in, and its place in the queue of new or moved ones.
    internal bool InCell;
    internal int CellX;
    internal int CellY;
    internal int QueueIndex = -1;

    protected internal override void OnEnable()
    {
        _sleepers = Host.GetService<FarOffScreenSleepers>();
        _sleepers.Add(this);
        Transform.AddWatcher(this);
    }

    protected internal override void OnDisable()
    {
        Transform.RemoveWatcher(this);
        _sleepers?.Remove(this);
        _sleepers = null;
        Wake();
    }

    void ITransformWatcher.OnTransformChanged() => _sleepers?.MarkMoved(this);

    internal void Sleep()
    {
        if (IsAsleep)
        {
            return;
        }

        IsAsleep = true;
        if (_switchedOff is null || _switchedOff.Length != behaviours.Length)
        {
            _switchedOff = new bool[behaviours.Length];
        }

        for (var i = 0; i < behaviours.Length; i++)
        {
            var behaviour = behaviours[i];
            _switchedOff[i] = behaviour is { IsAlive: true, Enabled: true } && behaviour != this;
            if (_switchedOff[i])
            {
                behaviour.Enabled = false;
            }
        }
    }

    internal void Wake()
    {
        if (!IsAsleep)
        {
            return;
        }

        IsAsleep = false;
        for (var i = 0; i < _switchedOff!.Length && i < behaviours.Length; i++)
        {
            if (_switchedOff[i] && behaviours[i] is { IsAlive: true } behaviour)
            {
                behaviour.Enabled = true;
            }

            _switchedOff[i] = false;
        }
    }
}
