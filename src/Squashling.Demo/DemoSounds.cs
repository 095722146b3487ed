/*
 * Gives the demo its sound through the AudioSource on the same object, which DemoScene adds before
 * this component. Start synthesizes both clips once and starts the hum; Update only replays the
 * stored click, so no clip is built during play. Without a source both stay silent.
 */
using Squashling.Runtime.Audio;
using Squashling.Runtime.Core;

namespace Squashling.Demo;

/// <summary>A soft looping hum, and a click mixed over it each time the pointer goes down.</summary>
internal sealed class DemoSounds : Behaviour
{
    private AudioSource? _source;
    private AudioClip? _click;

    protected override void Start()
    {
        _source = GetComponent<AudioSource>();
        _click = new ClipSynth(0.08f).Tone(0f, 0.08f, 880f, Waveform.Square, 0.3f).Build("Demo click");
        if (_source is not null)
        {
            // Over the two seconds, 110 Hz makes 220 whole cycles and 165 Hz makes 330, so the
            // waves end where they began and the loop joins smoothly.
            _source.clip = new ClipSynth(2f).Tone(0f, 2f, 110f, Waveform.Sine, 0.25f).Tone(0f, 2f, 165f, Waveform.Sine, 0.15f).Build("Demo hum");
            _source.loop = true;
            _source.volume = 0.3f;
            _source.Play();
        }
    }

    protected override void Update()
    {
        if (Input.PointerPressed && _source is not null && _click is not null)
        {
            _source.PlayOneShot(_click);
        }
    }
}
