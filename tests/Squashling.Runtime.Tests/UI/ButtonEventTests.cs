/*
 * Checks that UiEvent tolerates listener changes during a raise and that a cloned button has
 * listeners and a target graphic of its own.
 */
using System.Numerics;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class ButtonEventTests
{
    [Fact]
    public void Listeners_changed_while_raising_take_effect_from_the_next_raise()
    {
        var ev = new UiEvent();
        var calls = new List<string>();
        // Declared before First, which captures it, and assigned before the first raise.
        Action? second = null;
        void First()
        {
            calls.Add("first");
            // Passing the method again makes a new delegate, so removal depends on equal
            // delegates, not on the same object.
            ev.RemoveListener(First);
            ev.AddListener(second!);
        }

        second = () => calls.Add("second");
        ev.AddListener(First);

        ev.Invoke();
        ev.Invoke();

        Assert.Equal(["first", "second"], calls);
        ev.RemoveListener(second);
        // Removing a listener that is already gone leaves the count at 0.
        ev.RemoveListener(second);
        Assert.Equal(0, ev.ListenerCount);
    }

    [Fact]
    public void A_cloned_button_starts_without_the_original_listeners_and_clicks_on_its_own()
    {
        using var ui = new UiScene();
        var clicks = new List<string>();
        var original = ui.Button("original", null, new Vector2(-300f, 0f), new Vector2(200f, 200f), clicks);

        var copy = ui.Host.Instantiate(original, ui.Canvas.Transform);
        // Moves the copy off the original, so that each tap can hit only one of them.
        copy.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(300f, 0f);
        copy.onClick.AddListener(() => clicks.Add("copy"));
        Assert.Same(copy.GetComponent<Image>(), copy.ResolvedTarget);

        ui.Tap(UiScene.Screen(300f, 0f));
        ui.Tap(UiScene.Screen(-300f, 0f));

        Assert.Equal(["copy", "original"], clicks);
        Assert.Equal(1, copy.onClick.ListenerCount);
    }
}
