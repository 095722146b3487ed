using Squashling.Desktop.Audio;
using Squashling.Desktop.Tests.Support;
using Squashling.Game.Sounds;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;
using Xunit.Abstractions;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>What the desktop output actually plays, read back from SDL's disk audio driver.</summary>
[Collection(AudioDeviceCollection.Name)]
public sealed class ListeningTests(ListeningSession session, ITestOutputHelper output) : IClassFixture<ListeningSession>
{
    [Fact]
    public void Every_effect_is_heard_whole_at_its_own_time_pitch_and_volume()
    {
        var played = session.Played;
        var latencies = new List<long>();
        var errors = new List<string>();
        foreach (var effect in session.Effects)
        {
            var expected = PlayedSound.Expected(effect.Clip, effect.Pitch, effect.Volume, session.Rate);
            var (before, after) = effect.HandedOver;
            var start = PlayedSound.FindStart(played, expected, before, (int)(after - before) + (10 * session.BufferFrames));
            Assert.True(start >= 0, $"{effect}: nothing was heard after it was played.");

            // Handed over while the device mixes one buffer, it is heard from the next one on; a
            // machine busy with other work was seen to hold it back a few buffers more.
            Assert.True(start >= before && start <= after + (8 * session.BufferFrames),
                $"{effect}: handed over between frames {before} and {after}, heard from {start}.");
            latencies.Add(start - before);

            var whole = PlayedSound.RelativeError(played, start, expected, 0, expected.Length);
            Assert.True(whole < 0.05, $"{effect}: played {whole:P1} away from the clip at its pitch and volume.");

            // The last 50 ms that still sound: lost when the stream is let go before the device took it all.
            var end = PlayedSound.SoundingEnd(expected);
            var tail = Math.Min(end, session.Rate / 20);
            var tailError = PlayedSound.RelativeError(played, start, expected, end - tail, tail);
            Assert.True(tailError < 0.1, $"{effect}: its last {tail} frames are {tailError:P1} away from the clip: cut short.");
            errors.Add($"{effect.Clip.Name} {whole:P2}/{tailError:P2}");
        }

        output.WriteLine($"Latency from the play call to the first frame written, {session.Rate} Hz, device buffer {session.BufferFrames} frames: "
            + $"{latencies.Min()} to {latencies.Max()} frames ({string.Join(", ", latencies)}); off the clip, whole/last 50 ms: {string.Join(", ", errors)}");
    }

    [Fact]
    public void Nothing_is_heard_while_the_sound_setting_is_off()
    {
        var (from, to) = session.SoundOff;
        var loudest = PlayedSound.Peak(session.Played.AsSpan((int)from, (int)(to - from)));
        Assert.Equal(0f, loudest);
    }

    [Fact]
    public void The_music_plays_on_where_it_is_when_switched_on_and_loops_without_a_gap()
    {
        var played = session.Played;
        var music = session.Music;
        var oneLoop = PlayedSound.Expected(music, 1f, session.MusicVolume, session.Rate);
        var (started, unmuted) = session.MusicFrames;

        // Heard from the first buffer after the switch reached the device (as with the effects, a
        // busy machine was seen to hold a change back a few buffers), until the game's output closed.
        var onset = unmuted;
        var latest = unmuted + (8 * session.BufferFrames);
        while (onset <= latest && played[onset] == 0f)
        {
            onset++;
        }

        Assert.True(onset <= latest, $"Switched on by frame {unmuted}, the music was still silent at frame {latest}.");
        var from = Math.Max(unmuted + (2 * session.BufferFrames), onset + session.BufferFrames);
        var end = Math.Min(played.Length, session.OutputUntil);
        var heard = (int)(end - from);
        var expected = new float[heard];
        var best = (Start: -1L, Error: double.MaxValue);
        // Started, like the effects, from the next buffer on, or a few later on a busy machine.
        for (var start = started.Before; start <= started.After + (8 * session.BufferFrames); start++)
        {
            // The music started, muted, at the first frame; it should have run on silently ever since.
            for (var i = 0; i < session.Rate / 4; i++)
            {
                expected[i] = oneLoop[(int)((from + i - start) % oneLoop.Length)];
            }

            var candidate = PlayedSound.RelativeError(played, from, expected, 0, Math.Min(heard, session.Rate / 4));
            if (candidate < best.Error)
            {
                best = (start, candidate);
            }
        }

        for (var i = 0; i < heard; i++)
        {
            expected[i] = oneLoop[(int)((from + i - best.Start) % oneLoop.Length)];
        }

        // Every frame heard, the seam included, is the loop's own: a gap would shift all after it.
        var seam = best.Start + oneLoop.Length;
        while (seam < from)
        {
            seam += oneLoop.Length;
        }

        Assert.InRange(seam, from + (session.Rate / 4), end - (session.Rate / 2));
        var error = PlayedSound.RelativeError(played, from, expected, 0, heard);
        var aroundSeam = PlayedSound.RelativeError(played, from, expected, (int)(seam - (session.Rate / 4) - from), session.Rate / 2);
        output.WriteLine($"Music heard from frame {from}, started at {best.Start}; error {error:E2}, around the seam at {seam}: {aroundSeam:E2}");
        Assert.True(error < 1e-3, $"The music heard is {error:P2} away from its loop.");
        Assert.True(aroundSeam < 1e-3, $"Around the loop's seam the music is {aroundSeam:P2} away from its loop.");
    }

    [Fact]
    public void A_sound_the_game_has_finished_is_still_played_whole_by_the_device()
    {
        using var headless = new HeadlessHost();
        var host = headless.Host;
        using var disk = new DiskAudio(host.Log, timeScale: 0.25f);
        Assert.True(disk.Device.IsReady, "The disk audio device did not open.");
        var clip = SoundClips.Win();
        float[] played;
        using (var audio = new AudioOutput(disk.Device))
        {
            AudioSource source = null!;
            host.Build(() => source = host.CreateObject("speaker").AddComponent<AudioSource>());
            source.PlayOneShot(clip);
            audio.Sync(host);

            // The game's clock runs past the clip's end at once, as after a long frame, while the device has barely begun it.
            host.StepSeconds(clip.Length + 0.2f);
            Assert.False(source.IsPlaying);
            var watch = System.Diagnostics.Stopwatch.StartNew();
            do
            {
                audio.Sync(host);
                Assert.True(audio.PlayingCount == 0 || audio.DrainingCount == 1, "A finished sound was neither let go nor played out.");
                Thread.Sleep(2);
            }
            while (audio.PlayingCount > 0 && watch.Elapsed < TimeSpan.FromSeconds(10));

            Assert.Equal(0, audio.PlayingCount);
            played = disk.ClosePlayed();
        }

        var expected = PlayedSound.Expected(clip, 1f, 1f, disk.Rate);
        var start = PlayedSound.FindStart(played, expected, 0, played.Length);
        Assert.True(start >= 0, "The sound was not heard at all.");
        var error = PlayedSound.RelativeError(played, start, expected, 0, expected.Length);
        Assert.True(error < 0.05, $"The device played {error:P1} away from the whole clip.");
    }
}
