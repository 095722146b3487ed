using Squashling.Runtime.Core;

namespace Squashling.Runtime.Scenes;

/// <summary>
/// A loaded scene: its root objects in order. Each root knows its slot, so adding and finding one
/// take constant time; a root that leaves only marks its slot, and the gaps are closed in one pass
/// before the list is next read (or once they pile up).
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];
    private int _gaps;

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>Position in the build list; -1 for the scene of objects kept across loads.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    public IReadOnlyList<GameObject> RootObjects
    {
        get
        {
            CloseGaps();
            return _roots;
        }
    }

    internal void AddRoot(GameObject go)
    {
        if (Holds(go))
        {
            return;
        }

        go.RootScene = this;
        go.RootSlot = _roots.Count;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (!Holds(go))
        {
            return;
        }

        go.RootScene = null;
        go.RootSlot = -1;
        _gaps++;
        if (_gaps > 32 && _gaps > _roots.Count / 2)
        {
            CloseGaps();
        }
    }

    internal int IndexOf(GameObject go)
    {
        CloseGaps();
        return Holds(go) ? go.RootSlot : -1;
    }

    internal void Move(GameObject go, int index)
    {
        if (!Holds(go))
        {
            return;
        }

        CloseGaps();
        _roots.RemoveAt(go.RootSlot);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
        Renumber(0);
    }

    public override string ToString() => Name;

    // A slot is live while its object still names this scene and this slot; a root that left (and
    // perhaps came back at the end) leaves a dead slot behind.
    private bool Holds(GameObject go) => go.RootScene == this && go.RootSlot >= 0 && go.RootSlot < _roots.Count && _roots[go.RootSlot] == go;

    private void CloseGaps()
    {
        if (_gaps == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < _roots.Count; read++)
        {
            var go = _roots[read];
            if (go.RootScene == this && go.RootSlot == read)
            {
                go.RootSlot = write;
                _roots[write++] = go;
            }
        }

        _roots.RemoveRange(write, _roots.Count - write);
        _gaps = 0;
    }

    private void Renumber(int from)
    {
        for (var i = from; i < _roots.Count; i++)
        {
            _roots[i].RootSlot = i;
        }
    }
}
