/*
 * Running totals that Monkey raises as it feeds input; each press also counts as a quick tap or a
 * drag, so those two sum to Presses.
 */
namespace Squashling.Soak.Monkeys;

/// <summary>What the monkey did, for the report.</summary>
public sealed class MonkeyCounts
{
    public int Presses { get; set; }
    public int QuickTaps { get; set; }
    public int Drags { get; set; }
    public int Keys { get; set; }
    public int FocusLosses { get; set; }
    public int Resizes { get; set; }

    public override string ToString() =>
        $"{Presses} presses ({QuickTaps} quick taps, {Drags} drags), {Keys} keys, {FocusLosses} focus losses, {Resizes} resizes";
}
