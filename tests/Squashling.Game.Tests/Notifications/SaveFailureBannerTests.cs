using Squashling.Game.Languages;
using Squashling.Game.Notifications;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Notifications;

/// <summary>A save that cannot be written is said in the window, once for each run of failed writes.</summary>
public sealed class SaveFailureBannerTests
{
    private static bool Shown(MetaSystems s) => s.Banner.GameObject.ActiveInHierarchy;

    [Fact]
    public void A_failed_save_shows_the_banner_once_and_again_only_after_saving_worked_in_between()
    {
        using var s = new MetaSystems();
        var store = s.Host.Store;
        s.Host.StepSeconds(0.1f);
        Assert.False(Shown(s));

        // A folder where the save goes: the finished write cannot be renamed over it.
        var blocker = Directory.CreateDirectory(store.FilePath);
        store.SetInt("BestScore", 5);
        s.Host.StepSeconds(0.1f);
        Assert.True(Shown(s));
        Assert.Equal(Texts.English(NotificationManager.SaveFailedText), s.Banner.text!.text);

        s.Host.StepSeconds(3f);
        Assert.False(Shown(s));
        store.SetInt("BestScore", 6);
        s.Host.StepSeconds(0.1f);
        Assert.Equal(2, store.FailedWrites);
        Assert.False(Shown(s));

        blocker.Delete();
        store.SetInt("BestScore", 7);
        s.Host.StepSeconds(0.1f);
        Assert.Null(store.WriteProblem);
        File.Delete(store.FilePath);
        Directory.CreateDirectory(store.FilePath);
        store.SetInt("BestScore", 8);
        s.Host.StepSeconds(0.1f);
        Assert.True(Shown(s));
    }

    // A player who closes the window never sees the terminal: progress that is lost at quit is said
    // in the window once more, which stays up long enough to read it. A save that works, or a
    // failure a later write mended, closes at once.
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void At_quit_lost_progress_shows_the_banner_again_and_holds_the_window(bool failOnce, bool mendBeforeQuit, bool lingers)
    {
        using var s = new MetaSystems();
        var store = s.Host.Store;
        s.Host.StepSeconds(0.1f);
        var blocker = failOnce ? Directory.CreateDirectory(store.FilePath) : null;
        store.SetInt("BestScore", 5);
        s.Host.StepSeconds(3f);
        Assert.False(Shown(s));
        if (mendBeforeQuit)
        {
            blocker!.Delete();
            store.SetInt("BestScore", 6);
            s.Host.StepSeconds(0.1f);
        }

        s.Host.Quit();

        Assert.Equal(lingers, s.Host.IsLingering);
        Assert.Equal(lingers, Shown(s));
        if (!lingers)
        {
            return;
        }

        Assert.Equal(s.Notifications.lostAtQuitSeconds, s.Host.LingerLeft);
        Assert.Equal(Texts.English(NotificationManager.SaveFailedText), s.Banner.text!.text);
        s.Host.StepSeconds(s.Notifications.lostAtQuitSeconds - 0.1f);
        Assert.True(s.Host.IsLingering);
        Assert.True(Shown(s));
        Assert.Equal(s.Banner.to, s.Banner.bannerRect!.anchoredPosition);
        s.Host.StepSeconds(0.2f);
        Assert.False(s.Host.IsLingering);
    }
}
