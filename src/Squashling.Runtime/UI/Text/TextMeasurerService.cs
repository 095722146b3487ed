using Squashling.Runtime.Hosting;

namespace Squashling.Runtime.UI.Text;

/// <summary>The host's text measurer: the desktop backend sets its font's measurer at start-up.</summary>
public sealed class TextMeasurerService : HostService
{
    private ITextMeasurer _measurer = ApproximateTextMeasurer.Instance;

    public ITextMeasurer Measurer
    {
        get => _measurer;
        set => _measurer = value ?? throw new ArgumentNullException(nameof(value), "A host always has a text measurer.");
    }
}
