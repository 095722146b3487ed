namespace Squashling.Runtime.UI;

/// <summary>Receives the laid-out nodes of a canvas tree that carry graphics, in draw order (parents before children, siblings in order).</summary>
internal interface IUiNodeVisitor
{
    /// <summary><paramref name="graphics"/> are every graphic on the node's object, in component order, enabled or not.</summary>
    void Visit(Canvas canvas, in UiNode node, ReadOnlySpan<Graphic> graphics);
}
