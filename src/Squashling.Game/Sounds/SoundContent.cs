using Squashling.Game.Settings;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;

namespace Squashling.Game.Sounds;

/// <summary>The effect sound assets and the sound manager with its two sources.</summary>
public static class SoundContent
{
    public const string Folder = "Sounds/";
    public const string ClickPath = Folder + "Click";

    /// <summary>The jump's spring: not among the kinds the manager finds (its kind is unused), so it is played by reference.</summary>
    public const string JumpPath = Folder + "Jump";

    /// <summary>Kinds the manager finds by kind (the click has its own field).</summary>
    public static IReadOnlyList<SfxType> LookedUpTypes { get; } = [SfxType.Win, SfxType.Lose, SfxType.StartGame, SfxType.Money, SfxType.Score];

    public static string PathOf(SfxType type) => Folder + type;

    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        // The click is heard constantly: a narrow pitch spread keeps it from sounding random.
        assets.RegisterAsset(ClickPath, () => new SfxSound { type = SfxType.Click, clip = SoundClips.Click(), volume = 0.8f, pitchOffset = 0.06f });
        assets.RegisterAsset(PathOf(SfxType.Win), () => new SfxSound { type = SfxType.Win, clip = SoundClips.Win(), randomPitch = false });
        assets.RegisterAsset(PathOf(SfxType.Lose), () => new SfxSound { type = SfxType.Lose, clip = SoundClips.Lose(), randomPitch = false });
        assets.RegisterAsset(PathOf(SfxType.StartGame), () => new SfxSound { type = SfxType.StartGame, clip = SoundClips.StartGame(), randomPitch = false });
        assets.RegisterAsset(PathOf(SfxType.Money), () => new SfxSound { type = SfxType.Money, clip = SoundClips.Money(), volume = 0.7f, pitchOffset = 0.08f });
        assets.RegisterAsset(PathOf(SfxType.Score), () => new SfxSound { type = SfxType.Score, clip = SoundClips.Score(), volume = 0.6f, pitchOffset = 0.1f });
        assets.RegisterAsset(JumpPath, () => new SfxSound { clip = SoundClips.Jump(), volume = 0.8f, pitchOffset = 0.12f });
    }

    public static SfxSound Load(AssetDatabase assets, string path) =>
        assets.Load<SfxSound>(path) ?? throw new InvalidOperationException($"The sound \"{path}\" is not registered: the sounds module must be registered first.");

    /// <summary>The sound manager on a new object "Sound" below <paramref name="parent"/>, muted by the sound and music settings.</summary>
    public static SoundManager AddManager(GameObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var host = parent.Host;
        var root = host.CreateObject("Sound", parent.Transform);

        // The sources come first so they are enabled before the manager wakes and starts the music.
        var ambient = host.CreateObject("Ambient Source", root.Transform).AddComponent<AudioSource>();
        ambient.loop = true;
        ambient.playOnAwake = false;
        ambient.volume = 0.6f;
        var sfx = host.CreateObject("Sfx Source", root.Transform).AddComponent<AudioSource>();
        sfx.playOnAwake = false;

        var manager = root.AddComponent<SoundManager>();
        manager.ambientSource = ambient;
        manager.ambientClip = SoundClips.Ambient();
        manager.ambientSettingsValue = SettingsContent.Load(host.Assets, SettingsContent.MusicPath);
        manager.sfxSource = sfx;
        manager.sfxSettingsValue = SettingsContent.Load(host.Assets, SettingsContent.SoundPath);
        manager.clickSound = Load(host.Assets, ClickPath);
        manager.sounds = [.. LookedUpTypes.Select(t => Load(host.Assets, PathOf(t)))];
        return manager;
    }
}
