using System.Numerics;
using Squashling.Runtime.Core;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// A stretchy body part drawn as one flat, coloured triangle strip along a path through three
/// handles (start, bend, end), with optional round caps and a cuff-like seam. Every update lays
/// the path again and moves the existing mesh; only set-up and authoring validation rebuild it.
/// The path, row, seam, cap, colour and uv rules live in the Limb* helpers beside this class.
/// </summary>
public sealed class LinearLimb : Organ
{
    public MeshRenderer? meshRenderer;
    public MeshFilter? meshFilter;

    // The limb's own mesh; made at set-up, never copied with the limb.
    private Mesh? _mesh;

    /// <summary>Sorting layer identifier (see <see cref="SortingLayers.IdOf"/>) given to the renderer.</summary>
    public int sortingLayerID;

    public int sortingOrder;
    public Vector3[]? vertices;
    public Vector2[]? uv;
    public Color[]? colors;

    /// <summary>Start handle.</summary>
    public Transform? a;

    /// <summary>Middle handle, where the limb bends.</summary>
    public Transform? b;

    /// <summary>End handle; turned along the last leg while <see cref="rotateEndHandle"/> is set.</summary>
    public Transform? c;

    /// <summary>Path points in the limb's local space, start to end.</summary>
    public Vector3[]? positions;

    public int positionCount = 3;
    public LineType lineType = LineType.Straight;

    /// <summary>Straight paths: extra points that round the corner at the middle handle; 0 = sharp.</summary>
    public int cornerPositionCount;

    /// <summary>Curved paths: how far the curve is pulled toward the middle handle, 0..2.</summary>
    public float deflection = 1f;

    public int startCapVertices;
    public int endCapVertices;
    public float startCapScale = 1f;
    public float endCapScale = 1f;
    public bool seam;

    /// <summary>Where the seam point lies, 0..1 along the path.</summary>
    public float seamLocation;

    public float seamWidthMultiplier = 1.5f;

    /// <summary>Multiplies both blend times, 0..1.</summary>
    public float animationTimeMultiplier = 1f;

    public float widthMultiplier = 1f;
    public AnimationCurve? widthCurve;
    public AnimationCurve? widthCurve2;
    public bool widthAnimation;

    /// <summary>Blend from the first width profile (0) to the second (1).</summary>
    public float widthAnimationTime;

    public Gradient? gradient;
    public Gradient? gradient2;

    /// <summary>Blend the colours toward the second gradient and refresh them on every update.</summary>
    public bool colorAnimation;

    /// <summary>Blend from the first gradient (0) to the second (1).</summary>
    public float colorAnimationTime;

    public bool startCapFadeColor;
    public bool startCapCustomVertexColor;
    public Color startCapVertexColor;
    public bool endCapFadeColor;
    public bool endCapCustomVertexColor;
    public Color endCapVertexColor;
    public bool rotateEndHandle = true;
    public bool hideFirstHandle;

    // Sizes the current arrays and triangle list were built for; default until the first build.
    private LimbLayout _built;
    private bool _isBuilt;

    /// <summary>The mesh the limb builds and moves; none before set-up or validation.</summary>
    public Mesh? Mesh => _mesh;

    protected override void Awake() => EnsureRenderingComponents();

    /// <summary>Set-up on the first frame: a fresh path array and mesh, then the first build.</summary>
    protected override void Start()
    {
        if (ClampCounts())
        {
            Log.Warning($"{Name}: the limb's point or cap counts were out of range and were corrected.");
        }

        positions = new Vector3[LimbPath.LengthFor(this)];
        EnsureRenderingComponents();
        ApplySorting();
        _mesh = new Mesh { Name = Name, IsDynamic = true };
        meshFilter!.mesh = _mesh;
        UpdatePositions();
        ReMesh();
    }

    public override void UpdateOrgan()
    {
        // Before set-up (for example driven by a manager in the frame the limb was made) there is
        // nothing to move yet: the first-frame set-up builds it.
        if (!_isBuilt || _mesh is null)
        {
            return;
        }

        if (!MatchesBuild())
        {
            // Sizes must not change on a live limb; rather than index past the arrays, rebuild once.
            Log.Warning($"{Name}: the limb's point, cap or seam settings changed while it was live; its mesh was rebuilt.");
            Rebuild();
            return;
        }

        UpdatePositions();
        UpdateMesh();
    }

    /// <summary>Authoring validation: clamps counts, fills missing profiles and references, rebuilds.</summary>
    protected override void OnValidate()
    {
        ClampCounts();
        if (widthCurve is null || widthCurve.Length == 0)
        {
            widthCurve = AnimationCurve.Linear(0f, 1f, 1f, 1f);
        }

        gradient ??= new Gradient();
        var length = LimbPath.LengthFor(this);
        if (positions is null || positions.Length != length)
        {
            positions = new Vector3[length];
        }

        meshRenderer ??= GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        ApplySorting();
        _mesh ??= new Mesh { Name = Name, IsDynamic = true };
        meshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
        UpdatePositions();
        ReMesh();
    }

    /// <summary>Lays the path from the handles' current positions; a missing handle keeps the last path.</summary>
    private void UpdatePositions()
    {
        if (a is not { IsAlive: true } || b is not { IsAlive: true } || c is not { IsAlive: true } || positions is null)
        {
            return;
        }

        var pa = a.Position;
        var pb = b.Position;
        var pc = c.Position;
        if (rotateEndHandle)
        {
            // The scale's value, not its sign: mirroring turns the handle by a further half turn.
            var sx = Transform.LossyScale.X;
            var angle = sx == 0f ? 0f : MathF.Atan2((pc.Y - pb.Y) * sx, (pc.X - pb.X) * sx) * Mathf.Rad2Deg;
            c.Rotation = RotationZ.FromDegrees(angle);
        }

        // A limb scaled to nothing has no local space to map into; keep the last path.
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix, out var toLocal))
        {
            return;
        }

        LimbPath.Fill(this, positions, Vector3.Transform(pa, toLocal), Vector3.Transform(pb, toLocal), Vector3.Transform(pc, toLocal));
    }

    /// <summary>Builds every array and the triangle list from scratch for the current path and fields.</summary>
    private void ReMesh()
    {
        var mesh = _mesh!;
        mesh.Clear();
        var path = positions!;
        if (path.Length < 2)
        {
            // A strip needs two points; validation's minimum of three keeps this from happening.
            _isBuilt = false;
            return;
        }

        var layout = LimbLayout.For(this, path.Length);
        vertices = new Vector3[layout.VertexCount];
        uv = new Vector2[layout.VertexCount];
        colors = new Color[layout.VertexCount];
        var triangles = new int[layout.IndexCount];

        LimbRows.Build(this, layout);
        if (LimbUv.UsesArcLength(this))
        {
            LimbUv.ArcLength(this, layout);
        }
        else
        {
            LimbUv.Uniform(this, layout);
        }

        LimbTriangles.Body(triangles, layout);
        if (layout.Seam)
        {
            LimbSeam.Geometry(this, layout);
            LimbSeam.CopyUv(this, layout);
            LimbSeam.RouteTriangles(triangles, layout);
        }

        LimbColors.Body(this, layout);
        BuildCap(layout, triangles, atEnd: false);
        BuildCap(layout, triangles, atEnd: true);

        mesh.Vertices = vertices!;
        mesh.Uv = uv;
        mesh.Triangles = triangles;
        mesh.Colors = colors;
        _built = layout;
        _isBuilt = true;
    }

    /// <summary>Moves the built mesh onto the current path; allocates nothing and keeps the triangles.</summary>
    /// <remarks>Internal only so the benchmark can time it apart from the path.</remarks>
    internal void UpdateMesh()
    {
        var mesh = _mesh!;
        var layout = _built;
        LimbRows.Build(this, layout);
        if (layout.Seam)
        {
            LimbSeam.Geometry(this, layout);
        }

        if (colorAnimation)
        {
            LimbColors.Body(this, layout);
        }

        MoveCap(layout, atEnd: false);
        MoveCap(layout, atEnd: true);

        if (LimbUv.UsesArcLength(this))
        {
            LimbUv.ArcLength(this, layout);
            if (layout.Seam)
            {
                LimbSeam.CopyUv(this, layout);
            }

            mesh.Uv = uv!;
        }
        else if (layout.StartCap + layout.EndCap >= 1)
        {
            // The caps' rim coordinates follow the limb's shape.
            mesh.Uv = uv!;
        }

        mesh.Vertices = vertices!;
        if (colorAnimation)
        {
            mesh.Colors = colors!;
        }
    }

    private void BuildCap(in LimbLayout layout, int[] triangles, bool atEnd)
    {
        if (LimbCap.Roundness(layout, atEnd) < 1)
        {
            return;
        }

        LimbCap.Shape(this, layout, atEnd);
        LimbCap.CenterUv(this, layout, atEnd);
        LimbCap.Colors(this, layout, atEnd);
        LimbCap.Triangles(triangles, layout, atEnd);
    }

    private void MoveCap(in LimbLayout layout, bool atEnd)
    {
        if (LimbCap.Roundness(layout, atEnd) < 1)
        {
            return;
        }

        LimbCap.Shape(this, layout, atEnd);
        if (colorAnimation)
        {
            LimbCap.Colors(this, layout, atEnd);
        }
    }

    private bool MatchesBuild()
    {
        var path = positions;
        return path is not null
            && path.Length == LimbPath.LengthFor(this)
            && LimbLayout.For(this, path.Length) == _built
            && vertices?.Length == _built.VertexCount
            && uv?.Length == _built.VertexCount
            && colors?.Length == _built.VertexCount;
    }

    private void Rebuild()
    {
        ClampCounts();
        var length = LimbPath.LengthFor(this);
        if (positions is null || positions.Length != length)
        {
            positions = new Vector3[length];
        }

        UpdatePositions();
        ReMesh();
    }

    /// <summary>At least three path points, no negative counts. True when something was changed.</summary>
    private bool ClampCounts()
    {
        // Non-short-circuit |, so every count is raised.
        return RaiseTo(ref positionCount, 3)
            | RaiseTo(ref startCapVertices, 0)
            | RaiseTo(ref endCapVertices, 0)
            | RaiseTo(ref cornerPositionCount, 0);
    }

    private static bool RaiseTo(ref int count, int minimum)
    {
        if (count >= minimum)
        {
            return false;
        }

        count = minimum;
        return true;
    }

    private void EnsureRenderingComponents()
    {
        meshRenderer ??= GetComponent<MeshRenderer>() ?? GameObject.AddComponent<MeshRenderer>();
        meshFilter ??= GetComponent<MeshFilter>() ?? GameObject.AddComponent<MeshFilter>();
    }

    private void ApplySorting()
    {
        if (meshRenderer is { } renderer)
        {
            renderer.SortingLayerID = sortingLayerID;
            renderer.sortingOrder = sortingOrder;
        }
    }
}
