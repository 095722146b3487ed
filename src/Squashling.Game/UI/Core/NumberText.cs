using System.Globalization;

namespace Squashling.Game.UI.Core;

/// <summary>
/// Decimal texts of whole numbers. Values in the range counters usually show (a wallet, a score)
/// are made once per process and reused, so a label that keeps changing allocates nothing once
/// it has shown each value.
/// </summary>
public static class NumberText
{
    public const int CachedMin = -1024;
    public const int CachedMax = 16383;

    private static readonly string?[] Cache = new string?[CachedMax - CachedMin + 1];

    public static string Of(int value)
    {
        if (value < CachedMin || value > CachedMax)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        // Hosts on other threads share the table: the first text stored for a value is the one every caller gets.
        ref var slot = ref Cache[value - CachedMin];
        return slot ?? Interlocked.CompareExchange(ref slot, value.ToString(CultureInfo.InvariantCulture), null) ?? slot;
    }
}
