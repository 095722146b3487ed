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
    private readonly DrawList _drawList = new();
    private readonly TextureCache _textures = new();
#if RUNTIME_UI
    private readonly UiRenderer _ui;
#endif

    public FrameRenderer(EmbeddedFont font)
    {
        Text = new TextDrawer(font);
#if RUNTIME_UI
        Measurer = new FontTextMeasurer(Text);
        _ui = new UiRenderer(Text, _textures);
#endif
    }

    public TextDrawer Text { get; }

#if RUNTIME_UI
    /// <summary>Install this in the host so labels break their lines with the widths they are drawn with.</summary>
    public FontTextMeasurer Measurer { get; }
#endif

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

#if RUNTIME_UI
        _ui.Draw(host, height);
#endif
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

    public void Dispose() => _textures.Dispose();
}
