/*
 * Checks how the host's asset registry turns paths into assets and templates. Each test registers
 * builders under paths on a fresh TestHost, then loads, requires or replaces them and looks at
 * what comes back. The private types are the content: data assets of two kinds to tell a wrong
 * type, and behaviours that count validations or mark a rebuilt template. An asset load that fails
 * gives null and a log message, while a failed Require or a refused registration or replacement
 * throws.
 */
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Assets;

public class AssetDatabaseTests
{
    private sealed class Settings : DataAsset
    {
        public string title = "";
    }

    private sealed class Other : DataAsset;

    private sealed class Counter : Behaviour
    {
        /// <summary>
        /// Counts the calls, so a template validated twice would show as 2.
        /// </summary>
        public int validations;

        protected internal override void OnValidate() => validations++;
    }

    private sealed class Marker : Behaviour;

    [Fact]
    public void Assets_load_once_by_path_named_after_their_file_and_missing_or_mistyped_paths_give_none_with_a_warning()
    {
        using var t = new TestHost();
        // Raised inside the builder, so a second load that built the asset again would make it 2.
        var built = 0;
        t.Host.Assets.RegisterAsset("Core/Settings", () =>
        {
            built++;
            return new Settings { title = "x" };
        });

        var first = t.Host.Assets.Load<Settings>("Core/Settings");
        Assert.Same(first, t.Host.Assets.Load<Settings>("Core/Settings"));
        Assert.Equal(1, built);
        Assert.Equal("Settings", first!.Name);

        Assert.Null(t.Host.Assets.Load<Settings>("Core/Missing"));
        Assert.True(t.Host.Log.Contains("No asset at \"Core/Missing\"."));
        // The path is registered but holds another type, so the load gives null instead of
        // throwing. Its message is the newest one, hence the look at the end of the log.
        Assert.Null(t.Host.Assets.Load<Other>("Core/Settings"));
        Assert.Contains("is a Settings, not a Other", t.Host.Log[t.Host.Log.Count - 1].Message);
        // A taken path is refused even for a builder of another type, so the first registration
        // stands.
        Assert.Throws<InvalidOperationException>(() => t.Host.Assets.RegisterAsset("Core/Settings", () => new Other()));
    }

    [Fact]
    public void Templates_under_a_folder_load_in_registration_order_validated_once_and_never_awake()
    {
        using var t = new TestHost();
        // MenusExtra is there because it begins with the same letters as the folder: a plain
        // prefix match on "UI/Menus" would wrongly take it in.
        foreach (var name in new[] { "UI/Menus/Start", "UI/Popups/Shop", "UI/Menus/Win", "UI/MenusExtra/Other" })
        {
            t.Host.Assets.RegisterTemplate(name, root => root.AddComponent<Counter>());
        }

        var menus = t.Host.Assets.LoadAllTemplates("UI/Menus");

        Assert.Equal(["Start", "Win"], menus.Select(m => m.Name));
        Assert.All(menus, m => Assert.False(m.ActiveInHierarchy));
        Assert.All(menus, m => Assert.Equal(1, m.GetComponent<Counter>()!.validations));
        Assert.Same(menus[0], t.Host.Assets.LoadTemplate("UI/Menus/Start"));
        Assert.Null(t.Host.Assets.LoadTemplate("UI/Menus/Lose"));
        Assert.Empty(t.Host.FindObjectsOfType<Counter>());
    }

    [Fact]
    public void Requiring_what_is_not_registered_names_the_path_and_who_needs_it_and_registered_ones_pass()
    {
        using var t = new TestHost();
        t.Host.Assets.RegisterAsset("Core/Settings", () => new Settings());
        t.Host.Assets.RegisterTemplate("UI/Menus/Start", _ => { });

        // These two calls pass by not throwing, so there is no result to assert.
        t.Host.Assets.RequireAsset("Core/Settings", "The menus");
        t.Host.Assets.RequireTemplate("UI/Menus/Start", "The menus");

        var asset = Assert.Throws<MissingAssetException>(() => t.Host.Assets.RequireAsset("Sounds/Jump", "The creature template"));
        Assert.Equal("The creature template needs \"Sounds/Jump\", which is not registered.", asset.Message);
        Assert.Equal("Sounds/Jump", asset.Path);

        // An asset is not a template, nor the other way round.
        Assert.Throws<MissingAssetException>(() => t.Host.Assets.RequireTemplate("Core/Settings", "x"));
        Assert.Throws<MissingAssetException>(() => t.Host.Assets.RequireAsset("UI/Menus/Start", "x"));
    }

    [Fact]
    public void A_replaced_template_builds_anew_on_its_next_load_and_only_a_registered_one_can_be_replaced()
    {
        using var t = new TestHost();
        t.Host.Assets.RegisterTemplate("Levels/Level 1", root => root.AddComponent<Counter>());
        var first = t.Host.Assets.LoadTemplate("Levels/Level 1")!;

        // The old template is already built and kept by now, so swapping the builder alone would
        // not do: the next load would still give the old object.
        t.Host.Assets.ReplaceTemplate("Levels/Level 1", root => root.AddComponent<Marker>());
        var second = t.Host.Assets.LoadTemplate("Levels/Level 1")!;

        Assert.NotSame(first, second);
        // Replacing changes what later loads give. The template handed out earlier keeps its
        // Counter.
        Assert.NotNull(first.GetComponent<Counter>());
        Assert.Null(second.GetComponent<Counter>());
        Assert.NotNull(second.GetComponent<Marker>());
        Assert.Same(second, t.Host.Assets.LoadTemplate("Levels/Level 1"));
        Assert.Throws<InvalidOperationException>(() => t.Host.Assets.ReplaceTemplate("Levels/Level 2", _ => { }));
    }
}
