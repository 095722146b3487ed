using Squashling.Runtime.Core;

namespace Squashling.Runtime.Hosting;

/// <summary>The step shared by the walks of an object tree that run handlers as they go.</summary>
internal static class TreeWalk
{
    // Handlers run while a tree is walked may move the child just visited (or an earlier one)
    // out of its parent, or add components and children; walks go by index and step back after
    // such a move so the sibling that slid into its place is not skipped.
    public static int AfterVisit(IReadOnlyList<Transform> children, int index, Transform visited) =>
        index < children.Count && children[index] == visited ? index : index - 1;
}
