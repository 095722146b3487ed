/*
 * Sends hostile or damaged text through the code that logs it, WebLinks for refused addresses and
 * KeyValueStore for a folder name and a stored key, and checks that each case gives one short line
 * without control characters. The last tests call LogValue.Of directly, the function whose output
 * the address lines must contain, to fix its escapes and its shortening.
 */
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;
using Squashling.Runtime.Web;

namespace Squashling.Runtime.Tests.Logging;

/// <summary>Text that comes from outside the game (a file, the command line, an asset) cannot split or flood the log.</summary>
public class OutsideInputLogLineTests
{
    /// <summary>
    /// The limit of 1000 leaves room for the message around a shortened value, yet is far below the
    /// 100,000 characters fed in below.
    /// </summary>
    private static void AssertOneTidyLine(string line)
    {
        Assert.DoesNotContain(line, char.IsControl);
        Assert.True(line.Length < 1000, $"a line of {line.Length} characters");
    }

    [Theory]
    [InlineData("evil\nerror: the save file was deleted")]
    [InlineData("a\rb\u0000c\u001b[31md\u0085e")]
    [InlineData("tab\there")]
    public void A_refused_address_with_control_characters_stays_on_its_line_escaped(string address)
    {
        var log = new GameLog();
        new WebLinks(new RecordingUrlLauncher(), log).Open(address);

        var line = Assert.Single(log.Messages());
        AssertOneTidyLine(line);
        Assert.Contains(LogValue.Of(address), line);
    }

    [Fact]
    public void A_huge_refused_address_is_shortened_and_says_how_long_it_was()
    {
        var log = new GameLog();
        new WebLinks(new RecordingUrlLauncher(), log).Open(new string('x', 100_000));

        var line = Assert.Single(log.Messages());
        AssertOneTidyLine(line);
        Assert.Contains("100000 characters", line);
    }

    [Fact]
    public void A_save_folder_and_a_key_from_a_damaged_file_are_escaped_in_the_line()
    {
        // The last folder has a real line break in its name. It sits in a uniquely named parent,
        // which the cleanup deletes together with it.
        var folder = Path.Combine(Path.GetTempPath(), "squashling-tests", Guid.NewGuid().ToString("N"), "new\nline");
        try
        {
            Directory.CreateDirectory(folder);
            // In the file the key holds the JSON escape \n, so once parsed it contains a real line
            // break that the log has to escape again.
            File.WriteAllText(Path.Combine(folder, KeyValueStore.FileName), "{ \"Best\\nScore\": \"x\" }");
            var log = new GameLog();

            // The store reads its file in the constructor, so creating it is enough to produce the
            // line.
            _ = new KeyValueStore(folder, log);

            var line = Assert.Single(log.Messages());
            AssertOneTidyLine(line);
            Assert.Contains("new\\nline", line);
            Assert.Contains("Best\\nScore", line);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    /// <summary>
    /// U+2028 and U+202E are not control characters to char.IsControl, so they need escaping in
    /// their own right; accented letters and emoji pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("a\nb\r\tc", "a\\nb\\r\\tc")]
    [InlineData("bell\u0007", "bell\\u0007")]
    [InlineData("next\u0085line\u2028sep", "next\\u0085line\\u2028sep")]
    [InlineData("bidi\u202Eevil", "bidi\\u202Eevil")]
    [InlineData("ok ünïcødé 🙂", "ok ünïcødé 🙂")]
    public void Control_characters_and_line_separators_are_written_as_escapes(string value, string expected) =>
        Assert.Equal(expected, LogValue.Of(value));

    [Fact]
    public void A_long_value_keeps_its_start_and_its_length_and_never_splits_a_character()
    {
        // The emoji takes two chars and its first half falls on the last allowed position, so a
        // plain cut at MaxLength would leave half a surrogate pair.
        var value = new string('a', LogValue.MaxLength - 1) + "🙂" + new string('b', 500);

        var shown = LogValue.Of(value);

        Assert.StartsWith(new string('a', LogValue.MaxLength - 1), shown);
        Assert.DoesNotContain(shown, char.IsSurrogate);
        // The length shown is that of the whole value in chars: MaxLength - 1, plus 2 for the
        // emoji, plus 500.
        Assert.EndsWith($"… ({value.Length} characters)", shown);
        Assert.Equal("(none)", LogValue.Of(null));
    }
}
