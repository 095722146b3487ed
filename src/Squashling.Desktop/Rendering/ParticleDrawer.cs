using System.Numerics;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Desktop.Rendering;

/// <summary>
/// Draws a particle system's live particles as quads of its image, one per particle: centerd on
/// the particle's world position, its size across, turned by its rotation, tinted by its colour.
/// </summary>
internal sealed class ParticleDrawer(DrawBatch batch, TextureCache textures)
{
    public unsafe void Draw(ParticleSystem system, in WorldView view)
    {
        var particles = system.Particles;
        if (particles.IsEmpty)
        {
            return;
        }

        var sprite = system.RenderSprite;
        var aspect = (float)sprite.Height / sprite.Width;
        var worldToWindow = view.WorldToWindow;
        var toWindow = system.SimulationToWorldMatrix * worldToWindow;

        // The world's x and y axes in window pixels: each quad is laid out in world units along them.
        var axisX = new Vector2(worldToWindow.M11, worldToWindow.M12);
        var axisY = new Vector2(worldToWindow.M21, worldToWindow.M22);
        var uv = DrawBatch.WholeImage(flipX: false, flipY: false);

        batch.Use(textures.Get(sprite));
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var color = Colors.ToSdl(p.color);
            if (Colors.IsInvisible(color) || !(p.size > 0f))
            {
                continue;
            }

            var center3 = Vector3.Transform(p.position, toWindow);
            var center = new Vector2(center3.X, center3.Y);
            var half = p.size * 0.5f;
            var (sin, cos) = MathF.SinCos(p.rotation * Mathf.Deg2Rad);
            var right = (axisX * (cos * half)) + (axisY * (sin * half));
            var up = ((axisX * -sin) + (axisY * cos)) * (half * aspect);
            batch.Quad(center - right - up, center + right - up, center + right + up, center - right + up, uv, color);
        }
    }
}
