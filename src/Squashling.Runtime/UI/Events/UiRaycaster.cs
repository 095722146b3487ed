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
    private readonly List<Target> _targets = new(128);

    public int TargetCount => _targets.Count;

    public void Rebuild(IReadOnlyList<Canvas> canvases)
    {
        _targets.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            UiTreeWalker.Walk(canvases[i], this);
        }
    }

    /// <summary>Forgets the targets before another walk hands its nodes to <see cref="Gather"/>.</summary>
    public void Clear() => _targets.Clear();

    public void Gather(in UiNode node) => ((IUiNodeVisitor)this).Visit(node);

    public GameObject? Raycast(Vector2 screenPoint)
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            var target = _targets[i];
            if (target.Rect.Contains(Vector2.Transform(screenPoint, target.FromScreen)) && target.Object.IsAlive && target.Object.ActiveInHierarchy)
            {
                return target.Object;
            }
        }

        return null;
    }

    void IUiNodeVisitor.Visit(in UiNode node)
    {
        if (!node.Group.BlocksRaycasts)
        {
            return;
        }

        var components = node.Transform.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { raycastTarget: true, IsActiveAndEnabled: true } && Matrix3x2.Invert(node.ToScreen, out var fromScreen))
            {
                _targets.Add(new Target(node.Transform.GameObject, node.Rect, fromScreen));
                return;
            }
        }
    }

    private readonly record struct Target(GameObject Object, Rect Rect, Matrix3x2 FromScreen);
}
