using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>
/// Lays out a canvas tree top-down and hands every active node to a visitor in draw order: a
/// parent before its children, siblings in order, so later siblings and deeper children are on
/// top. It writes each element's local position (the layout's output) as it goes and allocates nothing.
/// </summary>
internal static class UiTreeWalker
{
    public static void Walk(Canvas canvas, IUiNodeVisitor visitor)
    {
        var transform = canvas.Transform;
        if (!canvas.GameObject.ActiveInHierarchy)
        {
            return;
        }

        canvas.GetRootLayout(out var rect, out var toScreen);
        canvas.DriveTransform();
        var inherited = transform.Parent is { } parent ? CanvasGroup.StateAt(parent) : UiGroupState.Open;
        VisitTree(transform, canvas, rect, toScreen, inherited, visitor);
    }

    private static void VisitTree(Transform transform, Canvas canvas, in Rect rect, in Matrix4x4 toScreen, UiGroupState inherited, IUiNodeVisitor visitor)
    {
        var state = inherited;
        var components = transform.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
            {
                state = state.Under(group);
            }
        }

        visitor.Visit(new UiNode(transform, canvas, rect, UiLayout.Project(toScreen), state));
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i);
            if (!child.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            UiLayout.LayoutChild(child, child.GameObject.GetComponent<RectTransform>(), rect, toScreen, out var childRect, out var localPosition, out var childToScreen);
            if (child.LocalPosition != localPosition)
            {
                child.LocalPosition = localPosition;
            }

            VisitTree(child, canvas, childRect, childToScreen, state, visitor);
        }
    }
}
