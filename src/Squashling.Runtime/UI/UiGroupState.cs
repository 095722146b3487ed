namespace Squashling.Runtime.UI;

/// <summary>What the canvas groups above an element allow it: its opacity and whether it takes input.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static UiGroupState Open => new(1f, true, true);

    /// <summary>This state as seen below <paramref name="group"/> (a group that ignores its parents starts afresh).</summary>
    public UiGroupState Under(CanvasGroup group) => group.ignoreParentGroups
        ? new UiGroupState(group.Alpha, group.interactable, group.blocksRaycasts)
        : Combined(group);

    /// <summary>Both effects together, whichever is above the other.</summary>
    public UiGroupState Combined(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.interactable, BlocksRaycasts && group.blocksRaycasts);
}
