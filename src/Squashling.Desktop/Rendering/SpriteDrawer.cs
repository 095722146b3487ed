/*
 * Turns a sprite renderer's local rectangle into one textured quad in the shared batch, which
 * leaves it out if it falls outside the window and otherwise sends it later.
 */
using System.Numerics;
using Squashling.Runtime.Rendering;

namespace Squashling.Desktop.Rendering;

/// <summary>Draws a sprite renderer's quad in its object's plane: size, pivot, mirroring and tint.</summary>
internal sealed class SpriteDrawer(DrawBatch batch, TextureCache textures)
{
    public unsafe void Draw(SpriteRenderer renderer, in Matrix4x4 localToWorld, in WorldView view)
    {
        if (renderer.sprite is not { } sprite)
        {
            return;
        }

        var color = Colors.ToSdl(renderer.color);
        var drawSize = renderer.DrawSize;
        // Returning before the cache is asked also spares a texture upload for a sprite that would
        // not show.
        if (Colors.IsInvisible(color) || drawSize.X <= 0f || drawSize.Y <= 0f)
        {
            return;
        }

        var min = renderer.LocalMin;
        var max = renderer.LocalMax;
        var toWindow = localToWorld * view.WorldToWindow;
        batch.Use(textures.Get(sprite));
        // Mirroring swaps texture coordinates only, so the corners stay where they are: flipX
        // alone gives (1, 0, 0, 1).
        batch.Quad(
            Window(min.X, min.Y, toWindow),
            Window(max.X, min.Y, toWindow),
            Window(max.X, max.Y, toWindow),
            Window(min.X, max.Y, toWindow),
            DrawBatch.WholeImage(renderer.flipX, renderer.flipY),
            color);
    }

    private static Vector2 Window(float x, float y, in Matrix4x4 toWindow)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), toWindow);
        return new Vector2(p.X, p.Y);
    }
}
