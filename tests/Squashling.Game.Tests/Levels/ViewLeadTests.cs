using Squashling.Game.Creature;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>
/// Every window shape sees as far ahead of the running creature, so what comes gives the same time
/// to react; the creature stays whole in the view, in the left part of a portrait one.
/// </summary>
public class ViewLeadTests
{
    [Theory]
    [InlineData(360, 1280)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1200, 420)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    public void The_look_ahead_time_is_the_same_at_every_window_shape(int width, int height)
    {
        var designed = Run(540, 960);
        var (ahead, leftMargin, _) = Run(width, height);

        Assert.InRange(ahead / designed.Ahead, 0.9f, 1.1f);
        Assert.True(leftMargin > 0.5f, $"at {width} x {height} the creature's back is {leftMargin:0.00} units from the view's left edge");
    }

    [Theory]
    [InlineData(360, 1280)]
    [InlineData(540, 960)]
    public void The_running_creature_is_drawn_in_the_left_part_of_a_portrait_view(int width, int height)
    {
        var (_, _, screenX) = Run(width, height);

        // The easing view trails the running creature a little, so it sits a bit right of the exact third.
        Assert.InRange(screenX, 0.28f, 0.42f);
    }

    // Seconds from a thing appearing at the view's right edge to the creature's front reaching it,
    // world units from the view's left edge to the creature's back, and the creature's share across the screen.
    private static (float Ahead, float LeftMargin, float ScreenX) Run(int width, int height)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Host.Screen.Resize(width, height);
        play.Start();
        play.Host.StepFrames(90);

        var camera = Camera.Main!;
        var x = play.Player.Transform.Position.X;
        var halfWidth = camera.orthographicSize * camera.Aspect;
        var centre = camera.Transform.Position.X;
        var half = play.Player.CurrentSize.X * 0.5f;
        var ahead = (centre + halfWidth - (x + half)) / CreatureTuning.MoveSpeed;
        var screenX = camera.WorldToScreenPoint(play.Player.Transform.Position).X / width;
        return (ahead, x - half - (centre - halfWidth), screenX);
    }
}
