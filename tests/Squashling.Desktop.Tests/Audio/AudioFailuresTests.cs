/*
 * Checks that AudioFailures hands back each result it is given but logs only the first failure of
 * each named call.
 */
using Squashling.Desktop.Audio;
using Squashling.Runtime.Logging;

namespace Squashling.Desktop.Tests.Audio;

public sealed class AudioFailuresTests
{
    [Fact]
    public void Each_failing_call_is_logged_once_as_a_warning_and_the_result_is_passed_on()
    {
        var log = new GameLog();
        var failures = new AudioFailures(log);

        Assert.True(failures.Check(true, "SDL_BindAudioStream"));
        Assert.False(failures.Check(false, "SDL_PutAudioStreamData"));
        Assert.False(failures.Check(false, "SDL_PutAudioStreamData"));
        Assert.False(failures.Check(false, "SDL_BindAudioStream"));

        // Three failures leave two lines: the second SDL_PutAudioStreamData adds none, while
        // SDL_BindAudioStream, which succeeded earlier, still gets its own on first failing.
        var lines = Enumerable.Range(0, log.Count).Select(i => log[i]).ToList();
        Assert.Equal(2, lines.Count);
        Assert.All(lines, line => Assert.Equal(LogLevel.Warning, line.Level));
        Assert.StartsWith("Sound: SDL_PutAudioStreamData failed (", lines[0].Message);
        Assert.StartsWith("Sound: SDL_BindAudioStream failed (", lines[1].Message);
    }
}
