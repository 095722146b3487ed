using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Previews;

/// <summary>Sizes a preview's camera every frame so a given world area fills the window, whatever its shape.</summary>
public sealed class PreviewFraming : Behaviour
{
    public Camera? view;
    public float width = 5f;
    public float height = 4f;

    protected override void LateUpdate()
    {
        if (view is null || view.PixelHeight <= 0)
        {
            return;
        }

        view.orthographicSize = MathF.Max(height * 0.5f, width * 0.5f / view.Aspect);
    }
}
