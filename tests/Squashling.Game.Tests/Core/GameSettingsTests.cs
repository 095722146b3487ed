/*
 * Checks where GameManager takes its GameSettings from, which links it opens, and when its debug
 * flag reaches GameConstants. Each test builds the systems with a wired asset, with the authored
 * one or with none, calls a link method, and then reads the addresses collected in Browser.Opened
 * and the log. The defaults of a new GameSettings are tested without a host.
 */
using Squashling.Game.Core;
using Squashling.Game.Tests.Support;

namespace Squashling.Game.Tests.Core;

public sealed class GameSettingsTests
{
    [Theory]
    [InlineData("privacy", "https://squashling.game/privacy-policy")]
    [InlineData("facebook", "https://www.facebook.com/squashlinggame")]
    [InlineData("instagram", "https://www.instagram.com/squashlinggame")]
    public void An_empty_settings_reference_is_filled_from_the_authored_asset_whose_links_open(string link, string expected)
    {
        using var t = new GameTestHost();
        var manager = t.BuildSystems();

        Open(manager, link);

        // Assert.Same works here because loading the same path again yields the object the manager
        // already holds.
        Assert.Same(t.Host.Assets.Load<GameSettings>(GameSettings.AssetPath), manager.gameSettings);
        Assert.Equal("Squashling", manager.gameSettings!.GameName);
        Assert.Equal([expected], t.Browser.Opened.Select(u => u.AbsoluteUri));
    }

    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void A_wired_settings_asset_is_kept_and_only_web_addresses_are_opened(string address, bool opened)
    {
        using var t = new GameTestHost();
        // The name differs from the authored "Squashling" asset, and the identity check below
        // shows that a reference already set is not replaced.
        var wired = new GameSettings { gameName = "Other", privacyPolicyLink = address };
        var manager = t.BuildSystems(settings: wired);

        manager.OpenPrivacyPolicy();

        Assert.Same(wired, manager.gameSettings);
        // The two checks are complementary: an address is either opened without the message or
        // refused with it.
        Assert.Equal(opened ? 1 : 0, t.Browser.Opened.Count);
        Assert.Equal(!opened, t.Host.Log.Messages().Any(line => line.Contains("only http and https")));
    }

    [Theory]
    [InlineData("privacy", "privacy policy")]
    [InlineData("facebook", "Facebook page")]
    [InlineData("instagram", "Instagram page")]
    public void Without_any_settings_asset_a_link_logs_why_and_opens_nothing(string link, string page)
    {
        // Without the asset the manager's reference stays null, and the link method must report
        // that and not fail on it.
        using var t = new GameTestHost(withSettings: false);
        var manager = t.BuildSystems();

        Open(manager, link);

        Assert.Null(manager.gameSettings);
        Assert.Empty(t.Browser.Opened);
        Assert.Contains($"Cannot open the {page}: there is no game settings asset at \"Core/GameSettings\".", t.Host.Log.Messages());
    }

    [Fact]
    public void A_new_settings_asset_points_every_link_at_one_address()
    {
        var settings = new GameSettings();
        Assert.Equal("Game Name", settings.GameName);
        Assert.Equal(settings.PrivacyPolicyLink, settings.FacebookLink);
        Assert.Equal(settings.PrivacyPolicyLink, settings.InstagramLink);
        Assert.StartsWith("https://", settings.PrivacyPolicyLink);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_flag_is_copied_when_the_manager_wakes(bool debugMode)
    {
        using var t = new GameTestHost();
        // Set to the opposite first, so the test passes only if waking the manager really writes
        // the flag, whatever an earlier test left there.
        GameConstants.DebugMode = !debugMode;
        t.BuildSystems(debugMode: debugMode);
        Assert.Equal(debugMode, GameConstants.DebugMode);
    }

    /// <summary>
    /// Turns the word in a data row into a call. An unknown word calls nothing, and the checks for
    /// an opened address or a log line then fail.
    /// </summary>
    private static void Open(GameManager manager, string link)
    {
        switch (link)
        {
            case "privacy": manager.OpenPrivacyPolicy(); break;
            case "facebook": manager.OpenFacebook(); break;
            case "instagram": manager.OpenInstagram(); break;
        }
    }
}
