using Raylib_cs;
using Squashling.Desktop.Text;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host: the main camera's background, the world's renderers through that
/// camera in sorting order, then the UI over them. It only reads the runtime's objects.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    /// <summary>Filled behind a world that has no camera.</summary>
    public static readonly Runtime.Mathematics.Color DefaultBackground = new(0.16f, 0.20f, 0.28f);

    private readonly TextureCache _textures = new();
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;

    public FrameRenderer(EmbeddedFont font)
    {
        Text = new TextDrawer(font);
        Measurer = new FontTextMeasurer(Text);
        _world = new WorldRenderer(Text, _textures);
        _ui = new UiRenderer(Text, _textures);
    }

    public TextDrawer Text { get; }

    /// <summary>Install this in the host so labels and world text break and place their lines with the widths they are drawn with.</summary>
    public FontTextMeasurer Measurer { get; }

    /// <summary>World items drawn in the last frame.</summary>
    public int LastWorldItemCount { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        var list = host.GetService<RenderList>();
        list.Collect();
        var camera = list.Camera;
        var background = Colors.ToRaylib(camera?.backgroundColor ?? DefaultBackground);
        background.A = 255;
        Raylib.ClearBackground(background);

        var view = camera is null ? WorldView.Default(width, height) : WorldView.Of(camera, width, height);
        _world.Draw(list.Items, view);
        LastWorldItemCount = list.Count;
        _ui.Draw(host, height);
    }

    public void Dispose() => _textures.Dispose();
}
