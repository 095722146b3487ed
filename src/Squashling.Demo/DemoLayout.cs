using System.Numerics;
using Squashling.Runtime.Mathematics;

namespace Squashling.Demo;

/// <summary>
/// Where the demonstration scene puts things, in world units, and in which colours; the window
/// test reads the same numbers to know which pixel shows what. The camera looks at (0, 1) and
/// shows 6 units above and below, so in the default 540 × 960 window one unit is 80 pixels.
/// </summary>
public static class DemoLayout
{
    public static readonly Vector3 CameraPosition = new(0f, 1f, -10f);
    public const float OrthographicSize = 6f;
    public static readonly Color Background = Color.FromBytes(22, 30, 58);

    /// <summary>A bar whose left edge is pure red and right edge pure blue (a clockwise mesh).</summary>
    public static readonly Vector2 GradientCenter = new(0f, 4.2f);
    public static readonly Vector2 GradientSize = new(4f, 1f);
    public static readonly Color GradientLeft = Color.FromBytes(255, 0, 0);
    public static readonly Color GradientRight = Color.FromBytes(0, 0, 255);

    /// <summary>World text, centred on its point, white with a dark outline.</summary>
    public static readonly Vector2 TextCenter = new(0f, 3f);
    public const string Text = "Squash & stretch";
    public const float TextSize = 0.6f;
    public const float TextOutline = 0.05f;
    public static readonly Color TextColor = Color.White;
    public static readonly Color TextOutlineColor = Color.FromBytes(120, 20, 90);

    /// <summary>A six-cornered fan, counter-clockwise, white in the middle; it turns.</summary>
    public static readonly Vector2 SpinnerCenter = new(-1.4f, 1.2f);
    public const float SpinnerRadius = 0.9f;

    public static readonly Vector2 PointerStart = new(1.4f, 1.2f);

    /// <summary>Where the fountain's particles start; they rise about 1.5 units and spread about half a unit.</summary>
    public static readonly Vector2 FountainPosition = new(0.3f, 0.4f);

    // The row of shapes.
    public const float ShapeRowY = -0.2f;
    public static readonly Vector2 PulsingRectangleCenter = new(-2.4f, ShapeRowY);
    public const float PulsingRectangleHeight = 0.7f;
    public const float PulsingRectangleMinWidth = 0.4f;
    public const float PulsingRectangleMaxWidth = 0.9f;
    public const float PulsePeriod = 1.5f;
    public static readonly Color PulsingRectangleColor = Color.FromBytes(240, 200, 40);

    public static readonly Vector2 OutlinedRectangleCenter = new(-1.2f, ShapeRowY);
    public static readonly Vector2 OutlinedRectangleSize = new(0.8f, 0.7f);
    public const float OutlineThickness = 0.1f;
    public static readonly Color OutlinedRectangleColor = Color.FromBytes(90, 220, 255);

    public static readonly Vector2 CircleCenter = new(0f, ShapeRowY);
    public const float CircleRadius = 0.4f;
    public static readonly Color CircleColor = Color.FromBytes(255, 110, 160);

    public static readonly Vector2 HexagonCenter = new(1.2f, ShapeRowY);
    public const float HexagonRadius = 0.42f;
    public static readonly Color HexagonColor = Color.FromBytes(130, 230, 110);

    public static readonly Vector2 TriangleCenter = new(2.4f, ShapeRowY);
    public static readonly Vector2 TriangleSize = new(0.8f, 0.7f);
    public static readonly Color TriangleColor = Color.FromBytes(255, 150, 60);

    // The row of sprites, each 0.7 units square.
    public const float SpriteRowY = -1.3f;
    public const float SpriteSide = 0.7f;

    /// <summary>Four coloured quarters: red top-left, green top-right, blue bottom-left, yellow bottom-right.</summary>
    public static readonly Vector2 QuartersCenter = new(-2.4f, SpriteRowY);

    /// <summary>The same quarters mirrored both ways: yellow top-left.</summary>
    public static readonly Vector2 MirroredQuartersCenter = new(-1.2f, SpriteRowY);

    public static readonly Color QuarterTopLeft = Color.FromBytes(255, 0, 0);
    public static readonly Color QuarterTopRight = Color.FromBytes(0, 255, 0);
    public static readonly Color QuarterBottomLeft = Color.FromBytes(0, 0, 255);
    public static readonly Color QuarterBottomRight = Color.FromBytes(255, 255, 0);

    /// <summary>The factory's white disc, tinted.</summary>
    public static readonly Vector2 DiscCenter = new(0f, SpriteRowY);
    public static readonly Color DiscTint = Color.FromBytes(255, 80, 40);

    /// <summary>A rounded rectangle whose pivot is its lower-left corner, which sits on this point.</summary>
    public static readonly Vector2 RoundedCorner = new(0.85f, SpriteRowY - (SpriteSide / 2f));
    public static readonly Color RoundedTint = Color.FromBytes(160, 120, 255);

    public static readonly Vector2 SoftDotCenter = new(2.4f, SpriteRowY);
    public static readonly Color SoftDotTint = Color.FromBytes(120, 255, 230);

    /// <summary>Ground across the bottom, under the UI's panel.</summary>
    public static readonly Vector2 GroundCenter = new(0f, -3.65f);
    public static readonly Vector2 GroundSize = new(40f, 2.7f);
}
