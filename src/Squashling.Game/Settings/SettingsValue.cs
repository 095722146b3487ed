using Squashling.Runtime.Assets;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Storage;

namespace Squashling.Game.Settings;

/// <summary>
/// One on/off setting of the player (effect sounds, music, vibration), kept in the store under
/// "SettingsValueKey" followed by the asset's name. Every assignment is announced, also one that
/// keeps the value, so a switch or a source that subscribes late can be brought in line by a reload.
/// </summary>
public sealed class SettingsValue : DataAsset
{
    public const string SaveKey = "SettingsValueKey";

    /// <summary>The value of a player for whom nothing is stored.</summary>
    public bool initValue = true;

    private bool _value;

    /// <summary>Raised with the value on every assignment, changed or not.</summary>
    public event Action<bool>? OnValueChanged;

    public bool Value
    {
        get => _value;
        private set
        {
            _value = value;
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Where the setting is stored: "SettingsValueKey" and the asset name, without a separator.</summary>
    public string StorageKey
    {
        get
        {
            // Two nameless settings would share one key and overwrite each other's value.
            if (string.IsNullOrEmpty(Name))
            {
                throw new InvalidOperationException("A settings value needs an asset name: its storage key is made from it.");
            }

            return SaveKey + Name;
        }
    }

    /// <summary>Loads the value from the running game's store and announces it.</summary>
    public void Setup() => Setup(CurrentStore());

    /// <summary>Loads the value from <paramref name="store"/> (1 is on, anything else off) and announces it.</summary>
    public void Setup(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Value = store.GetInt(StorageKey, initValue ? 1 : 0) == 1;
    }

    public void SetValue(bool value) => Value = value;

    /// <summary>Writes the value to the running game's store, changed or not.</summary>
    public void Save() => Save(CurrentStore());

    public void Save(KeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(StorageKey, _value ? 1 : 0);
    }

    private static KeyValueStore CurrentStore() =>
        GameHost.Current?.Store
        ?? throw new InvalidOperationException("A settings value is kept in the running game's store, but no game host exists yet.");
}
