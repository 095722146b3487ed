using Squashling.Desktop.Audio;
using Squashling.Desktop.Tests.Support;
using Squashling.Game.Settings;
using Squashling.Game.Sounds;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Audio;

/// <summary>
/// The game's sound manager played through the desktop output on the disk audio driver, once for the
/// tests that read it: with the music muted every effect in turn with a pause after each, then every
/// effect with the sound setting off, then the music switched on and heard past its loop's seam.
/// The game's clock is moved by the frames the device mixes, so a moment of the game is a frame of the file.
/// </summary>
public sealed class ListeningSession : IDisposable
{
    // The driver runs twice as fast as real time (the session is some 8 s of sound), which still
    // leaves a stalled test thread a quarter second before the music's next loop is due.
    private const float TimeScale = 0.5f;
    private const float PauseSeconds = 0.2f;

    private readonly HeadlessHost _headless = new();
    private readonly DiskAudio _disk;
    private readonly AudioOutput _output;
    private readonly GameHost _host;
    private long _stepped;

    public ListeningSession()
    {
        _host = _headless.Host;
        _disk = new DiskAudio(_host.Log, TimeScale);
        if (!_disk.Device.IsReady)
        {
            throw new InvalidOperationException("The disk audio device did not open: " + string.Join(" | ", _host.Log.Messages()));
        }

        _output = new AudioOutput(_disk.Device);
        Rate = _disk.Rate;
        BufferFrames = _disk.Device.BufferFrames;
        try
        {
            Play();
        }
        finally
        {
            // What the device mixes once the game's streams are gone is silence, not the game's.
            OutputUntil = _disk.FramesMixed;
            _output.Dispose();
            Played = _disk.ClosePlayed();
        }
    }

    public int Rate { get; }

    /// <summary>Frames the device mixes at a time.</summary>
    public int BufferFrames { get; }

    /// <summary>The frames the device had mixed when the game's output closed: those after it are the device's own silence.</summary>
    public long OutputUntil { get; private set; }

    /// <summary>What the device played, one value a frame.</summary>
    public float[] Played { get; private set; } = [];

    /// <summary>The effects heard with the music muted, in the order they were played.</summary>
    public List<Heard> Effects { get; } = [];

    /// <summary>Frames from the first effect played with the sound setting off to the end of the longest of them.</summary>
    public (long From, long To) SoundOff { get; private set; }

    public AudioClip Music { get; private set; } = null!;

    public float MusicVolume { get; private set; }

    /// <summary>The frames between which the music was started (muted), and the frame after which it was switched on.</summary>
    public ((long Before, long After) Started, long Unmuted) MusicFrames { get; private set; }

    public void Dispose()
    {
        _disk.Dispose();
        _headless.Dispose();
    }

    private void Play()
    {
        SoundManager manager = null!;
        SettingsValue Setting(string path) => SettingsContent.Load(_host.Assets, path);
        _host.Build(() =>
        {
            SettingsContent.Register(_host.Assets);
            SoundContent.Register(_host.Assets);
            foreach (var path in SettingsContent.Paths)
            {
                Setting(path).Setup(_host.Store);
            }

            Setting(SettingsContent.MusicPath).SetValue(false);
            manager = SoundContent.AddManager(_host.CreateObject("Systems"));
        });
        Music = manager.ambientClip!;
        MusicVolume = manager.ambientSource!.volume;

        var music = Frame(() => { });
        Action[] plays =
        [
            manager.Click,
            .. SoundContent.LookedUpTypes.Select(type => (Action)(() => manager.PlaySound(type))),
            () => manager.PlaySound(SoundContent.Load(_host.Assets, SoundContent.JumpPath)),
        ];

        foreach (var play in plays)
        {
            var at = Frame(play);
            var started = _host.GetService<AudioSystem>().Record.Last!.Value;
            Effects.Add(new Heard(started.Clip, started.Pitch, started.Volume, at));
            RunFor((started.Clip.Length / started.Pitch) + PauseSeconds);
        }

        Setting(SettingsContent.SoundPath).SetValue(false);
        var offFrom = _disk.FramesMixed;
        var longest = 0f;
        foreach (var play in plays)
        {
            Frame(play);
            var started = _host.GetService<AudioSystem>().Record.Last!.Value;
            longest = MathF.Max(longest, started.Clip.Length / started.Pitch);
        }

        RunFor(longest + PauseSeconds);
        SoundOff = (offFrom, _disk.FramesMixed);

        Setting(SettingsContent.MusicPath).SetValue(true);
        var unmuted = Frame(() => { }).After;
        MusicFrames = (music, unmuted);

        // On past the first seam that falls at least half a second after the music was switched on.
        var seam = music.After + Music.FrameCount;
        while (seam < unmuted + (Rate / 2))
        {
            seam += Music.FrameCount;
        }

        while (_disk.FramesMixed < seam + Rate)
        {
            Frame(() => { });
        }
    }

    private void RunFor(float seconds)
    {
        var until = _disk.FramesMixed + (long)(seconds * Rate);
        while (_disk.FramesMixed < until)
        {
            Frame(() => { });
        }
    }

    // One game frame as long as the device has mixed since the last: the game's clock is the device's.
    // Returns the frames the device had reached just before and just after the frame's sounds were
    // handed over (a busy machine can hold the test's thread between the two).
    private (long Before, long After) Frame(Action during)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        long mixed;
        while ((mixed = _disk.FramesMixed) == _stepped)
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(10))
            {
                throw new TimeoutException("The disk audio device stopped mixing.");
            }

            Thread.Sleep(1);
        }

        _host.Step((mixed - _stepped) / (float)Rate);
        _stepped = mixed;
        during();
        var before = _disk.FramesMixed;
        _output.Sync(_host);
        return (before, _disk.FramesMixed);
    }

    /// <summary>One effect as the game started it: its clip, pitch and volume, and the frames between which it was handed to the device.</summary>
    public sealed record Heard(AudioClip Clip, float Pitch, float Volume, (long Before, long After) HandedOver)
    {
        public override string ToString() => $"{Clip.Name} at pitch {Pitch:0.00}";
    }
}
