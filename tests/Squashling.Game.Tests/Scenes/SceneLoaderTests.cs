/*
 * Exercises the scene loader inside a shell game and checks its cover, callbacks, log messages and
 * refusals. Each test starts a load through Loader and then steps the host by hand, since fades
 * and loads advance only with steps. The host's Record is the shared journal: a "scene:" entry for
 * each opened scene lies there among the entries the callbacks add, so one list comparison checks
 * both content and order. xUnit creates a new instance of the class for each test, so no journal
 * or registered callback carries over.
 */
using System.Numerics;
using Squashling.Game.Scenes;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Logging;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tests.Scenes;

public sealed class SceneLoaderTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the game
    /// is built on it.
    /// </summary>
    private readonly GameTestHost _t = new();
    private readonly ShellGame _game;

    public SceneLoaderTests() => _game = new ShellGame(_t).Build(recordBuses: false);

    public void Dispose() => _t.Dispose();

    private SceneLoader Loader => _game.Loader;

    [Fact]
    public void A_load_with_no_callbacks_covers_loads_and_uncovers()
    {
        var chained = Loader.LoadLevel("Other");

        Assert.Same(Loader, chained);
        // No step has run since LoadLevel, so the cover has to start blocking within the call
        // itself and not on the next frame.
        Assert.True(_game.Cover.blocksRaycasts);
        _game.StepUntilUncovered();

        Assert.Equal(["scene:Other"], _t.Record);
        Assert.Equal("Other", _t.Host.Scenes.ActiveScene.Name);
        Assert.Equal(0f, _game.Cover.Alpha);
        Assert.False(_game.Cover.blocksRaycasts);
        Assert.False(_game.Cover.interactable);
        // The refusal messages checked further down contain the word "scene", so this also fails
        // if the load was refused or complained about.
        Assert.DoesNotContain(_t.Host.Log.Messages(), m => m.Contains("scene", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Callbacks_run_covered_loaded_and_uncovered_and_stay_registered_for_later_loads()
    {
        // Registering after LoadLevel has returned is early enough, because the load moves on only
        // when the host steps. The recorded alpha shows the moment: 1 when fully covered, 0 when
        // the cover is gone.
        Loader.LoadLevel("Other")
            .OnFadeInCompleteCallback(() => _t.Record.Add($"covered:{_game.Cover.Alpha}"))
            .OnLoadCallback(() => _t.Record.Add($"loaded:{_t.Host.Scenes.ActiveScene.Name}"))
            .OnComplete(() => _t.Record.Add($"uncovered:{_game.Cover.Alpha}"));
        _game.StepUntilUncovered();

        // A later load that registers nothing of its own runs the same three again.
        Loader.LoadLevel("Game");
        _game.StepUntilUncovered();

        Assert.Equal(
            ["covered:1", "scene:Other", "loaded:Other", "uncovered:0", "covered:1", "scene:Game", "loaded:Game", "uncovered:0"],
            _t.Record);
    }

    [Fact]
    public void Registering_a_callback_replaces_the_earlier_one_of_its_kind_only()
    {
        Loader.LoadLevel("Other").OnLoadCallback(() => _t.Record.Add("first")).OnComplete(() => _t.Record.Add("done"));
        _game.StepUntilUncovered();
        Loader.LoadLevel("Game").OnLoadCallback(() => _t.Record.Add("second"));
        _game.StepUntilUncovered();

        // The second load registers only a load callback, so "second" takes the place of "first"
        // while "done" from the first load runs again.
        Assert.Equal(["scene:Other", "first", "done", "scene:Game", "second", "done"], _t.Record);
    }

    [Fact]
    public void The_cover_swallows_taps_from_the_start_of_the_fade_in_until_the_load_and_lets_them_through_while_fading_out()
    {
        var taps = new List<string>();
        BuildButtonUnderTheCover();
        Tap("before");
        Loader.LoadLevel("Other").OnLoadCallback(() => taps.Add("loaded"));

        Tap("fading in");
        _t.Host.StepSeconds(ShellGame.FadeSeconds * 0.5f);
        Tap("half covered");
        // Each tap steps the host twice, so the loop itself carries the load forward until the
        // load callback adds "loaded". A press and its release can fall on either side of the
        // load, and that tap must not click either, as no "covered" is expected.
        while (!taps.Contains("loaded"))
        {
            Tap("covered");
        }

        Tap("fading out");
        _game.StepUntilUncovered();
        Tap("after");

        Assert.Equal(["before", "loaded", "fading out", "after"], taps);

        void Tap(string moment)
        {
            var button = _t.Host.FindObjectOfType<Button>()!;
            // Without this the listeners of earlier taps would stay, and one click would add their
            // labels as well.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(() => taps.Add(moment));
            // The button is stretched over the window, so this point hits it unless the cover
            // takes the tap. Press and release each get a step of their own, so they are handled
            // in separate frames.
            _t.Host.InputFeed.PointerDown(new Vector2(270f, 480f));
            _t.Host.Step();
            _t.Host.InputFeed.PointerUp(new Vector2(270f, 480f));
            _t.Host.Step();
        }
    }

    [Fact]
    public void Reloading_the_current_scene_uses_the_name_of_a_scene_opened_by_index()
    {
        // The scene is opened by index and never by name, so the reload works only if the loader
        // takes the name from the scene that was opened.
        var index = _t.Host.Scenes.IndexOf("Other");
        Loader.LoadLevel(index);
        _game.StepUntilUncovered();
        Loader.ReloadCurrentScene().OnLoadCallback(() => _t.Record.Add("reloaded:" + _t.Host.Scenes.ActiveScene.Name));
        _game.StepUntilUncovered();

        Assert.Equal(["scene:Other", "scene:Other", "reloaded:Other"], _t.Record);
    }

    /// <summary>
    /// A null name selects the overload that takes an index, so the first case tries an unknown
    /// name and the second an index with no scene. The -1 is not used.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1)]
    [InlineData(null, 42)]
    public void A_scene_that_does_not_exist_is_refused_with_an_error_and_the_current_scene_stays(string? name, int index)
    {
        Loader.LoadLevel("Other").OnLoadCallback(() => _t.Record.Add("kept callback"));
        _game.StepUntilUncovered();

        var chained = name is null ? Loader.LoadLevel(index) : Loader.LoadLevel(name);
        // Chaining on a refused load must be harmless. The callback is discarded and does not
        // replace "kept callback", which the reload below proves by running the old one again.
        chained.OnLoadCallback(() => _t.Record.Add("dropped callback"));
        Assert.False(Loader.IsLoading);
        Assert.False(_game.Cover.blocksRaycasts);
        _game.StepUntilUncovered();
        Loader.ReloadCurrentScene();
        _game.StepUntilUncovered();

        Assert.Equal(["scene:Other", "kept callback", "scene:Other", "kept callback"], _t.Record);
        Assert.Contains(_t.Host.Log.Messages(), m => m.StartsWith("Cannot load the scene", StringComparison.Ordinal));
    }

    [Fact]
    public void A_switched_off_loader_refuses_to_load_instead_of_covering_the_screen_for_good()
    {
        Loader.GameObject.SetActive(false);

        Loader.LoadLevel("Other");
        // Thirty frames give a load that was wrongly accepted time to show itself in the record or
        // on the cover.
        _t.Host.StepFrames(30);

        Assert.Empty(_t.Record);
        Assert.False(_game.Cover.blocksRaycasts);
        Assert.Contains("Cannot load the scene \"Other\": the scene loader is switched off.", _t.Host.Log.Messages());
    }

    [Fact]
    public void A_second_load_while_one_is_loading_is_refused_and_the_first_keeps_its_callbacks()
    {
        Loader.LoadLevel("Other").OnLoadCallback(() => _t.Record.Add("first loaded"));
        // Three frames are few enough that the first load is still running when the second is
        // asked for.
        _t.Host.StepFrames(3);

        Loader.LoadLevel("Game").OnLoadCallback(() => _t.Record.Add("second loaded"));
        _game.StepUntilUncovered();

        Assert.Equal(["scene:Other", "first loaded"], _t.Record);
        Assert.Equal("Other", _t.Host.Scenes.ActiveScene.Name);
        Assert.Contains(_t.Host.Log.Messages(), m => m == "The scene \"Game\" was not loaded: another scene is still loading.");
        // The refused call still returns something to chain on. Its callback is dropped with one
        // message, so "first loaded" stays registered and runs.
        Assert.Equal(1, _t.Host.Log.CountOf("The load callback was dropped with the refused scene load."));
    }

    [Fact]
    public void A_load_started_during_the_fade_out_brings_the_cover_back_and_loads()
    {
        Loader.LoadLevel("Other");
        // IsLoading turns false while the cover is still fading out. The loop therefore stops at
        // the start of the fade-out, and the three frames after it lead into the middle of the
        // fade.
        while (Loader.IsLoading)
        {
            _t.Host.Step();
        }

        _t.Host.StepFrames(3);
        Loader.LoadLevel("Game");
        Assert.True(_game.Cover.blocksRaycasts);
        _game.StepUntilUncovered();

        Assert.Equal(["scene:Other", "scene:Game"], _t.Record);
        Assert.Equal(0f, _game.Cover.Alpha);
        Assert.False(_game.Cover.blocksRaycasts);
        // "not loaded" is the wording of the refusal for a busy loader, so its absence shows that
        // a load during the fade-out counts as a new one.
        Assert.DoesNotContain(_t.Host.Log.Messages(), m => m.Contains("not loaded", StringComparison.Ordinal));
    }

    // A button in the kept scene, under the cover, filling the window.
    private void BuildButtonUnderTheCover()
    {
        _t.Host.Build(() =>
        {
            // Parenting to the manager keeps the button alive when the active scene changes, so
            // the same button can be tapped before, during and after the load.
            var canvas = _t.Host.CreateObject("Under", _game.Manager.Transform);
            canvas.AddComponent<Canvas>();
            var go = _t.Host.CreateObject("Button", canvas.Transform);
            go.AddComponent<RectTransform>().Stretch();
            go.AddComponent<Image>();
            go.AddComponent<Button>();
        });
    }
}
