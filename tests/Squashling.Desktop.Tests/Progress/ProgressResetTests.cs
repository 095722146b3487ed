/*
 * Covers both halves of a progress reset: Ask, which reads one typed answer and tells yes, no and
 * no answer apart, and Forget, which clears progress from a store and writes the result to disk.
 * Ask runs on string readers and writers, Forget on a real store in a temporary folder.
 */
using Squashling.Desktop.Tests.Support;
using Squashling.Progress;
using Squashling.Runtime.Logging;
using Squashling.Runtime.Storage;

namespace Squashling.Desktop.Tests.Progress;

public sealed class ProgressResetTests : IDisposable
{
    private readonly TempFolder _temp = new("squashling-reset-tests");

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Case and surrounding spaces do not matter, and "yes" counts even without a line end. A bare
    /// line end is an empty answer and means No, while input that ends before any character gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData("yes\n", ResetAnswer.Yes)]
    [InlineData("  Yes \n", ResetAnswer.Yes)]
    [InlineData("YES\n", ResetAnswer.Yes)]
    [InlineData("yes", ResetAnswer.Yes)]
    [InlineData("y\n", ResetAnswer.No)]
    [InlineData("no\n", ResetAnswer.No)]
    [InlineData("\n", ResetAnswer.No)]
    [InlineData("yess\n", ResetAnswer.No)]
    [InlineData("", ResetAnswer.None)]
    public void Only_a_yes_confirms_and_a_closed_terminal_is_no_answer(string typed, ResetAnswer expected)
    {
        var output = new StringWriter();

        var answer = ProgressReset.Ask(new StringReader(typed), output, "/saves/save.json");

        Assert.Equal(expected, answer);
        Assert.Contains("/saves/save.json", output.ToString(), StringComparison.Ordinal);
        Assert.Contains(ProgressReset.Question, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_line_longer_than_any_answer_is_no_and_is_not_read_to_its_end()
    {
        var input = new StringReader(new string('y', 10_000) + "es\n");

        var answer = ProgressReset.Ask(input, new StringWriter(), "/saves/save.json");

        Assert.Equal(ResetAnswer.No, answer);
        // Peek gives -1 only at the end of the input, so anything else shows that part of the long
        // line was left unread.
        Assert.NotEqual(-1, input.Peek());
    }

    [Fact]
    public void Forgetting_removes_the_progress_keeps_the_settings_and_writes_the_file()
    {
        var store = new KeyValueStore(_temp.Path, new GameLog(null));
        store.SetInt("CurrentLevelKEY", 4);
        store.SetInt("MaxedReachLevelKEY", 5);
        store.SetInt("Level 2Stars", 3);
        store.SetInt("BestScore", 40);
        store.SetInt("SettingsValueKeySound", 0);
        store.SetInt("SettingsValueKeyVibration", 1);
        store.Flush();

        var forgotten = ProgressReset.Forget(store);

        // The four are the level, furthest level, stars and best score set above; the two settings
        // are not counted.
        Assert.Equal(4, forgotten);
        // A second store on the same folder sees only what reached the file, not what the first
        // holds in memory.
        var reread = new KeyValueStore(_temp.Path, new GameLog(null));
        Assert.Equal(["SettingsValueKeySound", "SettingsValueKeyVibration"], reread.Keys.Order(StringComparer.Ordinal));
        // The fallback of 1 differs from the stored 0, so a lost setting would show.
        Assert.Equal(0, reread.GetInt("SettingsValueKeySound", 1));
    }
}
