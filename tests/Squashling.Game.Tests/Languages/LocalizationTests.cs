/*
 * Checks the texts from the table parser up to the running game. The parser tests feed it strings
 * directly, the fallback test swaps the service's table loader for one with a thin and a damaged
 * table, and the last test taps through the settings in a whole game. That one starts two games on
 * one save folder, one after the other, to see that the choice is kept.
 */
using Squashling.Game.Languages;
using Squashling.Game.Tests.Support;
using Squashling.Game.Tests.WholeGame;

namespace Squashling.Game.Tests.Languages;

/// <summary>The string tables, the language's fallbacks, the first start's choice and the switch in the settings.</summary>
public sealed class LocalizationTests
{
    /// <summary>
    /// A culture without a table of its own goes by its language part, so pt-PT gets pt-BR and
    /// de-AT gets de. An unknown or empty culture gets English.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("de-AT", "de")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pt-PT", "pt-BR")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es", "es")]
    [InlineData("ja-JP", "en")]
    [InlineData("", "en")]
    public void The_system_culture_picks_its_language_or_english(string culture, string expected) =>
        Assert.Equal(expected, Language.ForCulture(culture).Code);

    [Theory]
    [InlineData("a.b = x\na.b = y", 2, "given twice")]
    [InlineData("just words", 1, "expected \"key = text\"")]
    [InlineData("# fine\nbad key! = x", 2, "is not a key")]
    [InlineData("a = x \\q", 1, "unknown escape")]
    [InlineData("a = x\\", 1, "lone backslash")]
    public void A_damaged_table_names_its_file_line_and_fault(string content, int line, string fault)
    {
        var e = Assert.Throws<StringTableException>(() => StringTable.Parse("de", "de.txt", content));
        Assert.Equal(line, e.Line);
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"Language table \"de.txt\": line {line}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_table_reads_escapes_comments_and_a_byte_order_mark()
    {
        // The doubled backslashes are C# escapes: the table itself holds \n and \\, which the
        // parser must turn into a line break and one backslash. The \r of the line end must go,
        // while the blank after "Score" belongs to the text.
        var table = StringTable.Parse("en", "en.txt", "\uFEFF# comment\n\nhint.a = one\\ntwo \\\\ three\r\nb = Score ");
        Assert.True(table.TryGet("hint.a", out var a));
        Assert.Equal("one\ntwo \\ three", a);
        Assert.True(table.TryGet("b", out var b));
        Assert.Equal("Score ", b);
    }

    [Fact]
    public void A_missing_key_falls_back_to_english_once_logged_and_a_damaged_table_starts_in_english()
    {
        using var t = new GameTestHost();
        var localization = t.Host.GetService<Localization>();
        // The German table has one key, so any other key must fall back. The French one throws as
        // a damaged file would, and the rest are the real tables.
        localization.LoadTable = code => code switch
        {
            "de" => StringTable.Parse("de", "de.txt", "start.play = LOS"),
            "fr" => throw new StringTableException("fr.txt", 3, "expected \"key = text\""),
            _ => StringTables.Load(code),
        };

        localization.Use(Language.Find("de")!);
        Assert.Equal("LOS", localization.Get("start.play"));
        Assert.Equal("Oops!", localization.Get("lose.title"));
        // Asked a second time so that the Single below proves the gap is logged once, not at each
        // lookup.
        Assert.Equal("Oops!", localization.Get("lose.title"));
        Assert.Single(t.Host.Log.Messages(), m => m.Contains("\"de.txt\" has no \"lose.title\"", StringComparison.Ordinal));

        localization.Use(Language.Find("fr")!);
        // The damaged table changes the language itself to English, not just the texts shown.
        Assert.Equal(Language.EnglishCode, localization.Language.Code);
        Assert.Equal("PLAY", localization.Get("start.play"));
        Assert.Single(t.Host.Log.Messages(), m => m == "Language table \"fr.txt\": line 3: expected \"key = text\"; the game is shown in English.");
    }

    [Fact]
    public void The_language_switch_in_the_settings_changes_every_shown_text_and_is_kept_for_the_next_start()
    {
        var folder = GameTestHost.NewFolder();
        try
        {
            using (var game = new WholeGameHost(folder))
            {
                game.Boot();
                Assert.Contains("PLAY", game.ShownText(), StringComparison.Ordinal);
                game.Tap(game.Visible<Squashling.Game.Popups.PopupButton>(b => b.popupName == "Settings", "the settings button"));
                // The game moves only when stepped, so the popup is given time to open before its
                // button is looked for.
                game.Host.StepSeconds(0.6f);
                var button = game.Host.FindObjectsOfType<LanguageButton>().Single();
                game.Tap(button);
                Assert.Equal("de", LanguageSetting.Instance!.Language.Code);
                Assert.Equal("Deutsch", button.caption!.text);
                Assert.Contains("LOS", game.ShownText(), StringComparison.Ordinal);
                Assert.Contains("Optionen", game.ShownText(), StringComparison.Ordinal);
                // The first game has to be over before the second opens the same folder.
                game.Host.Quit();
            }

            using var again = new WholeGameHost(folder);
            again.Boot();
            Assert.Equal("de", again.Host.GetService<Localization>().Language.Code);
            Assert.Contains("LOS", again.ShownText(), StringComparison.Ordinal);
        }
        finally
        {
            // The second game is disposed on leaving the try block, before its folder is deleted
            // here.
            Directory.Delete(folder, recursive: true);
        }
    }
}
