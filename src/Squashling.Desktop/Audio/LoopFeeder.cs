using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Squashling.Runtime.Audio;
using static SDL.SDL3;

namespace Squashling.Desktop.Audio;

/// <summary>
/// Keeps a looping clip's stream fed from the device's own thread: each time the device asks the
/// stream for sound and less than the lead is left, the clip is queued again whole. The loop so
/// plays on without a gap however long the game's thread is held up (a scene loading, a window
/// being dragged). Dispose only after the stream is destroyed, so no call can come in between.
/// </summary>
internal sealed unsafe class LoopFeeder : IDisposable
{
    // Kept well above one device buffer, so a copy is always there before the last one runs out.
    private const float LeadSeconds = 0.5f;

    private readonly AudioClip _clip;
    private readonly int _leadBytes;
    private GCHandle _self;
    private int _restarts;
    private volatile bool _looping = true;

    public LoopFeeder(AudioClip clip)
    {
        _clip = clip;
        _leadBytes = (int)(LeadSeconds * clip.SampleRate) * clip.Channels * sizeof(float);
        _self = GCHandle.Alloc(this);
    }

    /// <summary>How often the clip was queued again to play on.</summary>
    public int Restarts => Volatile.Read(ref _restarts);

    /// <summary>Cleared when the voice stops looping: what is queued plays out and no copy follows.</summary>
    public bool Looping
    {
        get => _looping;
        set => _looping = value;
    }

    /// <summary>Starts feeding <paramref name="stream"/>; false when SDL refused the callback.</summary>
    public bool Attach(SDL_AudioStream* stream) =>
        SDL_SetAudioStreamGetCallback(stream, &OnSoundWanted, GCHandle.ToIntPtr(_self));

    public void Dispose()
    {
        if (_self.IsAllocated)
        {
            _self.Free();
        }
    }

    // On the device's thread, with the stream locked; putting data from here is what SDL expects.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnSoundWanted(IntPtr self, SDL_AudioStream* stream, int additional, int total)
    {
        try
        {
            if (GCHandle.FromIntPtr(self).Target is not LoopFeeder feeder || !feeder._looping)
            {
                return;
            }

            var queued = SDL_GetAudioStreamQueued(stream);
            if (queued >= 0 && queued < feeder._leadBytes)
            {
                fixed (float* data = feeder._clip.Samples)
                {
                    if (SDL_PutAudioStreamData(stream, (IntPtr)data, feeder._clip.Samples.Length * sizeof(float)))
                    {
                        Interlocked.Increment(ref feeder._restarts);
                    }
                }
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread; a missed copy is a gap, not a crash.
        }
    }
}
