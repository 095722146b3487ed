using Squashling.Game.Core;
using Squashling.Game.Languages;
using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Game.Tutorials;

/// <summary>A hint's text (keys of the texts) in the words of the device the player last used: the drag, the keys or the gamepad.</summary>
public sealed class HintWording : Behaviour
{
    public Label? label;
    public string pointerText = string.Empty;
    public string keysText = string.Empty;
    public string gamepadText = string.Empty;

    protected override void OnEnable() => Word();

    protected override void Update() => Word();

    private void Word()
    {
        if (label is null)
        {
            return;
        }

        var device = LastInputDevice.Instance is { IsAlive: true } last ? last.Device : InputDevice.Pointer;
        var text = Texts.Get(this, device switch
        {
            InputDevice.Keyboard when keysText.Length > 0 => keysText,
            InputDevice.Gamepad when gamepadText.Length > 0 => gamepadText,
            _ => pointerText,
        });

        if (!ReferenceEquals(label.text, text))
        {
            label.text = text;
        }
    }
}
