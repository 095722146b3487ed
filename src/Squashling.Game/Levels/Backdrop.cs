using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Levels;

/// <summary>
/// The scenery behind the play, hung below the view: the sky, drifting clouds, hazy far hills and
/// greener near hills with round trees. Each layer is one mesh of a pattern repeated a few times; the
/// nearer a layer, the more of the view's motion it gives up, so depth reads from how fast things pass.
/// Software drawing pays for every pixel filled, so no layer fills what a nearer one always covers:
/// the sky ends at the far hills' skyline (its gradient is vertical, so it can travel with them), the
/// far hills end where the near hills begin.
/// </summary>
public static class Backdrop
{
    public const string LayerName = "Background";

    /// <summary>The sky's gradient runs from its haze at this height below the view's centre to its blue as far above.</summary>
    public const float SkyHalfHeight = CameraRig.OrthographicSize + 1f;

    // Above the view's centre in the rig's frame, higher than the tallest view (the narrowest window) reaches.
    private const float SkyReach = (CameraRig.MaximumOrthographicSize * 1.5f) + 2f;

    /// <summary>The share of the view's motion each layer keeps up with: the clouds nearly stay, the near hills pass quickest.</summary>
    public const float CloudFollow = 0.94f;
    public const float FarHillFollow = 0.85f;
    public const float NearHillFollow = 0.62f;

    /// <summary>Units per second the clouds drift left on their own.</summary>
    public const float CloudDrift = 0.22f;

    // A layer is three copies of its pattern, from one period left of the view's centre: with a
    // period of at least 24 units that covers a view 48 units wide at any scroll.
    private const float CloudPeriod = 27f;
    private const float FarPeriod = 25f;
    private const float NearPeriod = 24f;
    private const int CopiesLeft = 1;
    private const int CopiesRight = 2;

    // Few straight pieces per round: every triangle costs the frame, the soft shapes do not need more.
    private const int Segments = 12;

    // How far a skyline's straight pieces may stray from the round domes: about a pixel at the game's zoom.
    private const float SkylineTolerance = 0.015f;

    // Hills reach this far below the ground line: down a gap the dark of the drop has taken over by then.
    private const float HillDepth = 1.6f;

    // The near hills' lowest skyline sits this far below the ground line, the far hills' this far above it.
    private const float NearBaseDrop = 0.1f;
    private const float FarBaseRise = 0.4f;

    // Beyond the far hills' copies the sky goes on, full height, as wide as the view could ever be.
    private const float SkyWing = 40f;

    // The far hills' domes: centre, half width and height over their skyline's base.
    private static readonly (float X, float HalfWidth, float Height)[] FarDomes = [(2.5f, 6.5f, 3.4f), (10.5f, 4.5f, 2.3f), (18f, 7.5f, 4.1f)];

    private static readonly Color CloudCentre = Color.White;
    private static readonly Color CloudRim = Color.FromHex("#F2FAFF");
    private static readonly Color CloudShade = Color.FromHex("#CBE9FB");
    private static readonly Color FarTop = Color.FromHex("#B9E6D2");
    private static readonly Color FarLow = Color.FromHex("#CDEEE4");
    private static readonly Color NearTop = Color.FromHex("#8FD69E");
    private static readonly Color NearLow = Color.FromHex("#A9E2B4");
    private static readonly Color Trunk = Color.FromHex("#A7846B");
    private static readonly Color Crown = Color.FromHex("#6EC57F");
    private static readonly Color CrownShine = Color.FromHex("#8EDB9B");

    /// <summary>Adds the layers below <paramref name="view"/>, which sits <paramref name="viewY"/> above the ground line.</summary>
    public static void Build(Transform view, float viewY)
    {
        ArgumentNullException.ThrowIfNull(view);
        var groundLine = -viewY;
        Layer(view, "Clouds", Clouds(groundLine), CloudPeriod, CloudFollow, CloudDrift, 1);
        var farLine = DomeLine(FarDomes, FarPeriod, groundLine + FarBaseRise);
        var farHills = Layer(view, "Far Hills", FarHills(farLine, groundLine), FarPeriod, FarHillFollow, 0f, 2);

        // Drawn first, behind the clouds, but it moves with the far hills whose skyline it ends at.
        var sky = ShapeObjects.MeshObject(farHills, "Sky", Vector2.Zero, Sky(farLine), 0);
        sky.sortingLayerName = LayerName;
        sky.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var nearHills = Layer(view, "Near Hills", NearHills(groundLine), NearPeriod, NearHillFollow, 0f, 3);

        var tint = view.GameObject.AddComponent<BackdropTint>();
        tint.sky = sky.GetComponent<MeshFilter>();
        tint.farHills = farHills.GetComponent<MeshFilter>();
        tint.nearHills = nearHills.GetComponent<MeshFilter>();
        tint.skyHalfHeight = SkyHalfHeight;
        tint.usualHills = NearTop;
        tint.usualFarHills = FarTop;
    }

    private static Transform Layer(Transform view, string name, Mesh mesh, float period, float follow, float drift, int order)
    {
        var renderer = ShapeObjects.MeshObject(view, name, Vector2.Zero, mesh, order);
        renderer.sortingLayerName = LayerName;
        var go = renderer.GameObject;
        go.Transform.LocalPosition = new Vector3(0f, 0f, 15f);
        var layer = go.AddComponent<ParallaxLayer>();
        layer.period = period;
        layer.follow = follow;
        layer.drift = drift;
        return go.Transform;
    }

    /// <summary>
    /// The sky over the far hills' skyline, and full height past the ends of their copies: the part
    /// of one gradient from <see cref="GameplayPalette.SkyBottom"/> to <see cref="GameplayPalette.SkyTop"/>
    /// that the hills leave showing. Above the highest hill it is one wide quad (a renderer fills
    /// whole tiles of it fastest); in the band the domes reach into it comes down in steps as low as
    /// the skyline under each, the hills drawn over it hiding the corners.
    /// </summary>
    private static Mesh Sky(ReadOnlySpan<Vector2> farLine)
    {
        // About as wide as a software renderer's 64-pixel tile: narrower adds triangles, wider leaves more sky under the hills.
        const float StepWidth = 1f;
        var sketch = new MeshSketch();
        var bottom = -SkyHalfHeight;
        var top = SkyHalfHeight;
        var high = bottom;
        foreach (var p in farLine)
        {
            high = MathF.Max(high, p.Y);
        }

        // The skyline is straight between its points, so its lowest over a step is at one of them.
        for (var i = 0; i + 1 < farLine.Length;)
        {
            var last = i + 1;
            while (last + 1 < farLine.Length && farLine[last + 1].X - farLine[i].X <= StepWidth)
            {
                last++;
            }

            var low = high;
            for (var k = i; k <= last; k++)
            {
                low = MathF.Min(low, farLine[k].Y);
            }

            sketch.Box(new Vector2(farLine[i].X, low), new Vector2(farLine[last].X, high), SkyAt(high), SkyAt(low));
            i = last;
        }

        var left = farLine[0].X;
        var right = farLine[^1].X;
        sketch.Box(new Vector2(left - SkyWing, high), new Vector2(right + SkyWing, top), SkyAt(top), SkyAt(high));

        // A tall narrow window sees higher up: the top colour goes on up there.
        sketch.Box(new Vector2(left - SkyWing, top), new Vector2(right + SkyWing, SkyReach), SkyAt(top), SkyAt(top));
        sketch.Box(new Vector2(left - SkyWing, bottom), new Vector2(left, high), SkyAt(high), SkyAt(bottom));
        sketch.Box(new Vector2(right, bottom), new Vector2(right + SkyWing, high), SkyAt(high), SkyAt(bottom));
        return sketch.ToMesh("Sky");
    }

    private static Color SkyAt(float y) => Color.Lerp(GameplayPalette.SkyBottom, GameplayPalette.SkyTop, (y + SkyHalfHeight) / (2f * SkyHalfHeight));

    private static Mesh Clouds(float groundLine)
    {
        var sketch = new MeshSketch();
        (float X, float Height, float Size)[] clouds = [(3f, 7.6f, 1f), (12f, 5.9f, 0.75f), (20.5f, 8.4f, 1.2f)];
        ForEachCopy(CloudPeriod, offset =>
        {
            foreach (var (x, height, size) in clouds)
            {
                Cloud(sketch, new Vector2(offset + x, groundLine + height), size);
            }
        });
        return sketch.ToMesh("Clouds");
    }

    // A flat-bottomed puff: three round bumps on a rounded base, over a pale shadow of the base.
    private static void Cloud(MeshSketch sketch, Vector2 at, float size)
    {
        (Vector2 At, float Radius)[] puffs = [(new(-0.75f, 0.05f), 0.5f), (new(0f, 0.35f), 0.72f), (new(0.8f, 0.1f), 0.55f)];
        var baseAt = at + new Vector2(0f, -0.12f * size);
        var baseRadii = new Vector2(1.45f, 0.38f) * size;
        sketch.Ellipse(baseAt + new Vector2(0f, -0.12f * size), baseRadii, CloudShade, CloudShade, Segments);
        foreach (var (p, r) in puffs)
        {
            sketch.Ellipse(at + (p * size), new Vector2(r, r) * size, CloudCentre, CloudRim, Segments);
        }

        sketch.Ellipse(baseAt, baseRadii, CloudCentre, CloudRim, Segments);
    }

    // Cut where the near hills begin: below that the near hills always cover them.
    private static Mesh FarHills(ReadOnlySpan<Vector2> farLine, float groundLine)
    {
        var sketch = new MeshSketch();
        sketch.Silhouette(farLine, groundLine - HillDepth, FarTop, FarLow, groundLine - NearBaseDrop);
        return sketch.ToMesh("Far Hills");
    }

    private static Mesh NearHills(float groundLine)
    {
        (float X, float HalfWidth, float Height)[] domes = [(2f, 4f, 1.7f), (8f, 3.2f, 1.1f), (13f, 5f, 2.2f), (20.5f, 3.6f, 1.4f)];
        var sketch = new MeshSketch();
        var baseLine = groundLine - NearBaseDrop;
        sketch.Silhouette(DomeLine(domes, NearPeriod, baseLine), groundLine - HillDepth, NearTop, NearLow);
        (float X, float Size)[] trees = [(2.6f, 1f), (12f, 0.8f), (14.2f, 1.15f), (21f, 0.9f)];
        ForEachCopy(NearPeriod, offset =>
        {
            foreach (var (x, size) in trees)
            {
                var foot = new Vector2(offset + x, DomeHeight(domes, NearPeriod, x, baseLine) - 0.15f);
                sketch.Box(foot + new Vector2(-0.07f, 0f) * size, foot + new Vector2(0.07f, 0.75f) * size, Trunk, Trunk);
                sketch.Ellipse(foot + new Vector2(0f, 0.95f) * size, new Vector2(0.48f, 0.48f) * size, CrownShine, Crown, Segments);
            }
        });
        return sketch.ToMesh("Near Hills");
    }

    // The skyline of round domes over the whole span the copies cover: one period traced within
    // SkylineTolerance of the true domes, repeated exactly, so the layer looks the same whichever copy is in view.
    private static Vector2[] DomeLine((float X, float HalfWidth, float Height)[] domes, float period, float baseLine)
    {
        var one = HeightLine.Trace(x => DomeHeight(domes, period, x, baseLine), 0f, period, SkylineTolerance);
        var copies = CopiesLeft + CopiesRight;
        var line = new Vector2[(copies * (one.Length - 1)) + 1];
        for (var c = 0; c < copies; c++)
        {
            var shift = new Vector2((c - CopiesLeft) * period, 0f);
            for (var i = 0; i < one.Length - 1; i++)
            {
                line[(c * (one.Length - 1)) + i] = one[i] + shift;
            }
        }

        line[^1] = one[^1] + new Vector2((CopiesRight - 1) * period, 0f);
        return line;
    }

    // The highest dome over x, each dome half an ellipse repeated every period.
    private static float DomeHeight((float X, float HalfWidth, float Height)[] domes, float period, float x, float baseLine)
    {
        var y = baseLine;
        foreach (var (centre, halfWidth, height) in domes)
        {
            var d = x - centre;
            d -= MathF.Round(d / period) * period;
            var u = d / halfWidth;
            if (u * u < 1f)
            {
                y = MathF.Max(y, baseLine + (height * MathF.Sqrt(1f - (u * u))));
            }
        }

        return y;
    }

    private static void ForEachCopy(float period, Action<float> draw)
    {
        for (var i = -CopiesLeft; i < CopiesRight; i++)
        {
            draw(i * period);
        }
    }
}
