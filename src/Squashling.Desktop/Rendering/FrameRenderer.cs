using SDL;
using Squashling.Desktop.Text;
using Squashling.Desktop.Window;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Rendering;
using static SDL.SDL3;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws one frame of a host: the main camera's background, the world's renderers through that
/// camera in sorting order, then the UI over them. It only reads the runtime's objects.
/// </summary>
internal sealed unsafe class FrameRenderer : IDisposable
{
    /// <summary>Filled behind a world that has no camera.</summary>
    public static readonly Runtime.Mathematics.Color DefaultBackground = new(0.16f, 0.20f, 0.28f);

    private readonly SDL_Renderer* _renderer;
    private readonly EmbeddedFont _font;
    private readonly DrawBatch _batch;
    private readonly TextureCache _textures;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private bool _drewFirstFrame;

    public FrameRenderer(GameWindow window)
        : this(window, EmbeddedFont.Rasterise())
    {
    }

    /// <summary>Draws with a font rasterised beforehand (while the window opened).</summary>
    public FrameRenderer(GameWindow window, EmbeddedFont font)
    {
        var renderer = window.Renderer;
        _renderer = renderer;
        font.UseRenderer(renderer);
        _font = font;
        _batch = new DrawBatch(renderer);
        _textures = new TextureCache(renderer);
        Text = new TextDrawer(_font, _batch);
        Measurer = new FontTextMeasurer(Text);
        _world = new WorldRenderer(_batch, Text, _textures);
        _ui = new UiRenderer(_batch, Text, _textures);
    }

    public TextDrawer Text { get; }

    /// <summary>Install this in the host so labels and world text break and place their lines with the widths they are drawn with.</summary>
    public FontTextMeasurer Measurer { get; }

    /// <summary>World items drawn in the last frame.</summary>
    public int LastWorldItemCount { get; private set; }

    /// <summary>Calls to the renderer the last frame took (one per run of the same texture).</summary>
    public int LastSubmissions { get; private set; }

    public void Draw(GameHost host, int width, int height)
    {
        // The atlases the first frame did not need go up one a frame after it.
        if (_drewFirstFrame)
        {
            _font.UploadOnePending();
        }

        _drewFirstFrame = true;
        _batch.SetBounds(width, height);
        var list = host.GetService<RenderList>();
        list.Collect(width, height);
        var camera = list.Camera;
        Clear(camera?.backgroundColor ?? DefaultBackground);

        var view = camera is null ? WorldView.Default(width, height) : WorldView.Of(camera, width, height);
        _world.Draw(list.Items, view);
        LastWorldItemCount = list.Count;
        _ui.Draw(host, height);
        _batch.Flush();
        LastSubmissions = _batch.TakeSubmissions();
    }

    /// <summary>Fills the whole window with an opaque colour.</summary>
    public void Clear(Runtime.Mathematics.Color color)
    {
        var c = Colors.ToSdl(color);
        SDL_SetRenderDrawColorFloat(_renderer, c.r, c.g, c.b, 1f);
        SDL_RenderClear(_renderer);
    }

    public void Dispose()
    {
        _textures.Dispose();
        _font.Dispose();
    }
}
