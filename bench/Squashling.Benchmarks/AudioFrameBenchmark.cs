using BenchmarkDotNet.Attributes;
using Squashling.Runtime.Audio;
using Squashling.Runtime.Hosting;

namespace Squashling.Benchmarks;

/// <summary>
/// One frame of audio as the game makes it: looping music on one source, a new 0.2 s one-shot on
/// another every frame (about a dozen sounding at once, one ending each frame), and the voices
/// read back as the backend reads them. Steady state must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class AudioFrameBenchmark
{
    private GameHost _host = null!;
    private BenchHost _bench = null!;
    private AudioSystem _audio = null!;
    private AudioSource _effects = null!;
    private AudioClip _coin = null!;
    private float _heard;

    [GlobalSetup]
    public void Setup()
    {
        _bench = new BenchHost();
        _host = _bench.Host;
        var music = new ClipSynth(2f, 22050).Tone(0f, 2f, 220f).Build("music");
        _coin = new ClipSynth(0.2f, 22050).Tone(0f, 0.2f, 880f, Waveform.Square, envelope: Envelope.Percussive(0.15f)).Build("coin");
        _host.Build(() =>
        {
            var ambient = _host.CreateObject("ambient").AddComponent<AudioSource>();
            ambient.clip = music;
            ambient.loop = true;
            _effects = _host.CreateObject("effects").AddComponent<AudioSource>();
            _effects.playOnAwake = false;
        });
        _audio = _host.GetService<AudioSystem>();

        // Warm up past the record's capacity and the voice list's growth.
        for (var i = 0; i < 2000; i++)
        {
            OneFrame();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _bench.Dispose();
    }

    [Benchmark]
    public float OneFrame()
    {
        _effects.pitch = 0.9f + (_host.Time.FrameCount % 5 * 0.05f);
        _effects.PlayOneShot(_coin, 0.8f);
        _host.Step();
        foreach (ref readonly var voice in _audio.Voices)
        {
            _heard += voice.Volume * voice.Pitch + voice.Position;
        }

        return _heard;
    }
}
