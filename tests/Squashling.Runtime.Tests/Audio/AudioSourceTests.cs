/*
 * Tests audio sources through two views of the audio system: Voices, the sounds playing now, and
 * Record, the history of what was started. Source builds a speaker that starts its clip by itself,
 * so most tests begin with one voice and one record entry already there. Time is moved by stepping
 * the host, and clips hold only silence, because just their length matters.
 */
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Tests.Support;

namespace Squashling.Runtime.Tests.Audio;

public class AudioSourceTests
{
    private const int Rate = 8000;

    /// <summary>
    /// Mono silence of the wanted length: 0.2 s at 8000 samples a second gives 1600 samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * Rate)], 1, Rate);

    /// <summary>
    /// Clip and loop are set inside the Build call so that they are in place when the source awakes
    /// and starts playing. Without a clip nothing starts.
    /// </summary>
    private static AudioSource Source(GameHost host, AudioClip? clip = null, bool loop = false)
    {
        AudioSource source = null!;
        host.Build(() =>
        {
            source = host.CreateObject("speaker").AddComponent<AudioSource>();
            source.clip = clip;
            source.loop = loop;
        });
        return source;
    }

    [Fact]
    public void One_shot_is_recorded_with_its_volume_and_pitch_and_mixes_over_a_looping_clip()
    {
        using var t = new TestHost();
        var audio = t.Host.GetService<AudioSystem>();
        var music = Clip("music", 1f);
        var coin = Clip("coin", 0.2f);
        var source = Source(t.Host, music, loop: true);
        source.volume = 0.8f;
        t.Host.StepFrames(3);
        // The id identifies this very voice, so the later check can tell music that went on from
        // music that was restarted.
        var musicVoice = audio.Voices[0].Id;

        source.pitch = 1.25f;
        source.PlayOneShot(coin, 0.5f);
        var shot = audio.Record.Last!.Value;
        Assert.Equal((AudioPlayKind.OneShot, coin), (shot.Kind, shot.Clip));
        // The source's volume times the shot's own: 0.8 * 0.5 = 0.4.
        Assert.Equal(0.4f, shot.Volume, 5);
        Assert.Equal(1.25f, shot.Pitch, 5);
        Assert.True(shot.Audible);
        Assert.Equal(2, audio.Voices.Length);
        Assert.Equal(0.4f, audio.Voices[1].Volume, 5);

        // 0.2 s of clip at pitch 1.25 lasts 0.16 s; the music goes on under it.
        t.Host.StepSeconds(0.2f);
        Assert.Equal(1, audio.Voices.Length);
        Assert.Equal(musicVoice, audio.Voices[0].Id);
        Assert.True(source.IsPlaying);
        // The record keeps the finished shot; only its voice is gone.
        Assert.Equal(2, audio.Record.Count);
        Assert.Equal(AudioPlayKind.Play, audio.Record[0].Kind);
    }

    [Fact]
    public void Muted_source_plays_and_records_but_is_silent_and_resumes_where_it_is_when_unmuted()
    {
        using var t = new TestHost();
        var audio = t.Host.GetService<AudioSystem>();
        var source = Source(t.Host, Clip("music", 2f), loop: true);
        // Drops the entry made when the source started on awake, so the two calls below are the
        // only ones counted.
        audio.Record.Clear();
        source.mute = true;
        source.Play();
        source.PlayOneShot(Clip("click", 0.1f));
        t.Host.StepSeconds(0.5f);

        Assert.Equal(2, audio.Record.Count);
        // The record keeps the unmuted volume of 1 and notes the mute separately, while the live
        // voice is at 0.
        Assert.All([audio.Record[0], audio.Record[1]], p => Assert.True(p.Muted && !p.Audible && p.Volume == 1f));
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, audio.Voices[0].Volume);
        var position = source.PlaybackTime;
        // Playback moves on while muted, so about half a second has passed.
        Assert.InRange(position, 0.45f, 0.55f);

        source.mute = false;
        t.Host.Step();
        Assert.Equal(1f, audio.Voices[0].Volume);
        Assert.True(source.PlaybackTime > position);
        Assert.Equal(2, audio.Record.Count);
    }

    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 0.25f)]
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.3f, 9f, 0.1f)] // the pitch is kept at 3
    public void Playing_ends_after_the_clip_length_over_the_pitch(float length, float pitch, float seconds)
    {
        using var t = new TestHost();
        var source = Source(t.Host, Clip("c", length));
        source.pitch = pitch;
        t.Host.StepSeconds(seconds * 0.9f);
        Assert.True(source.IsPlaying);
        // The remaining tenth plus 0.02 s, slightly more than one frame at 60 a second, so
        // rounding to whole frames cannot leave the clip unfinished.
        t.Host.StepSeconds(seconds * 0.1f + 0.02f);
        Assert.False(source.IsPlaying);
        Assert.Empty(t.Host.GetService<AudioSystem>().Voices.ToArray());
    }

    [Fact]
    public void Looping_clip_keeps_playing_and_wraps_in_real_time_even_when_time_is_frozen()
    {
        using var t = new TestHost();
        var audio = t.Host.GetService<AudioSystem>();
        var source = Source(t.Host, Clip("loop", 0.25f), loop: true);
        t.Host.Time.TimeScale = 0f;
        t.Host.StepSeconds(1.1f);
        Assert.True(source.IsPlaying);
        // 1.1 s over a 0.25 s clip is 4.4 laps, so four wraps are complete. Audio follows real
        // time, not the frozen game time.
        Assert.Equal(4, audio.Voices[0].Loops);
        Assert.InRange(source.PlaybackTime, 0f, 0.25f);

        // Turning loop off lets the current lap finish; about 0.15 s is left, so a further 0.25 s
        // is enough to end it.
        source.loop = false;
        t.Host.StepSeconds(0.25f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shot_keeps_its_starting_pitch_while_the_main_clip_follows_the_source()
    {
        using var t = new TestHost();
        var audio = t.Host.GetService<AudioSystem>();
        var source = Source(t.Host, Clip("music", 1f), loop: true);
        source.PlayOneShot(Clip("shot", 1f));
        source.pitch = 2f;
        // Voice 0 is the main clip and takes the new pitch at once; voice 1 is the shot, started
        // at pitch 1.
        Assert.Equal([2f, 1f], [audio.Voices[0].Pitch, audio.Voices[1].Pitch]);
    }

    [Fact]
    public void Play_restarts_pause_holds_and_stop_silences_everything()
    {
        using var t = new TestHost();
        var audio = t.Host.GetService<AudioSystem>();
        var source = Source(t.Host, Clip("music", 1f));
        t.Host.StepSeconds(0.3f);
        var first = audio.Voices[0].Id;
        source.Play();
        // Play on a playing source starts a new voice from zero instead of continuing the old one.
        Assert.NotEqual(first, audio.Voices[0].Id);
        Assert.Equal(0f, source.PlaybackTime);

        t.Host.StepSeconds(0.2f);
        source.Pause();
        var held = source.PlaybackTime;
        t.Host.StepSeconds(2f);
        Assert.Equal(held, source.PlaybackTime);
        Assert.False(source.IsPlaying);
        source.UnPause();
        t.Host.Step();
        Assert.True(source.PlaybackTime > held);

        source.PlayOneShot(Clip("shot", 1f));
        source.Stop();
        Assert.False(source.IsPlaying);
        // Stop ends the one-shot as well as the main clip.
        Assert.Equal(0, audio.Voices.Length);
    }

    [Fact]
    public void Disabled_source_plays_nothing_and_disabling_stops_its_sounds()
    {
        using var t = new TestHost(rethrow: false);
        var audio = t.Host.GetService<AudioSystem>();
        var source = Source(t.Host, Clip("music", 1f), loop: true);
        source.PlayOneShot(Clip("shot", 1f));
        source.GameObject.SetActive(false);
        Assert.Equal(0, audio.Voices.Length);
        Assert.Empty(audio.Sources);

        source.Play();
        source.PlayOneShot(Clip("shot", 1f));
        // The two entries are the start on awake and the first shot; the calls on the disabled
        // source add none.
        Assert.Equal(2, audio.Record.Count);
        Assert.True(t.Host.Log.Contains("AudioSource speaker: cannot PlayOneShot while the source is disabled or its object inactive."));

        source.GameObject.SetActive(true); // plays on awake again
        Assert.Equal(AudioPlayKind.Play, audio.Record.Last!.Value.Kind);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Source_without_a_clip_warns_instead_of_playing()
    {
        using var t = new TestHost();
        var source = Source(t.Host);
        source.Play();
        source.PlayOneShot(null!);
        Assert.True(t.Host.Log.Contains("AudioSource speaker: Play has no clip to play."));
        Assert.True(t.Host.Log.Contains("AudioSource speaker: PlayOneShot was given no clip."));
        // Neither refused call may leave an entry, and neither may the awake of a source without a
        // clip.
        Assert.Equal(0, t.Host.GetService<AudioSystem>().Record.Count);
    }
}
