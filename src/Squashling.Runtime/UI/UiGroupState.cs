namespace Squashling.Runtime.UI;

/// <summary>What the canvas groups above an element allow it: its opacity and whether it takes input.</summary>
public readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static UiGroupState Open => new(1f, true, true);

    /// <summary>Both effects together, whichever is above the other.</summary>
    public UiGroupState Combined(CanvasGroup group) =>
        new(Alpha * group.Alpha, Interactable && group.interactable, BlocksRaycasts && group.blocksRaycasts);

    /// <summary>
    /// This state as seen below the groups on one object (disabled ones have no effect): all of them
    /// combine, and when any of them ignores its parents they start afresh, as <see cref="CanvasGroup.StateAt"/> reads it.
    /// </summary>
    internal UiGroupState Below(ReadOnlySpan<CanvasGroup> groupsOnOneObject)
    {
        var state = this;
        for (var i = 0; i < groupsOnOneObject.Length; i++)
        {
            if (groupsOnOneObject[i] is { IsActiveAndEnabled: true, ignoreParentGroups: true })
            {
                state = Open;
                break;
            }
        }

        for (var i = 0; i < groupsOnOneObject.Length; i++)
        {
            if (groupsOnOneObject[i] is { IsActiveAndEnabled: true } group)
            {
                state = state.Combined(group);
            }
        }

        return state;
    }
}
