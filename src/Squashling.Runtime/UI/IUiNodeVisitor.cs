namespace Squashling.Runtime.UI;

/// <summary>Receives the nodes of a canvas tree in draw order (parents before children, siblings in order).</summary>
internal interface IUiNodeVisitor
{
    void Visit(in UiNode node);
}
