using System.Numerics;
using SDL;
using Squashling.Desktop.Rendering;
using Squashling.Runtime.Mathematics;
using static SDL.SDL3;
using Mesh = Squashling.Runtime.Rendering.Mesh;

namespace Squashling.Desktop.Tests.Rendering;

/// <summary>
/// A large mesh drawn by runs (those outside the window passed over) gives the very pixels it gives
/// drawn whole, however it is moved, turned or changed; drawn with SDL's software renderer on a
/// surface, so no display is needed.
/// </summary>
public sealed unsafe class MeshRunsTests : IDisposable
{
    private const int Width = 160;
    private const int Height = 120;

    private readonly SDL_Surface* _surface;
    private readonly SDL_Renderer* _renderer;

    public MeshRunsTests()
    {
        _surface = SDL_CreateSurface(Width, Height, SDL_PIXELFORMAT_RGBA32);
        _renderer = SDL_CreateSoftwareRenderer(_surface);
        Assert.True(_renderer != null, SDL_GetError());
    }

    public static TheoryData<float, float, float, float, bool> Placements => new()
    {
        // x, y, turn in degrees, scale, whether some colours are see-through
        { 0f, 0f, 0f, 1f, false },
        { -13.3f, 0.4f, 0f, 1f, false },
        { 31f, -2f, 0f, 1f, true },
        { 4f, 1f, 30f, 2f, true },
        { -2f, 0f, 90f, 0.5f, false },
        { -8.7f, 0f, 90f, 1f, false }, // stood upright just off the left edge, only its right side in view
        { 0f, 0f, 180f, -1f, false },
        { 200f, 0f, 0f, 1f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Runs_give_the_pixels_of_the_whole_mesh(float x, float y, float turn, float scale, bool seeThrough)
    {
        var mesh = Strip(seeThrough);
        var place = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationZ(turn * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, 0f);
        var whole = Draw(mesh, place, byRuns: false);
        Assert.Equal(whole, Draw(mesh, place, byRuns: true));

        // A blank picture would make the comparison pass: only the one placed far away is blank.
        Assert.Equal(x < 100f, !IsBlank(whole));
    }

    [Fact]
    public void A_mesh_changed_in_place_is_drawn_as_it_is_now()
    {
        var mesh = Strip(seeThrough: false);
        var runs = new DrawBatch(_renderer);
        var drawer = new MeshDrawer(runs, largeMesh: 1);
        var view = WorldView.Default(Width, Height);
        Render(runs, () => drawer.Draw(mesh, Matrix4x4.Identity, view));

        // Moved ten units along, recoloured and half its triangles pointed at a missing vertex.
        for (var i = 0; i < mesh.Vertices.Length; i++)
        {
            mesh.Vertices[i] += new Vector3(10f, 0.5f, 0f);
            mesh.Colors[i] = new Color(0.2f, 0.9f, (i % 5) / 5f, i % 3 == 0 ? 0.5f : 1f);
        }

        for (var i = 0; i < mesh.Triangles.Length; i += 6)
        {
            mesh.Triangles[i + 1] = mesh.Vertices.Length + 7;
        }

        mesh.MarkChanged();
        Assert.False(IsBlank(Draw(mesh, Matrix4x4.Identity, byRuns: false)));
        Assert.Equal(Draw(mesh, Matrix4x4.Identity, byRuns: false), Render(runs, () => drawer.Draw(mesh, Matrix4x4.Identity, view)));
    }

    [Fact]
    public void One_mesh_drawn_twice_in_a_frame_shows_at_both_places()
    {
        var mesh = Strip(seeThrough: false);
        var view = WorldView.Default(Width, Height);
        var left = Matrix4x4.CreateTranslation(-3f, 1.5f, 0f);
        var right = Matrix4x4.CreateRotationZ(0.3f) * Matrix4x4.CreateTranslation(2f, -2f, 0f);
        byte[] Twice(int largeMesh)
        {
            var batch = new DrawBatch(_renderer);
            var drawer = new MeshDrawer(batch, largeMesh);
            return Render(batch, () =>
            {
                drawer.Draw(mesh, left, view);
                drawer.Draw(mesh, right, view);
            });
        }

        Assert.Equal(Twice(int.MaxValue), Twice(1));
    }

    private static bool IsBlank(byte[] pixels) => pixels.Chunk(4).All(p => p[0] == 20 && p[1] == 30 && p[2] == 40);

    public void Dispose()
    {
        SDL_DestroyRenderer(_renderer);
        SDL_DestroySurface(_surface);
    }

    // A zigzag band 120 units long, far wider than the 13-unit view, with a wavy top and colours along it.
    private static Mesh Strip(bool seeThrough)
    {
        const int Columns = 600;
        var vertices = new Vector3[(Columns + 1) * 2];
        var colors = new Color[vertices.Length];
        var triangles = new List<int>();
        for (var i = 0; i <= Columns; i++)
        {
            var x = -60f + (i * 0.2f);
            vertices[2 * i] = new Vector3(x, -3f + (0.5f * MathF.Sin(i * 0.37f)), 0f);
            vertices[(2 * i) + 1] = new Vector3(x, 2f + MathF.Sin(i * 0.11f), 0f);
            colors[2 * i] = new Color((i % 7) / 7f, 0.3f, 0.6f, seeThrough && i % 4 == 0 ? 0.4f : 1f);
            colors[(2 * i) + 1] = new Color(0.9f, (i % 11) / 11f, 0.2f, 1f);
            if (i < Columns)
            {
                triangles.AddRange([2 * i, (2 * i) + 1, (2 * i) + 3, 2 * i, (2 * i) + 3, (2 * i) + 2]);
            }
        }

        return new Mesh { Vertices = vertices, Colors = colors, Triangles = [.. triangles] };
    }

    private byte[] Draw(Mesh mesh, in Matrix4x4 place, bool byRuns)
    {
        var batch = new DrawBatch(_renderer);
        var drawer = new MeshDrawer(batch, byRuns ? 1 : int.MaxValue);
        var view = WorldView.Default(Width, Height);
        var at = place;
        return Render(batch, () => drawer.Draw(mesh, at, view));
    }

    private byte[] Render(DrawBatch batch, Action draw)
    {
        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetRenderDrawColor(_renderer, 20, 30, 40, 255);
        SDL_RenderClear(_renderer);
        batch.SetBounds(Width, Height);
        draw();
        batch.Flush();
        SDL_FlushRenderer(_renderer);
        var pixels = new byte[Width * Height * 4];
        for (var row = 0; row < Height; row++)
        {
            new ReadOnlySpan<byte>((byte*)_surface->pixels + (row * _surface->pitch), Width * 4).CopyTo(pixels.AsSpan(row * Width * 4));
        }

        return pixels;
    }
}
