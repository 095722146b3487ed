using Squashling.Runtime.Core;

namespace Squashling.Runtime.UI;

/// <summary>
/// A canvas's tree flattened into draw order (a parent before its children, siblings in order),
/// each node with its parent, the end of its subtree and the UI components on it. The shape is
/// kept until something below the canvas gains or loses a child or a component (the root's
/// <see cref="Transform.ShapeVersion"/> moves); inactive subtrees stay in it, so showing and
/// hiding menus costs no rebuild: the walk skips them by their end index.
/// </summary>
internal sealed class UiTree
{
    private UiNode[] _nodes = new UiNode[16];
    private Graphic[] _graphics = new Graphic[16];
    private CanvasGroup[] _groups = new CanvasGroup[4];
    private int _count;
    private int _graphicCount;
    private int _groupCount;
    private int _shapeVersion;
    private bool _built;

    /// <summary>How many times the shape was flattened; tests read it to see the cache holding.</summary>
    public int Rebuilds { get; private set; }

    public Span<UiNode> Nodes => _nodes.AsSpan(0, _count);

    public ReadOnlySpan<Graphic> GraphicsOf(in UiNode node) => new(_graphics, node.FirstGraphic, node.GraphicCount);

    public ReadOnlySpan<CanvasGroup> GroupsOf(in UiNode node) => new(_groups, node.FirstGroup, node.GroupCount);

    /// <summary>Flattens the tree below <paramref name="root"/> again if its shape changed since the last time.</summary>
    public void Refresh(Transform root)
    {
        if (_built && root.ShapeVersion == _shapeVersion)
        {
            return;
        }

        // Drop the old references so nothing destroyed stays reachable from here.
        Array.Clear(_nodes, 0, _count);
        Array.Clear(_graphics, 0, _graphicCount);
        Array.Clear(_groups, 0, _groupCount);
        _count = 0;
        _graphicCount = 0;
        _groupCount = 0;
        Add(root, -1);
        _shapeVersion = root.ShapeVersion;
        _built = true;
        Rebuilds++;
    }

    private void Add(Transform transform, int parent)
    {
        var index = _count++;
        Grow(ref _nodes, _count);
        var node = new UiNode
        {
            Transform = transform,
            Object = transform.GameObject,
            Parent = parent,
            FirstGroup = _groupCount,
            FirstGraphic = _graphicCount,
        };
        var components = transform.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case { IsDestroyed: true }:
                    break;
                case RectTransform rect:
                    node.RectTransform ??= rect;
                    break;
                case Button button:
                    node.Button ??= button;
                    break;
                case CanvasGroup group:
                    Grow(ref _groups, _groupCount + 1);
                    _groups[_groupCount++] = group;
                    break;
                case Graphic graphic:
                    Grow(ref _graphics, _graphicCount + 1);
                    _graphics[_graphicCount++] = graphic;
                    break;
            }
        }

        node.GroupCount = _groupCount - node.FirstGroup;
        node.GraphicCount = _graphicCount - node.FirstGraphic;
        _nodes[index] = node;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Add(children[i], index);
        }

        _nodes[index].End = _count;
    }

    private static void Grow<T>(ref T[] array, int size)
    {
        if (array.Length < size)
        {
            Array.Resize(ref array, Math.Max(size, array.Length * 2));
        }
    }
}
