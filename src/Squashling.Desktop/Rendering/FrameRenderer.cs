using Raylib_cs;
using Squashling.Desktop.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host: the background, the world's renderers through the camera in
/// sorting order, then the UI over them. It only reads the runtime's objects.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly EmbeddedFont _font;
    private readonly DrawList _drawList = new();

    public FrameRenderer(EmbeddedFont font) => _font = font;

    /// <summary>Filled behind the world when no camera says otherwise.</summary>
    public static readonly Runtime.Mathematics.Color DefaultBackground = new(0.16f, 0.20f, 0.28f);

    public Runtime.Mathematics.Color Background { get; set; } = DefaultBackground;

    public void Draw(GameHost host, int width, int height)
    {
        Raylib.ClearBackground(Colors.ToRaylib(Background));
        var view = WorldView.Default(width, height);
        _drawList.Collect(host);
        for (var i = 0; i < _drawList.Count; i++)
        {
            DrawRenderer(_drawList[i], view);
        }
    }

    private static void DrawRenderer(Renderer renderer, in WorldView view)
    {
        switch (renderer)
        {
            case MeshRenderer:
                var filter = renderer.GetComponent<MeshFilter>();
                if (filter?.mesh is { } mesh)
                {
                    MeshDrawer.Draw(mesh, renderer.Transform.LocalToWorldMatrix, view, 1f);
                }

                break;
        }
    }

    public void Dispose()
    {
    }
}
