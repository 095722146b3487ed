using Squashling.Game.Tests.Support;
using Squashling.Soak.Runs;

namespace Squashling.Game.Tests.Soak;

/// <summary>Short runs of the soak tool; its note gives the long ones.</summary>
public sealed class SoakTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_monkey_on_the_whole_game_breaks_no_rule_and_raises_nothing(int seed)
    {
        var report = MonkeyRun.Run(frames: 4000, seed);

        Assert.True(report.Clean, report.ToString());
        // Proves the monkey got into play, not just that nothing broke.
        Assert.Contains("state Game", report.Seen);
    }
}
