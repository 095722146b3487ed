using System.Numerics;
using Raylib_cs;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Tinted, textured quads given by their four corners in window pixels, several to one texture
/// between <see cref="Begin"/> and <see cref="End"/>. Texture coordinates have (0, 0) at the image's
/// top-left, as the runtime's sprites store their rows top first.
/// </summary>
internal static class TexturedQuads
{
    public static void Begin(Texture2D texture)
    {
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    /// <summary>
    /// One quad: corners lower-left, lower-right, upper-right, upper-left as the image sees them;
    /// <paramref name="uv"/> is (left, top, right, bottom) of the part of the image shown.
    /// </summary>
    public static void Add(Vector2 lowerLeft, Vector2 lowerRight, Vector2 upperRight, Vector2 upperLeft, Vector4 uv, Color color)
    {
        // A full batch is drawn between whole quads; Raylib keeps the mode and texture across.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(lowerLeft, uv.X, uv.W);
        Corner(lowerRight, uv.Z, uv.W);
        Corner(upperRight, uv.Z, uv.Y);
        Corner(upperLeft, uv.X, uv.Y);
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The whole image, optionally mirrored left to right or top to bottom.</summary>
    public static Vector4 WholeImage(bool flipX, bool flipY) =>
        new(flipX ? 1f : 0f, flipY ? 1f : 0f, flipX ? 0f : 1f, flipY ? 0f : 1f);

    private static void Corner(Vector2 position, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(position.X, position.Y);
    }
}
