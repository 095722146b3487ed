/*
 * Checks that the content modules register a complete game in a host and that a missing module is
 * reported clearly. The first test registers the whole catalogue; the second registers the modules
 * one by one with one omitted, and expects an error naming both the missing path and the module
 * that asked for it.
 */
using Squashling.Game.Content;
using Squashling.Game.Levels.Files;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Assets;

namespace Squashling.Game.Tests.Content;

public sealed class ContentCatalogueTests
{
    [Fact]
    public void The_catalogue_registers_the_whole_game_once_and_a_second_time_in_one_host_throws()
    {
        using var t = new GameTestHost(withSettings: false);
        ContentCatalogue.Register(t.Host);

        Assert.NotNull(t.Host.Assets.LoadTemplate("Gameplay/Creature"));
        Assert.Equal(LevelLibrary.Shipped.Count, t.Host.Assets.LoadAllTemplates("Levels").Count);
        Assert.Equal(4, t.Host.Assets.LoadAllTemplates("UI/Menus").Count);
        Assert.Throws<InvalidOperationException>(() => ContentCatalogue.Register(t.Host));
    }

    [Theory]
    [InlineData("sounds", "Sounds/Jump", "The creature")]
    [InlineData("pickups", "Gameplay/Near Miss Burst", "The level templates")]
    [InlineData("settings", "Settings/Sound", "The settings popup")]
    [InlineData("skins and shop", "Shop/PlayerSkins", "The shop popup")]
    public void A_module_left_out_is_named_by_the_first_module_that_needs_it(string left, string path, string neededBy)
    {
        using var t = new GameTestHost(withSettings: false);
        var modules = ContentCatalogue.Modules(LevelLibrary.Shipped);
        // Catches a renamed module here; otherwise the filter below would leave nothing out.
        Assert.Contains(modules, m => m.Name == left);

        var e = Assert.Throws<MissingAssetException>(() =>
        {
            // The list order matters: the error carries the name of the first module whose need is
            // unmet.
            foreach (var module in modules.Where(m => m.Name != left))
            {
                module.Register(t.Host);
            }
        });

        Assert.Equal(path, e.Path);
        Assert.Equal(neededBy, e.NeededBy);
    }
}
