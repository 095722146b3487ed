using System.Numerics;
using SDL;
using static SDL.SDL3;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Triangles for the renderer, gathered into buffers kept between frames and sent in one call per
/// run of the same texture (none for plain colours) and blending. Drawing order is kept: a change
/// of texture or blending sends what came before it first. <see cref="Flush"/> sends the rest at
/// the end of a pass.
/// </summary>
internal sealed unsafe class DrawBatch
{
    private readonly SDL_Renderer* _renderer;
    // Room for a level frame's meshes in one go: a wide ground or backdrop is sent whole and culled here.
    private SDL_Vertex[] _vertices = new SDL_Vertex[16384];
    private int[] _indices = new int[32768];
    private int _vertexCount;
    private int _indexCount;
    private SDL_Texture* _texture;
    private bool _opaque;
    private int _submissions;
    private float _width = float.PositiveInfinity;
    private float _height = float.PositiveInfinity;

    public DrawBatch(SDL_Renderer* renderer) => _renderer = renderer;

    /// <summary>
    /// The window's size in pixels for what follows: a triangle or quad wholly outside it is left
    /// out (the renderer would copy, shade and clip it for nothing; a level's ground and backdrop
    /// reach far past the view).
    /// </summary>
    public void SetBounds(int width, int height)
    {
        _width = width;
        _height = height;
    }

    /// <summary>What the next triangles are filled with, blended over what lies below; null for their vertex colours alone.</summary>
    public void Use(SDL_Texture* texture) => Use(texture, opaque: false);

    /// <summary>
    /// The next triangles are vertex colours alone, every one fully opaque: they are written without
    /// blending, which gives the same pixels without reading what lies below (a software renderer
    /// pays for that read on every pixel filled).
    /// </summary>
    public void UseOpaque() => Use(null, opaque: true);

    private void Use(SDL_Texture* texture, bool opaque)
    {
        if (texture != _texture || opaque != _opaque)
        {
            Flush();
            _texture = texture;
            _opaque = opaque;
        }
    }

    /// <summary>Room for this many more vertices and indices without sending or growing in between.</summary>
    public void Reserve(int vertices, int indices)
    {
        if (_vertexCount + vertices > _vertices.Length || _indexCount + indices > _indices.Length)
        {
            Flush();
        }

        if (vertices > _vertices.Length)
        {
            _vertices = new SDL_Vertex[(int)BitOperations.RoundUpToPowerOf2((uint)vertices)];
        }

        if (indices > _indices.Length)
        {
            _indices = new int[(int)BitOperations.RoundUpToPowerOf2((uint)indices)];
        }
    }

    /// <summary>Adds a vertex (window pixels) and returns its index for <see cref="Triangle"/>; call <see cref="Reserve"/> first.</summary>
    public int Vertex(Vector2 position, in SDL_FColor color, Vector2 uv = default)
    {
        _vertices[_vertexCount] = new SDL_Vertex
        {
            position = new SDL_FPoint { x = position.X, y = position.Y },
            color = color,
            tex_coord = new SDL_FPoint { x = uv.X, y = uv.Y },
        };
        return _vertexCount++;
    }

    /// <summary>Adds a triangle of three added vertices, unless it lies wholly outside the window.</summary>
    public void Triangle(int a, int b, int c)
    {
        ref readonly var pa = ref _vertices[a].position;
        ref readonly var pb = ref _vertices[b].position;
        ref readonly var pc = ref _vertices[c].position;
        if (Outside(pa.x, pb.x, pc.x, pc.x, _width) || Outside(pa.y, pb.y, pc.y, pc.y, _height))
        {
            return;
        }

        _indices[_indexCount++] = a;
        _indices[_indexCount++] = b;
        _indices[_indexCount++] = c;
    }

    /// <summary>Whether a box of window pixels lies wholly outside the window (one with NaN never does).</summary>
    public bool IsOutside(Vector2 min, Vector2 max) =>
        Outside(min.X, max.X, max.X, max.X, _width) || Outside(min.Y, max.Y, max.Y, max.Y, _height);

    // Every point before 0 or every point past the far edge (NaN is neither, so it is kept).
    private static bool Outside(float a, float b, float c, float d, float far) =>
        (a < 0f && b < 0f && c < 0f && d < 0f) || (a > far && b > far && c > far && d > far);

    /// <summary>
    /// One quad of the current texture: corners lower-left, lower-right, upper-right, upper-left as
    /// the image sees them; <paramref name="uv"/> is (left, top, right, bottom) of the part shown,
    /// with (0, 0) at the image's top-left.
    /// </summary>
    public void Quad(Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, Vector2 upperLeft, Vector4 uv, in SDL_FColor color)
    {
        if (Outside(lowerLeft.X, lowerRight.X, upperRight.X, upperLeft.X, _width) ||
            Outside(lowerLeft.Y, lowerRight.Y, upperRight.Y, upperLeft.Y, _height))
        {
            return;
        }

        Reserve(4, 6);
        var a = Vertex(lowerLeft, color, new Vector2(uv.X, uv.W));
        var b = Vertex(lowerRight, color, new Vector2(uv.Z, uv.W));
        var c = Vertex(upperRight, color, new Vector2(uv.Z, uv.Y));
        var d = Vertex(upperLeft, color, new Vector2(uv.X, uv.Y));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>The whole image, optionally mirrored left to right or top to bottom.</summary>
    public static Vector4 WholeImage(bool flipX, bool flipY) =>
        new(flipX ? 1f : 0f, flipY ? 1f : 0f, flipX ? 0f : 1f, flipY ? 0f : 1f);

    public void Flush()
    {
        if (_indexCount > 0)
        {
            // Plain colours take the renderer's blending (textures their own); it is set back after.
            if (_opaque)
            {
                SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE);
            }

            fixed (SDL_Vertex* vertices = _vertices)
            fixed (int* indices = _indices)
            {
                SDL_RenderGeometry(_renderer, _texture, vertices, _vertexCount, indices, _indexCount);
            }

            if (_opaque)
            {
                SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            }

            _submissions++;
        }

        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Calls to the renderer since the last time this was asked; for measurements.</summary>
    public int TakeSubmissions()
    {
        var n = _submissions;
        _submissions = 0;
        return n;
    }
}
