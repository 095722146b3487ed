using Squashling.Runtime.Core;
using Squashling.Runtime.UI.Events;

namespace Squashling.Game.Settings;

/// <summary>An on/off switch: a click flips it. Subclasses show the state and tie it to something.</summary>
public class Switcher : Behaviour, IPointerClickHandler
{
    /// <summary>The state taken on wake-up.</summary>
    public bool initIsOn = true;

    public bool Value { get; protected set; }

    public virtual void OnPointerClick(PointerEventData eventData) => SetValue(!Value);

    public virtual void SetValue(bool value) => Value = value;

    public void Toggle() => SetValue(!Value);

    protected override void Awake() => Value = initIsOn;
}
