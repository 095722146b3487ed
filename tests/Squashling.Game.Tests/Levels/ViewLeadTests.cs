using Squashling.Game.Tests.Support;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Tests.Levels;

/// <summary>The creature sits in the left part of the view in a portrait and in a landscape window.</summary>
public class ViewLeadTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 720)]
    public void The_running_creature_is_drawn_in_the_left_part_of_any_view(int width, int height)
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Host.Screen.Resize(width, height);
        play.Start();
        play.Host.StepFrames(90);

        var camera = Camera.Main!;
        var screenX = camera.WorldToScreenPoint(play.Player.Transform.Position).X / width;

        // The easing view trails the running creature a little, so it sits a bit right of the exact third.
        Assert.InRange(screenX, 0.28f, 0.42f);
    }
}
