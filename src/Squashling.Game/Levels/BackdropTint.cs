using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// Recolours the backdrop for a level with a look of its own, once, when the level comes into play:
/// the sky gets the level's gradient, the hills keep their shading but take the level's tint (the
/// far hills halfway to the sky, as the usual colours are). Colours are rewritten in the meshes, so
/// a frame costs nothing more. Each scene load builds fresh meshes, so the next level starts from
/// the usual colours again.
/// </summary>
public sealed class BackdropTint : Behaviour
{
    /// <summary>How far the far hills lean toward the sky's bottom colour.</summary>
    public const float FarHaze = 0.45f;

    public MeshFilter? sky;
    public MeshFilter? farHills;
    public MeshFilter? nearHills;

    /// <summary>Half the sky's height, centred on its mesh's origin (its gradient runs over it).</summary>
    public float skyHalfHeight = 1f;

    public Color usualHills = GameplayPalette.Hills;
    public Color usualFarHills = GameplayPalette.Hills;

    public void Apply(Color skyTop, Color skyBottom, Color hills)
    {
        if (sky?.mesh is { } skyMesh)
        {
            var vertices = skyMesh.Vertices;
            var colors = skyMesh.Colors;
            for (var i = 0; i < colors.Length && i < vertices.Length; i++)
            {
                var t = Mathf.Clamp01((vertices[i].Y + skyHalfHeight) / (2f * skyHalfHeight));
                colors[i] = Color.Lerp(skyBottom, skyTop, t);
            }

            skyMesh.Colors = colors;
        }

        Tint(nearHills, usualHills, hills);
        Tint(farHills, usualFarHills, Color.Lerp(hills, skyBottom, FarHaze));
    }

    // Each channel scaled by how the new colour stands to the usual one, so light and shade stay.
    private static void Tint(MeshFilter? filter, Color usual, Color wanted)
    {
        if (filter?.mesh is not { } mesh)
        {
            return;
        }

        var colors = mesh.Colors;
        for (var i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            colors[i] = new Color(
                Mathf.Clamp01(c.r * Ratio(wanted.r, usual.r)),
                Mathf.Clamp01(c.g * Ratio(wanted.g, usual.g)),
                Mathf.Clamp01(c.b * Ratio(wanted.b, usual.b)),
                c.a);
        }

        mesh.Colors = colors;
    }

    private static float Ratio(float wanted, float usual) => usual > 0.001f ? wanted / usual : 1f;
}
