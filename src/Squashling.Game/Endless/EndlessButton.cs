using Squashling.Game.Languages;
using Squashling.Game.UI.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Endless;

/// <summary>
/// The start menu's way into the endless run and back: "Endless" while the levels are played,
/// "Play levels" while the endless run is on. Before the run is open it stays greyed with what opens it.
/// </summary>
public sealed class EndlessButton : TapButton
{
    public const string EnterCaption = "endless.enter";
    public const string LeaveCaption = "endless.leave";

    public Label? caption;

    /// <summary>The line under the button: the best distance, or what opens the run.</summary>
    public Label? note;

    protected override void OnEnable() => Refresh();

    protected override void Click()
    {
        if (EndlessRun.Instance is not { } run || !run.IsOpen)
        {
            return;
        }

        base.Click();
        run.Switch(!run.IsOn);
    }

    private void Refresh()
    {
        if (EndlessRun.Instance is not { } run)
        {
            return;
        }

        if (caption is not null)
        {
            // The caption follows the language through its own key: change the key, not only the text.
            var key = run.IsOn ? LeaveCaption : EnterCaption;
            if (caption.GetComponent<LocalizedText>() is { } localized)
            {
                localized.key = key;
            }

            caption.text = Texts.Get(this, key);
        }

        if (note is not null)
        {
            note.text = run.IsOpen ? EndlessText.Best(this, run.BestDistance) : string.Format(System.Globalization.CultureInfo.InvariantCulture, Texts.Get(this, "endless.locked"), run.openAfterLevel);
        }

        if (button is not null)
        {
            button.interactable = run.IsOpen;
        }
    }
}
