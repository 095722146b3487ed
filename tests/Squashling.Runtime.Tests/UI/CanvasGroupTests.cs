/*
 * Checks how nested CanvasGroups combine alpha and interactability for the elements below them,
 * and which alpha values a group accepts.
 */
using System.Numerics;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class CanvasGroupTests
{
    /// <summary>
    /// Alphas multiply, 0.5 by 0.5 giving 0.25, while a single non-interactable group is enough to
    /// block the button. Ignoring parents drops the outer group's part, and a disabled inner group
    /// counts as absent, leaving the outer 0.5.
    /// </summary>
    [Theory]
    // outer alpha, outer interactable, inner alpha, inner interactable, inner ignores parents, inner enabled -> alpha, interactable
    [InlineData(0.5f, true, 0.5f, true, false, true, 0.25f, true)]
    [InlineData(0.5f, false, 1f, true, false, true, 0.5f, false)]
    [InlineData(1f, true, 0.8f, false, false, true, 0.8f, false)]
    [InlineData(0.5f, false, 0.8f, true, true, true, 0.8f, true)]
    [InlineData(0.5f, true, 0.1f, false, false, false, 0.5f, true)]
    public void Group_effects_combine_down_the_tree(float outerAlpha, bool outerInteractable, float innerAlpha, bool innerInteractable,
        bool ignoreParents, bool innerEnabled, float alpha, bool interactable)
    {
        using var ui = new UiScene();
        var outer = ui.Element("outer", null, Vector2.Zero, new Vector2(600f, 600f)).GameObject.AddComponent<CanvasGroup>();
        outer.Alpha = outerAlpha;
        outer.interactable = outerInteractable;
        var inner = ui.Element("inner", outer.Transform, Vector2.Zero, new Vector2(400f, 400f)).GameObject.AddComponent<CanvasGroup>();
        inner.Alpha = innerAlpha;
        inner.interactable = innerInteractable;
        inner.ignoreParentGroups = ignoreParents;
        inner.Enabled = innerEnabled;
        var button = ui.Button("button", inner.Transform, Vector2.Zero, new Vector2(100f, 100f), []);
        // Uses one colour for both states, so the drawn alpha changes with the groups and not with
        // the button being disabled.
        button.normalColor = button.disabledColor = UiDrawListTests.White;

        // The same result is read in three places: the combined state, the button's own answer and
        // the colour that is drawn.
        var state = CanvasGroup.StateAt(button.Transform);
        Assert.Equal(alpha, state.Alpha, 5);
        Assert.Equal(interactable, state.Interactable);
        Assert.Equal(interactable, button.IsInteractable());
        Assert.Equal(alpha, UiDrawListTests.Collect(ui).Find("button").Color.a, 5);
    }

    /// <summary>
    /// NaN has to be caught separately, since Math.Clamp would pass it through.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Alpha_is_kept_within_0_and_1(float given, float kept)
    {
        using var ui = new UiScene();
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = given;

        Assert.Equal(kept, group.Alpha);
    }
}
