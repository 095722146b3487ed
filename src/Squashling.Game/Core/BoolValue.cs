namespace Squashling.Game.Core;

/// <summary>An observable boolean: listeners hear about every real change, after it is stored.</summary>
public sealed class BoolValue(bool initValue)
{
    private bool _value = initValue;

    /// <summary>Raised with the new value after it changed.</summary>
    public event Action<bool>? OnValueChanged;

    public bool Value
    {
        get => _value;
        set
        {
            if (_value == value)
            {
                return;
            }

            _value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    public override string ToString() => _value ? "true" : "false";
}
