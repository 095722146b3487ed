/*
 * Follows the notification banner through its slide in, its wait and its slide out, by stepping
 * game time and comparing its anchored position with the hidden and shown places. Most tests go
 * through the notification manager, which picks the picture for the kind; one calls the banner
 * directly to set the time and a callback. Two signs are kept apart: IsShown turns false as soon
 * as a dismissal begins, while the object stays active until the slide out ends.
 */
using System.Numerics;
using Squashling.Game.Notifications;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Notifications;

public sealed class NotificationTests
{
    private static readonly Vector2 From = NotificationContent.HiddenPosition;
    private static readonly Vector2 To = NotificationContent.ShownPosition;

    private static Vector2 Position(MetaSystems s) => s.Banner.bannerRect!.anchoredPosition;

    private static bool Visible(MetaSystems s) => s.Banner.GameObject.ActiveInHierarchy;

    // The banner's centre in window pixels: the top centre of the canvas (270, 960) plus half its anchored position.
    private static Vector2 OnBanner(MetaSystems s) => new Vector2(270f, 960f) + (Position(s) * 0.5f);

    /// <summary>
    /// Sends everything with the alarm kind, so tests that don't care about the picture have one
    /// that is listed.
    /// </summary>
    private static void Notify(MetaSystems s, string text, Sprite? sprite = null) =>
        s.Notifications.Notify(new NotificationData(text, sprite), NotificationIcon.Alarm);

    [Fact]
    public void A_banner_slides_in_stays_two_seconds_slides_out_and_hides()
    {
        using var s = new MetaSystems();
        Assert.Same(s.Notifications, NotificationManager.Instance);
        Assert.False(Visible(s));

        Notify(s, "No Enough Money!");
        Assert.True(Visible(s));
        Assert.Equal("No Enough Money!", s.Banner.text!.text);
        // No time has been stepped yet, so the banner must be placed off screen in the same call
        // that activates it.
        Assert.Equal(From, Position(s));

        s.Host.StepSeconds(0.3f);
        Assert.Equal(To, Position(s));
        s.Host.StepSeconds(2.05f - 0.3f + 0.15f); // 2.2 s: still waiting
        Assert.Equal(To, Position(s));
        s.Host.StepSeconds(0.15f); // 2.35 s: leaving
        Assert.NotEqual(To, Position(s));
        Assert.True(Visible(s));
        s.Host.StepSeconds(0.2f); // 2.55 s
        Assert.Equal(From, Position(s));
        Assert.False(Visible(s));
    }

    [Fact]
    public void The_banner_shows_the_picture_of_the_kind_whatever_sprite_the_caller_gave()
    {
        using var s = new MetaSystems();
        // One pixel needs four bytes; the content is irrelevant because the test only compares
        // references.
        var stray = new Sprite("stray", 1, 1, new byte[4]);

        Notify(s, "Hello", stray);
        // The expected sprite is taken from the manager's own list, which must hold exactly one
        // entry for the kind.
        Assert.Same(s.Notifications.iconData.Single(e => e.notificationIcon == NotificationIcon.Alarm).sprite, s.Banner.image!.sprite);

        s.Notifications.Notify(new NotificationData("Hint", stray), NotificationIcon.Hint);
        Assert.Same(s.Notifications.iconData.Single(e => e.notificationIcon == NotificationIcon.Hint).sprite, s.Banner.image.sprite);
    }

    [Fact]
    public void A_replacement_restarts_from_off_screen_and_keeps_its_own_full_time()
    {
        using var s = new MetaSystems();
        Notify(s, "first");
        // At 1 s the first banner is at rest on screen, so the jump back to the hidden place below
        // is caused by the replacement.
        s.Host.StepSeconds(1f);

        Notify(s, "second");
        Assert.Equal("second", s.Banner.text!.text);
        Assert.Equal(From, Position(s));

        s.Host.StepSeconds(1.6f); // 2.6 s after the first: the first would be gone by now
        Assert.True(Visible(s));
        Assert.Equal(To, Position(s));
        s.Host.StepSeconds(0.95f); // 2.55 s after the second
        Assert.False(Visible(s));
    }

    [Fact]
    public void A_tap_while_shown_sends_the_banner_away_and_a_second_tap_on_it_while_it_leaves_does_nothing()
    {
        using var s = new MetaSystems();
        Notify(s, "tap me");
        s.Host.StepSeconds(1f);

        // The tap goes through window input at the banner's current place, so it also covers the
        // hit test.
        s.Tap(OnBanner(s));
        Assert.False(s.Banner.IsShown);
        Assert.True(Visible(s));
        s.Host.StepSeconds(0.1f);
        var leaving = Position(s);
        Assert.NotEqual(To, leaving);

        // The leaving banner flies off the top quickly, so the second tap is handed to it directly.
        s.Banner.OnPointerClick(null!);
        // Tap and drag share the dismissal, so both are tried: neither may start the slide again
        // once it is under way.
        s.Banner.OnDrag(null!);
        s.Host.StepSeconds(0.15f); // 0.27 s after the first tap; a restarted slide would run to 0.35 s
        Assert.False(Visible(s));
        Assert.Equal(From, Position(s));
    }

    /// <summary>
    /// At 0.05 s the banner is still arriving, and at 2.48 s it has begun to leave but is not yet
    /// hidden. Both are between the two places, where a dismissal that assumed the shown place
    /// would make it jump.
    /// </summary>
    [Theory]
    [InlineData(0.05f)] // sliding in
    [InlineData(2.48f)] // already leaving
    public void A_tap_while_the_banner_slides_sends_it_away_from_where_it_is_without_a_jump_back_on_screen(float tappedAt)
    {
        using var s = new MetaSystems();
        Notify(s, "moving");
        s.Host.StepSeconds(tappedAt);
        var before = Position(s);
        Assert.NotEqual(To, before);

        s.Banner.OnPointerClick(null!);
        // One frame is enough to see a jump, since the first frame of the new slide would already
        // be drawn from the wrong place.
        s.Host.Step();

        // Hidden is above shown: the dismissal starts where the banner was, not from the shown place.
        Assert.InRange(Position(s).Y, before.Y, From.Y + 50f);
        s.Host.StepSeconds(0.3f);
        Assert.False(Visible(s));
        Assert.Equal(From, Position(s));
    }

    [Fact]
    public void A_drag_starting_on_the_banner_dismisses_it_like_a_tap()
    {
        using var s = new MetaSystems();
        Notify(s, "drag me");
        s.Host.StepSeconds(0.5f);

        // The point is worked out once, before the press, because the banner moves as soon as the
        // drag dismisses it.
        var start = OnBanner(s);
        s.Down(start);
        s.Move(start + new Vector2(0f, 30f));
        s.Up(start + new Vector2(0f, 30f));
        Assert.False(s.Banner.IsShown);

        s.Host.StepSeconds(0.3f);
        Assert.False(Visible(s));
    }

    [Fact]
    public void A_notification_during_a_dismissal_is_shown_in_full()
    {
        using var s = new MetaSystems();
        Notify(s, "first");
        s.Host.StepSeconds(1f);
        s.Tap(OnBanner(s));
        // Only part of the slide out has run, so the banner is still active when the second
        // notification arrives.
        s.Host.StepSeconds(0.1f);

        Notify(s, "second");
        // The first dismissal would have finished within this second; if it were still running it
        // would hide the new banner.
        s.Host.StepSeconds(1f);
        Assert.True(Visible(s));
        Assert.Equal(To, Position(s));
        Assert.True(s.Banner.IsShown);
    }

    [Fact]
    public void The_show_sequence_runs_the_callback_at_its_end_but_not_when_replaced()
    {
        using var s = new MetaSystems();
        var calls = new List<string>();

        // The banner is called directly because the callback and the shorter time are arguments of
        // its own method.
        s.Banner.Notify(new NotificationData("a", null), 1f, () => calls.Add("a"));
        s.Host.StepSeconds(0.5f);
        s.Banner.Notify(new NotificationData("b", null), 1f, () => calls.Add("b"));
        // By now 2.1 s have passed since the first call, long enough for its callback too, so its
        // absence shows that the replacement cancelled it.
        s.Host.StepSeconds(1.6f);

        Assert.Equal(["b"], calls);
        Assert.False(Visible(s));
    }

    [Fact]
    public void The_banner_moves_in_game_time_and_stops_with_the_time_scale()
    {
        using var s = new MetaSystems();
        Notify(s, "frozen");
        // Stops the banner midway through the slide in, where any further movement would change
        // its position.
        s.Host.StepSeconds(0.1f);
        var part = Position(s);

        s.Host.Time.TimeScale = 0f;
        // Five seconds would cover the whole sequence twice over if it ran on unscaled time.
        s.Host.StepSeconds(5f);
        Assert.Equal(part, Position(s));
        Assert.True(Visible(s));
    }

    [Fact]
    public void A_kind_without_a_picture_is_still_shown_and_says_what_is_missing()
    {
        using var s = new MetaSystems();
        // The value 7 has no entry in the picture list: the text is still shown, the image is left
        // empty and the log names the kind.
        s.Notifications.Notify(new NotificationData("no picture", null), (NotificationIcon)7);

        Assert.True(Visible(s));
        Assert.Null(s.Banner.image!.sprite);
        Assert.Contains(s.Host.Log.Messages(), l => l.Contains("no picture is listed for the icon kind 7", StringComparison.Ordinal));
    }
}
