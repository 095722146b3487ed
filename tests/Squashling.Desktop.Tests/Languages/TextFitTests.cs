/*
 * Boots the whole game without a window, measures labels with the window's own font and collects a
 * line for each text that does not suit its box. The two screen tests switch the language, step
 * frames so that the screens settle, and hand what is showing to Check, which adds to a shared
 * list of faults; the list is asserted empty only at the end, so one run reports the faults of all
 * languages together. The two table tests need no game: they compare the string tables with the
 * English one and look up their characters in the same font.
 */
using Squashling.Desktop.Tests.Support;
using Squashling.Desktop.Text;
using Squashling.Game.Bot;
using Squashling.Game.Endless;
using Squashling.Game.Languages;
using Squashling.Game.Pause;
using Squashling.Game.Popups;
using Squashling.Game.Scenes;
using Squashling.Game.Tutorials;
using Squashling.Game.UI;
using Squashling.Runtime.Core;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Input;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.UI;
using Squashling.Runtime.UI.Text;

namespace Squashling.Desktop.Tests.Languages;

/// <summary>
/// Every screen in every language, measured with the window's own font through the UI's own text
/// layout: no text is wider or taller than its box, and no word is cut between two lines.
/// </summary>
public sealed class TextFitTests : IDisposable
{
    /// <summary>
    /// Rasterised on first use and then shared by the tests of this class, since xUnit makes a new
    /// instance for each test but a static field stays.
    /// </summary>
    private static readonly Lazy<EmbeddedFont> Font = new(EmbeddedFont.Rasterise);
    private readonly TempFolder _folder = new("squashling-text-fit");

    public void Dispose() => _folder.Dispose();

    // One game for all languages: a language switch re-lays every screen, and the game's singletons live for the process.
    [Fact]
    public void Every_screen_fits_its_texts_in_every_language()
    {
        var host = new GameHost(new GameHostOptions { SaveFolder = _folder.Path, RethrowHandlerErrors = true });
        // Set before the scenes load, so that the labels are laid out from the start with the
        // widths of the real font.
        host.GetService<TextMeasurerService>().Measurer = FontTextMeasurer.MeasuringOnly(Font.Value);
        GameScenes.Load(host, StartOptions.Default);
        var screen = new BotScreen(host);
        screen.WaitForStartMenu();
        var localization = host.GetService<Localization>();
        var faults = new List<string>();
        foreach (var language in Language.All)
        {
            localization.Use(language);
            // Check reads the layout as it stands, so frames must pass between the language switch
            // and the measuring.
            host.StepFrames(2);
            Check(host, language.Code + " start menu", faults);
            foreach (var popup in new[] { "Settings", "Levels", "Shop" })
            {
                var shown = PopupManager.Instance!.GetPopup(popup)!;
                shown.SetActive(true, false);
                host.StepFrames(2);
                Check(host, language.Code + " " + popup, faults);
                // Hidden again before the next popup opens; Check looks at all visible labels, and
                // a popup left open would have its faults reported under the next one's name.
                shown.SetActive(false, false);
            }
        }

        screen.Tap(screen.Button(ActionButtonType.StartGame));
        // The hints measured below belong to a running level, so the run has to reach its first
        // hint before Escape pauses it.
        screen.StepUntil(() => Tutorial.Instance is { IsShown: true }, 10f, "the first hint");
        host.InputFeed.PressKey(Key.Escape);
        host.StepFrames(2);
        // Without this the loop below could pass while measuring a screen that is not the pause
        // screen.
        Assert.True(GamePause.Instance!.IsPaused);
        foreach (var language in Language.All)
        {
            localization.Use(language);
            host.StepFrames(1);
            Check(host, language.Code + " pause", faults);
            foreach (var hint in Tutorial.Instance!.hints)
            {
                hint.GameObject.SetActive(true);
                host.StepFrames(1);
                Check(host, language.Code + " hint " + hint.step, faults);
                // Puts a hint away once measured, except the HowToJump one, which is left active
                // and so is measured again along with those that follow it.
                hint.GameObject.SetActive(hint.step == TutorialStep.HowToJump);
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Finds the key whose English words a label still shows although the current language has
    /// other words for it. A word that is the same in both languages gives null, and so does text
    /// that equals no table entry, such as one with a number filled in.
    /// </summary>
    private static string? Untranslated(string text, StringTable english, Localization localization)
    {
        foreach (var key in english.Keys)
        {
            // The search goes on past a key whose translation equals the English, because another
            // key may hold the same English words with a different translation.
            if (english.TryGet(key, out var words) && words == text && localization.Get(key) != words)
            {
                return key;
            }
        }

        return null;
    }

    [Fact]
    public void Every_table_has_every_key_of_the_english_one_and_no_key_of_its_own()
    {
        var english = StringTables.Load(Language.EnglishCode);
        // The first language is skipped as the English one, which would only be compared with
        // itself.
        foreach (var language in Language.All.Skip(1))
        {
            var table = StringTables.Load(language.Code);
            // Checked in both directions: this line finds keys the translation lacks, the next
            // finds keys that English does not have.
            Assert.DoesNotContain(english.Keys, k => !table.TryGet(k, out _));
            Assert.DoesNotContain(table.Keys, k => !english.TryGet(k, out _));
        }
    }

    [Fact]
    public void Every_character_of_every_table_is_in_the_windows_font()
    {
        foreach (var language in Language.All)
        {
            var table = StringTables.Load(language.Code);
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                // A line break is never drawn and needs no glyph; for other characters a negative
                // slot means the font has none.
                var missing = text.Where(c => c != '\n' && Font.Value.SlotOf(c) < 0).Distinct().ToArray();
                Assert.True(missing.Length == 0, $"{language.Code} {key}: the font has no \"{new string(missing)}\"");
            }
        }
    }

    // The start menu of an endless run has texts of its own: the way back to the levels, the best run.
    [Fact]
    public void The_endless_start_menu_fits_its_texts_in_every_language()
    {
        var host = new GameHost(new GameHostOptions { SaveFolder = _folder.Path, RethrowHandlerErrors = true });
        host.GetService<TextMeasurerService>().Measurer = FontTextMeasurer.MeasuringOnly(Font.Value);
        // Requested before the scenes load, so that the start menu comes up as the endless one;
        // the assertion on IsOn below confirms that it did.
        EndlessLaunch.Request(host, 7);
        GameScenes.Load(host, StartOptions.Default);
        new BotScreen(host).WaitForStartMenu();
        Assert.True(EndlessRun.Instance!.IsOn);
        var localization = host.GetService<Localization>();
        var faults = new List<string>();
        foreach (var language in Language.All)
        {
            localization.Use(language);
            host.StepFrames(2);
            Check(host, language.Code + " endless start menu", faults);
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Every label shown: its laid-out lines within its box, none broken inside a word, and none left
    // in English when the language has its own words for it.
    private static void Check(GameHost host, string screen, List<string> faults)
    {
        var localization = host.GetService<Localization>();
        var english = localization.English;
        foreach (var label in host.FindObjectsOfType<Label>())
        {
            // Labels that cannot be seen are passed over: inactive ones, blank ones, and those
            // whose canvas groups bring the alpha down to zero.
            if (!label.IsActiveAndEnabled || string.IsNullOrWhiteSpace(label.text) || CanvasGroup.StateAt(label.Transform).Alpha <= 0f)
            {
                continue;
            }

            // English itself is exempt, as its labels rightly show English words. A label reported
            // here is still measured below, so it can add several faults.
            if (localization.Language.Code != Language.EnglishCode && Untranslated(label.text, english, localization) is { } key)
            {
                faults.Add($"{screen}: \"{label.text}\" ({label.Name}) is still the English of \"{key}\"");
            }

            var layout = label.Layout;
            var rect = label.GetComponent<RectTransform>()!.Rect;
            var name = $"{screen}: \"{label.text.Replace("\n", "\\n", StringComparison.Ordinal)}\" ({label.Name})";
            // One unit of slack absorbs rounding: in a box 200 wide, a layout 201 wide passes and
            // one 202 wide is a fault.
            if (layout.Width > rect.Width + 1f)
            {
                faults.Add($"{name} is {layout.Width:0} wide in a box {rect.Width:0} wide");
            }

            // Height is allowed 15 percent more and one unit: a box 40 tall takes a layout up to
            // 47.
            if (layout.Height > rect.Height * 1.15f + 1f)
            {
                faults.Add($"{name} is {layout.Height:0} tall in a box {rect.Height:0} tall");
            }

            var lines = layout.Lines;
            // Starts at the second line, since the first has no break before it.
            for (var i = 1; i < lines.Length; i++)
            {
                var at = lines[i].Start;
                // A break is wrong only with a letter or digit on both sides. "Start game" split
                // after its space passes, because the character before the new line is the space;
                // split as "Sta" and "rt" it is a fault.
                if (at > 0 && char.IsLetterOrDigit(label.text[at - 1]) && char.IsLetterOrDigit(label.text[at]))
                {
                    faults.Add($"{name} breaks a word between lines");
                }
            }
        }
    }
}
