/*
 * Checks which clip the sound manager starts, on which source, and at what pitch and mute state,
 * by reading the audio system's record of plays instead of listening to output. Most tests use the
 * ready-made MetaSystems; those that need a different sound list build a GameTestHost and replace
 * the list inside the builder, before the manager is set up.
 */
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Game.Tests.Support;
using Squashling.Runtime.Audio;

namespace Squashling.Game.Tests.Sounds;

public sealed class SoundManagerTests
{
    [Theory]
    [InlineData(SfxType.Win)]
    [InlineData(SfxType.Lose)]
    [InlineData(SfxType.StartGame)]
    [InlineData(SfxType.Money)]
    [InlineData(SfxType.Score)]
    public void A_kind_plays_its_own_clip_once_on_the_effect_source(SfxType type)
    {
        using var s = new MetaSystems();
        // The instance is shared by the whole process, so this makes sure it is the manager built
        // here and not one left by another test.
        Assert.Same(s.Sound, SoundManager.Instance);

        s.Sound.PlaySound(type);

        var played = s.Audio.Record.Last!.Value;
        Assert.Same(s.Sound.sfxSource, played.Source);
        Assert.Equal(AudioPlayKind.OneShot, played.Kind);
        Assert.Equal(type.ToString(), played.Clip.Name);
        Assert.True(played.Audible);
    }

    [Fact]
    public void A_kind_without_a_sound_an_inactive_sound_and_a_sound_without_a_clip_play_nothing()
    {
        using var t = new GameTestHost();
        t.RegisterSettingsAndSounds();
        SoundManager manager = null!;
        t.BuildSystems(systems =>
        {
            manager = SoundContent.AddManager(systems);
            manager.sounds = [.. manager.sounds.Where(sound => sound.Type != SfxType.Score)];
        });
        var record = t.Host.GetService<AudioSystem>().Record;
        // Plays may already be recorded from building the systems, so the test compares with this
        // count instead of zero.
        var before = record.Total;

        manager.PlaySound(SfxType.Score);
        // Switches off the loaded sound asset itself; this reaches the manager because its list
        // holds the same object.
        SoundContent.Load(t.Host.Assets, SoundContent.PathOf(SfxType.Money)).isActive = false;
        manager.PlaySound(SfxType.Money);
        // This sound is passed in directly and has no clip, so it is skipped for that reason and
        // not for its kind missing from the list.
        manager.PlaySound(new SfxSound { type = SfxType.Score });
        Assert.Equal(before, record.Total);

        // Shows that the manager still plays and the record still counts, so the silence above was
        // not a dead setup.
        manager.PlaySound(SfxType.Win);
        Assert.Equal(before + 1, record.Total);
    }

    [Fact]
    public void Muted_effects_still_start_silent_and_unmute_with_their_setting()
    {
        using var s = new MetaSystems();
        var sound = s.Setting(SettingsContent.SoundPath);

        // Muting does not suppress the play: it is still recorded, only marked as muted.
        sound.SetValue(false);
        s.Sound.PlaySound(SfxType.Money);
        Assert.True(s.Audio.Record.Last!.Value.Muted);

        sound.SetValue(true);
        s.Sound.PlaySound(SfxType.Money);
        Assert.True(s.Audio.Record.Last!.Value.Audible);
    }

    [Fact]
    public void Muted_music_keeps_its_place_in_the_loop_and_resumes_there()
    {
        using var s = new MetaSystems();
        var music = s.Setting(SettingsContent.MusicPath);
        var ambient = s.Sound.ambientSource!;
        Assert.True(ambient.loop);
        var starts = s.Audio.Record.CountOf(ambient.clip!);
        Assert.Equal(1, starts);

        // One second audible and one muted put the loop at about 2 s, so time runs on under mute.
        // Stepping one whole loop length further must bring it back to about 2 s, with no new
        // start recorded.
        s.Host.StepSeconds(1f);
        music.SetValue(false);
        s.Host.StepSeconds(1f);
        Assert.True(ambient.mute);
        Assert.True(ambient.IsPlaying);
        Assert.InRange(ambient.PlaybackTime, 1.9f, 2.1f);

        music.SetValue(true);
        s.Host.StepSeconds(SoundClips.AmbientSeconds);
        Assert.False(ambient.mute);
        Assert.Equal(starts, s.Audio.Record.CountOf(ambient.clip!)); // never restarted
        Assert.InRange(ambient.PlaybackTime, 1.9f, 2.1f); // one whole loop later
    }

    [Fact]
    public void A_random_pitch_stays_within_the_offset_and_a_fixed_sound_keeps_the_pitch_it_finds()
    {
        using var s = new MetaSystems();
        var clip = SoundClips.Score();
        var random = new SfxSound { clip = clip };
        var fixedPitch = new SfxSound { clip = clip, randomPitch = false };

        for (var i = 0; i < 50; i++)
        {
            // The random sound leaves its pitch, within 0.25 of 1, on the source. The fixed sound
            // has to follow directly, since it is expected to play at whatever pitch it finds
            // there.
            s.Sound.PlaySound(random);
            var pitch = s.Audio.Record.Last!.Value.Pitch;
            Assert.InRange(pitch, 0.75f, 1.25f);
            s.Sound.PlaySound(fixedPitch);
            Assert.Equal(pitch, s.Audio.Record.Last!.Value.Pitch);
        }
    }

    [Fact]
    public void Two_sounds_of_one_kind_are_refused_with_a_clear_message()
    {
        // Errors must be rethrown for the setup failure to reach the caller of BuildSystems.
        using var t = new GameTestHost(rethrow: true);
        t.RegisterSettingsAndSounds();
        var e = Assert.ThrowsAny<Exception>(() => t.BuildSystems(systems =>
        {
            var manager = SoundContent.AddManager(systems);
            manager.sounds = [new SfxSound { Name = "A", type = SfxType.Win }, new SfxSound { Name = "B", type = SfxType.Win }];
        }));
        // Searches the full exception text, so the message is found even when it sits in an inner
        // exception.
        Assert.Contains("A and B are both of kind Win", e.ToString(), StringComparison.Ordinal);
    }
}
