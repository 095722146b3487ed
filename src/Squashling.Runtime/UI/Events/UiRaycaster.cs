using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI.Events;

/// <summary>
/// The graphics that catch the pointer, in draw order, gathered by one walk of every canvas: its
/// own, or the drawer's walk after the previous frame, which saw the same UI.
/// A graphic catches it when it is enabled, its <see cref="Graphic.raycastTarget"/> is on and
/// the canvas groups above it block raycasts; transparency does not matter. A hit test takes
/// rotation and scale into account and returns the topmost graphic's object.
/// </summary>
internal sealed class UiRaycaster : IUiNodeVisitor
{
    private Target[] _targets = new Target[128];
    private int _count;

    public int TargetCount => _count;

    public void Rebuild(IReadOnlyList<Canvas> canvases)
    {
        Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            UiTreeWalker.Walk(canvases[i], this);
        }
    }

    /// <summary>Forgets the targets before another walk hands its nodes to <see cref="Gather"/>.</summary>
    public void Clear()
    {
        Array.Clear(_targets, 0, _count);
        _count = 0;
    }

    public void Gather(in UiNode node, ReadOnlySpan<Graphic> graphics)
    {
        if (!node.Group.BlocksRaycasts)
        {
            return;
        }

        for (var i = 0; i < graphics.Length; i++)
        {
            if (graphics[i] is { raycastTarget: true, IsActiveAndEnabled: true })
            {
                if (_count == _targets.Length)
                {
                    Array.Resize(ref _targets, _count * 2);
                }

                // One target per object, whichever of its graphics catches; a flat element catches nothing.
                ref var target = ref _targets[_count];
                if (Matrix3x2.Invert(node.ToScreen, out target.FromScreen))
                {
                    target.Object = node.Object;
                    target.Rect = node.Rect;
                    _count++;
                }

                return;
            }
        }
    }

    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref readonly var target = ref _targets[i];
            if (target.Rect.Contains(UiLayout.Transform(screenPoint, target.FromScreen)) && target.Object.IsAlive && target.Object.ActiveInHierarchy)
            {
                return target.Object;
            }
        }

        return null;
    }

    void IUiNodeVisitor.Visit(Canvas canvas, in UiNode node, ReadOnlySpan<Graphic> graphics) => Gather(node, graphics);

    // Filled in place: the list is rebuilt every frame.
    private struct Target
    {
        public GameObject Object;
        public Rect Rect;
        public Matrix3x2 FromScreen;
    }
}
