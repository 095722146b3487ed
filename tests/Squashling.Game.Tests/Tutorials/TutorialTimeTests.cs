using Squashling.Game.Tests.Support;
using Squashling.Game.Tutorials;

namespace Squashling.Game.Tests.Tutorials;

public sealed class TutorialTimeTests
{
    // The restart button, a debug key or a lost level can reload the scene while the hint holds
    // time: the next level must not start frozen.
    [Fact]
    public void A_level_reloaded_while_the_hint_holds_time_starts_with_time_running()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        play.Parts.Tutorial.Show(TutorialStep.HowToJump);
        Assert.Equal(0f, play.Host.Time.TimeScale);

        play.Host.Scenes.LoadScene(LevelPlay.SceneName);
        play.Host.StepFrames(2);

        Assert.Equal(1f, play.Host.Time.TimeScale);
    }

    [Fact]
    public void A_hint_closed_before_the_reload_leaves_time_as_the_game_set_it()
    {
        using var play = LevelPlay.With(LevelPlay.Flat());
        var tutorial = play.Parts.Tutorial;
        tutorial.Show(TutorialStep.HowToJump);
        tutorial.Close();
        play.Host.Time.TimeScale = 0.5f;

        play.Host.Scenes.LoadScene(LevelPlay.SceneName);
        play.Host.StepFrames(2);

        Assert.Equal(0.5f, play.Host.Time.TimeScale);
    }
}
