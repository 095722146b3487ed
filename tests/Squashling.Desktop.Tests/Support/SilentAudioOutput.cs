using Squashling.Desktop.Audio;
using Squashling.Desktop.Tests.Audio;
using Squashling.Runtime.Hosting;

namespace Squashling.Desktop.Tests.Support;

/// <summary>
/// A headless host with the desktop audio output on a device that plays into nothing, where that can
/// be arranged (Linux). Closes the output, the device and the host in that order.
/// </summary>
internal sealed class SilentAudioOutput : IDisposable
{
    private readonly HeadlessHost _headless = new();
    private readonly AudioDevice? _device;
    private readonly AudioOutput? _output;

    public SilentAudioOutput()
    {
        if (SilentAlsa.Use())
        {
            _device = AudioDevice.Open(Host.Log);
            _output = new AudioOutput(_device);
        }
    }

    public GameHost Host => _headless.Host;

    /// <summary>The output; skips the test where the silent device cannot be arranged, fails it where the device did not open.</summary>
    public AudioOutput Require()
    {
        Skip.If(_output is null, "The silent ALSA device is only arranged on Linux.");
        Assert.True(_device!.IsReady, "The null audio device could not be opened.");
        return _output!;
    }

    public void Dispose()
    {
        _output?.Dispose();
        _device?.Dispose();
        _headless.Dispose();
    }
}
