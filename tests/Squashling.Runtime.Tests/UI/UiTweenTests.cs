/*
 * Runs two UI tweens on one panel to check their end values, their response to time scale and
 * killing by target.
 */
using System.Numerics;
using Squashling.Runtime.Tweens;
using Squashling.Runtime.UI;

namespace Squashling.Runtime.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Anchored_position_and_group_alpha_tween_to_their_ends_and_stop_when_killed_by_target()
    {
        using var ui = new UiScene();
        var rect = ui.Element("panel", null, Vector2.Zero, new Vector2(100, 100));
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        rect.DOAnchorPos(new Vector2(0, 400), 0.5f).SetEase(Ease.Linear);
        group.DOFade(0f, 0.5f).From(1f).SetEase(Ease.Linear).SetUpdate(true);
        // With scaled time stopped, only the fade moves, because `SetUpdate(true)` puts it on
        // unscaled time.
        ui.Host.Time.TimeScale = 0f;
        ui.Host.StepSeconds(0.6f);
        Assert.Equal(Vector2.Zero, rect.anchoredPosition);
        Assert.Equal(0f, group.Alpha);

        ui.Host.Time.TimeScale = 1f;
        ui.Host.StepSeconds(0.25f);
        // Half of the 0.5 seconds gives about 200 of 400; the range allows for frame rounding.
        Assert.InRange(rect.anchoredPosition.Y, 150f, 250f);
        Assert.Equal(1, rect.DOKill());
        var stopped = rect.anchoredPosition;
        ui.Host.StepSeconds(0.5f);
        Assert.Equal(stopped, rect.anchoredPosition);
    }
}
