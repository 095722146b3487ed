using Squashling.Runtime.Core;
using Squashling.Runtime.UI;

namespace Squashling.Demo;

/// <summary>While the pointer is held, the bar fills to the pointer's share of the window's width.</summary>
internal sealed class DemoBarFollower : Behaviour
{
    private Image? _image;

    protected override void Awake() => _image = GetComponent<Image>();

    protected override void Update()
    {
        if (_image is not null && Input.PointerHeld && Host.Screen.Width > 0)
        {
            _image.FillAmount = Input.PointerPosition.X / Host.Screen.Width;
        }
    }
}
