using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Shapes;

namespace Squashling.Demo;

/// <summary>Sets its rectangle's width every frame, swinging between two widths, as the creature's body resizes its shapes.</summary>
internal sealed class DemoRectanglePulse : Behaviour
{
    public float minWidth = DemoLayout.PulsingRectangleMinWidth;
    public float maxWidth = DemoLayout.PulsingRectangleMaxWidth;
    public float period = DemoLayout.PulsePeriod;

    private RectangleShape? _rectangle;

    /// <summary>The width at <paramref name="time"/> seconds: the narrowest at 0, the widest half a period later.</summary>
    public static float WidthAt(float time, float minWidth, float maxWidth, float period)
    {
        var swing = 0.5f - (0.5f * MathF.Cos(MathF.Tau * time / period));
        return minWidth + ((maxWidth - minWidth) * swing);
    }

    protected override void Awake() => _rectangle = GetComponent<RectangleShape>();

    protected override void Update()
    {
        if (_rectangle is not null && period > 0f)
        {
            _rectangle.width = WidthAt(Time.Time, minWidth, maxWidth, period);
        }
    }
}
