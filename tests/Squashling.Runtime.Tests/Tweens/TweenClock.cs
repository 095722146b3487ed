using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.Tests.Tweens;

/// <summary>Steps a host in frames of 1/8 s, a time every float adds up exactly.</summary>
internal static class TweenClock
{
    public const float Frame = 0.125f;

    public static void Advance(this GameHost host, float seconds)
    {
        var frames = (int)MathF.Round(seconds / Frame);
        Assert.Equal(seconds, frames * Frame);
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
        }
    }
}
