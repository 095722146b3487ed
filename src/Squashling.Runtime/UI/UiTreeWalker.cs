namespace Squashling.Runtime.UI;

/// <summary>
/// Lays out a canvas tree top-down in one pass over its flattened nodes and hands every active
/// node that has graphics to a visitor in draw order: a parent before its children, siblings in
/// order, so later siblings and deeper children are on top. It writes each element's local
/// position (the layout's output) as it goes and allocates nothing once the tree is flattened.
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

        var tree = canvas.Tree;
        tree.Refresh(transform);
        var nodes = tree.Nodes;
        ref var root = ref nodes[0];
        canvas.GetRootLayout(out root.Rect, out root.ToScreen3D);
        canvas.DriveTransform();
        var inherited = transform.Parent is { } parent ? CanvasGroup.StateAt(parent) : UiGroupState.Open;
        root.Group = inherited.Below(tree.GroupsOf(root));
        if (root.GraphicCount > 0)
        {
            visitor.Visit(canvas, root, tree.GraphicsOf(root));
        }

        for (var i = 1; i < nodes.Length; i++)
        {
            ref var node = ref nodes[i];
            if (!node.Object.ActiveInHierarchy)
            {
                i = node.End - 1;
                continue;
            }

            ref readonly var above = ref nodes[node.Parent];
            var child = node.Transform;
            UiLayout.LayoutChild(child, node.RectTransform, above.Rect, above.ToScreen3D, out var rect, out var localPosition, out var toScreen);
            if (child.LocalPosition != localPosition)
            {
                child.LocalPosition = localPosition;
            }

            node.Rect = rect;
            node.ToScreen3D = toScreen;

            node.Group = node.GroupCount == 0 ? above.Group : above.Group.Below(tree.GroupsOf(node));
            if (node.GraphicCount > 0)
            {
                visitor.Visit(canvas, node, tree.GraphicsOf(node));
            }
        }
    }
}
