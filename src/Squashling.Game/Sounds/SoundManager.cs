using Squashling.Game.Core;
using Squashling.Game.Settings;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;

namespace Squashling.Game.Sounds;

/// <summary>
/// Plays the effect sounds on one source and the ambient music on another, and mutes each source
/// while its setting is off. Muted, the music runs on silently and resumes where it is; effects
/// are still started (and recorded) but not heard.
/// </summary>
public sealed class SoundManager : Behaviour, ISetup
{
    /// <summary>Plays the ambient music; expected to loop.</summary>
    public AudioSource? ambientSource;

    public SettingsValue? ambientSettingsValue;
    public AudioClip? ambientClip;

    /// <summary>Plays every effect sound.</summary>
    public AudioSource? sfxSource;

    public SettingsValue? sfxSettingsValue;
    public SfxSound? clickSound;

    /// <summary>The effect sounds, found by their kind; each kind at most once.</summary>
    public SfxSound[] sounds = [];

    private readonly Dictionary<SfxType, SfxSound> _soundDictionary = [];
    private Action<bool>? _onAmbientChanged;
    private Action<bool>? _onSfxChanged;

    public static SoundManager? Instance { get => PublishedInstance<SoundManager>.Value; private set => PublishedInstance<SoundManager>.Value = value; }

    public void Setup(BaseGameManager gameManager) => Instance = this;

    /// <summary>The button click.</summary>
    public void Click() => clickSound?.Play(sfxSource);

    /// <summary>Plays the sound registered for <paramref name="type"/>; nothing when none is.</summary>
    public void PlaySound(SfxType type)
    {
        if (_soundDictionary.TryGetValue(type, out var sound))
        {
            sound.Play(sfxSource);
        }
    }

    public void PlaySound(SfxSound sound)
    {
        ArgumentNullException.ThrowIfNull(sound);
        sound.Play(sfxSource);
    }

    protected override void Awake()
    {
        foreach (var sound in sounds)
        {
            if (!_soundDictionary.TryAdd(sound.Type, sound))
            {
                throw new InvalidOperationException(
                    $"{this}: the sounds {_soundDictionary[sound.Type].Name} and {sound.Name} are both of kind {sound.Type}; each kind may have one sound.");
            }
        }

        if (ambientSource is null)
        {
            return;
        }

        ambientSource.clip = ambientClip;
        if (ambientSource.IsActiveAndEnabled)
        {
            ambientSource.Play();
        }
        else
        {
            // A source that wakes after this manager starts the music itself when it is enabled.
            ambientSource.playOnAwake = true;
        }
    }

    protected override void OnEnable()
    {
        if (ambientSettingsValue is not null)
        {
            _onAmbientChanged ??= OnAmbientChanged;
            ambientSettingsValue.OnValueChanged += _onAmbientChanged;
            OnAmbientChanged(ambientSettingsValue.Value);
        }

        if (sfxSettingsValue is not null)
        {
            _onSfxChanged ??= OnSfxChanged;
            sfxSettingsValue.OnValueChanged += _onSfxChanged;
            OnSfxChanged(sfxSettingsValue.Value);
        }
    }

    protected override void OnDisable()
    {
        if (ambientSettingsValue is not null)
        {
            ambientSettingsValue.OnValueChanged -= _onAmbientChanged;
        }

        if (sfxSettingsValue is not null)
        {
            sfxSettingsValue.OnValueChanged -= _onSfxChanged;
        }
    }

    private void OnAmbientChanged(bool value)
    {
        if (ambientSource is null)
        {
            return;
        }

        ambientSource.mute = !value;
        if (value && ambientSource.IsActiveAndEnabled && !ambientSource.IsPlaying && ambientSource.clip is not null)
        {
            ambientSource.Play();
        }
    }

    private void OnSfxChanged(bool value)
    {
        if (sfxSource is not null)
        {
            sfxSource.mute = !value;
        }
    }
}
