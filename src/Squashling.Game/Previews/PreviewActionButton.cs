using Squashling.Game.UI.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Previews;

/// <summary>A preview's button that runs a piece of code after the base click (the game's own buttons have named actions).</summary>
public sealed class PreviewActionButton : TapButton
{
    [NotAuthored] public Action? action;

    protected override void Click()
    {
        base.Click();
        action?.Invoke();
    }
}
