using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;

namespace Squashling.Runtime.UI;

/// <summary>
/// Fades, locks or lets clicks through a whole UI subtree. Effects combine down the tree: the
/// alpha is the product of the groups above an element, interactable and blocks-raycasts hold
/// only while every group above says so, and a group with <see cref="ignoreParentGroups"/> starts
/// afresh. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    [Authored] private float _alpha = 1f;

    public bool interactable = true;
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    /// <summary>Opacity of the subtree, kept in 0..1.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>The combined state of every group on and above <paramref name="transform"/>.</summary>
    public static UiGroupState StateAt(Transform transform)
    {
        // Walking up, the effects simply combine; a group that ignores its parents ends the walk.
        var state = UiGroupState.Open;
        var cutOff = false;
        for (var t = transform; t is not null && !cutOff; t = t.Parent)
        {
            var components = t.GameObject.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { IsActiveAndEnabled: true } group)
                {
                    state = state.Combined(group);
                    cutOff |= group.ignoreParentGroups;
                }
            }
        }

        return state;
    }
}
