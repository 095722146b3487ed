using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>
/// One object of a canvas's flattened tree: its place in the tree and the components the walk
/// needs, found once when the tree is flattened, and where the last walk laid it out. Fields, not
/// properties, so the layout writes straight into the node.
/// </summary>
internal struct UiNode
{
    public Transform Transform;
    public GameObject Object;
    public RectTransform? RectTransform;

    /// <summary>The first button on the object: the one whose state tints its graphics.</summary>
    public Button? Button;

    /// <summary>Index of the parent node; -1 for the canvas itself.</summary>
    public int Parent;

    /// <summary>One past the last node of this object's subtree (the nodes are in draw order).</summary>
    public int End;

    public int FirstGroup;
    public int GroupCount;
    public int FirstGraphic;
    public int GraphicCount;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect Rect;

    /// <summary>Its own space to window pixels, z kept for the children's sake.</summary>
    public Matrix4x4 ToScreen3D;

    public UiGroupState Group;

    /// <summary>Its own space to window pixels.</summary>
    public readonly Matrix3x2 ToScreen => UiLayout.Project(ToScreen3D);
}
