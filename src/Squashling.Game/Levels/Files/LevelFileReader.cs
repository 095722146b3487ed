using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Squashling.Game.Tutorials;
using Squashling.Runtime.Logging;

namespace Squashling.Game.Levels.Files;

/// <summary>
/// Reads one level file and checks it: valid JSON, only known elements, every value in range, ground
/// under the start, a goal clear of the start. The first fault found is thrown as a
/// <see cref="LevelFileException"/> naming the file, the element and the fault.
/// </summary>
public static partial class LevelFileReader
{
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The level number in a file name such as "level-07.json"; throws for any other name.</summary>
    public static int NumberOf(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var match = FileNamePattern().Match(fileName);
        if (!match.Success || !int.TryParse(match.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || number < 1)
        {
            throw new LevelFileException(fileName, "file", "the name must be \"level-\" followed by the level's number and \".json\", such as \"level-01.json\"");
        }

        return number;
    }

    public static LevelDefinition Read(string fileName, string text)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        ArgumentNullException.ThrowIfNull(text);
        var number = NumberOf(fileName);

        // An editor's byte order mark is not part of the level (the save reader skips it too).
        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, Options);
        }
        catch (JsonException e)
        {
            var line = (e.LineNumber ?? 0) + 1;
            var column = (e.BytePositionInLine ?? 0) + 1;
            throw new LevelFileException(fileName, "file", $"not valid JSON at line {line}, column {column}");
        }

        using (document)
        {
            return Check(fileName, number, document.RootElement);
        }
    }

    private static LevelDefinition Check(string fileName, int number, JsonElement rootElement)
    {
        var root = new LevelJsonObject(rootElement, fileName, string.Empty, "note", "ground", "walls", "coins", "nearMisses", "tutorial", "stars", "goal", "sky", "hills");
        var goal = root.Object("goal", "x");
        var goalX = goal.Number("x", LevelLimits.MinX, LevelLimits.MaxX);
        if (goalX < LevelLimits.MinGoalX)
        {
            throw goal.Fault("goal.x", $"{Format(goalX)} overlaps the start: the creature starts at x 0, so the goal needs x {Format(LevelLimits.MinGoalX)} or more");
        }

        var ground = ReadGround(root);
        CheckGroundReachesTheGoal(root, ground, goalX);
        var walls = ReadWalls(root);
        var definition = new LevelDefinition
        {
            FileName = fileName,
            Number = number,
            Note = root.Text("note", string.Empty),
            Ground = ground,
            Walls = walls,
            Coins = ReadPoints(root, "coins"),
            NearMisses = ReadNearMisses(root),
            Tutorials = ReadTutorials(root, goalX),
            Stars = ReadPoints(root, "stars"),
            Look = ReadLook(root),
            GoalX = goalX,
        };
        return definition;
    }

    private static List<GroundPiece> ReadGround(LevelJsonObject root)
    {
        var pieces = new List<GroundPiece>();
        foreach (var item in root.Objects("ground", required: true, "x", "width", "top"))
        {
            pieces.Add(new GroundPiece(
                item.Number("x", LevelLimits.MinX, LevelLimits.MaxX),
                item.Number("width", LevelLimits.MinWidth, LevelLimits.MaxGroundWidth),
                item.Number("top", LevelLimits.MinY, LevelLimits.MaxY)));
        }

        if (!pieces.Exists(p => p.X <= 0f && p.X + p.Width >= 0f && p.Top == 0f))
        {
            throw root.Fault("ground", "no piece lies under the start: one piece must cover x 0 with its top at 0");
        }

        return pieces;
    }

    /// <summary>
    /// The ground must carry the creature from the start to the goal: every gap on the way no wider
    /// than the farthest jump over it (a full squash, the body at its widest, falling to the next
    /// top), and ground under the goal's x or before it within a jump. Walls and timing are the
    /// level bot's to judge; this only refuses a level no play can finish.
    /// </summary>
    private static void CheckGroundReachesTheGoal(LevelJsonObject root, List<GroundPiece> ground, float goalX)
    {
        var order = Enumerable.Range(0, ground.Count).OrderBy(i => ground[i].X).ToList();
        var reach = 0f;
        var top = 0f;
        foreach (var i in order)
        {
            var piece = ground[i];
            if (reach >= goalX)
            {
                return;
            }

            if (piece.X + piece.Width <= reach)
            {
                continue;
            }

            if (piece.X > reach)
            {
                var gap = piece.X - reach;
                var jump = LevelLimits.JumpReach(top, piece.Top);
                if (goalX <= reach + jump && goalX < piece.X)
                {
                    // The goal is crossed in the air before the next piece: the level can be won.
                    return;
                }

                if (gap > jump)
                {
                    throw root.Fault($"ground[{i}]", $"starts {Format(gap)} after the ground before it ends (at x {Format(reach)}); no jump carries the creature further than {Format(jump)} there, so the goal at x {Format(goalX)} cannot be reached");
                }
            }

            reach = piece.X + piece.Width;
            top = piece.Top;
        }

        if (reach < goalX && goalX > reach + LevelLimits.JumpReach(top, top))
        {
            throw root.Fault("ground", $"ends at x {Format(reach)}, too far before the goal at x {Format(goalX)} for a jump to reach it");
        }
    }

    private static List<WallPiece> ReadWalls(LevelJsonObject root)
    {
        var walls = new List<WallPiece>();
        foreach (var item in root.Objects("walls", required: false, "x", "width", "bottom", "height"))
        {
            var wall = new WallPiece(
                item.Number("x", LevelLimits.MinX, LevelLimits.MaxX),
                item.Number("width", LevelLimits.MinWidth, LevelLimits.MaxWallWidth),
                item.Number("bottom", LevelLimits.MinY, LevelLimits.MaxY),
                item.Number("height", LevelLimits.MinWallHeight, LevelLimits.MaxWallHeight));
            var overlapsX = wall.X < LevelLimits.StartHalfWidth && wall.X + wall.Width > -LevelLimits.StartHalfWidth;
            var overlapsY = wall.Bottom < LevelLimits.StartHeight && wall.Top > 0f;
            if (overlapsX && overlapsY)
            {
                throw item.Fault("overlaps the start: the creature stands from x -0.5 to 0.5 and y 0 to 1 when the level begins");
            }

            walls.Add(wall);
        }

        return walls;
    }

    private static List<Vector2> ReadPoints(LevelJsonObject root, string name)
    {
        var points = new List<Vector2>();
        foreach (var item in root.Objects(name, required: false, "x", "y"))
        {
            points.Add(new Vector2(item.Number("x", LevelLimits.MinX, LevelLimits.MaxX), item.Number("y", LevelLimits.MinY, LevelLimits.MaxY)));
        }

        return points;
    }

    private static List<NearMissPort> ReadNearMisses(LevelJsonObject root)
    {
        var ports = new List<NearMissPort>();
        foreach (var item in root.Objects("nearMisses", required: false, "x", "bottom", "height", "pointY"))
        {
            var port = new NearMissPort(
                item.Number("x", LevelLimits.MinX, LevelLimits.MaxX),
                item.Number("bottom", LevelLimits.MinY, LevelLimits.MaxY),
                item.Number("height", LevelLimits.MinPortHeight, LevelLimits.MaxWallHeight),
                item.Number("pointY", LevelLimits.MinY, LevelLimits.MaxY));
            ports.Add(port);
        }

        return ports;
    }

    // Either colour may be left out; what is left out keeps the usual colour.
    private static LevelLook? ReadLook(LevelJsonObject root)
    {
        if (!root.Has("sky") && !root.Has("hills"))
        {
            return null;
        }

        var top = GameplayPalette.SkyTop;
        var bottom = GameplayPalette.SkyBottom;
        if (root.Has("sky"))
        {
            var sky = root.Object("sky", "top", "bottom");
            top = sky.Colour("top", top);
            bottom = sky.Colour("bottom", bottom);
        }

        return new LevelLook(top, bottom, root.Colour("hills", GameplayPalette.Hills));
    }

    // One hint as an object, or several as a list of them.
    private static List<TutorialMark> ReadTutorials(LevelJsonObject root, float goalX)
    {
        var marks = new List<TutorialMark>();
        if (!root.Has("tutorial"))
        {
            return marks;
        }

        var items = root.IsList("tutorial") ? root.Objects("tutorial", required: false, "x", "step") : [root.Object("tutorial", "x", "step")];
        foreach (var item in items)
        {
            // A hint port lies ahead of the creature and before the goal.
            var x = item.Number("x", LevelLimits.StartHalfWidth, goalX);
            var name = item.Text("step", nameof(TutorialStep.HowToJump));
            if (!Enum.TryParse<TutorialStep>(name, ignoreCase: false, out var step) || !Enum.IsDefined(step) || int.TryParse(name, out _))
            {
                throw item.Fault($"{item.Path}.step", $"\"{LogValue.Of(name)}\" is not a hint; the hints are {string.Join(", ", Enum.GetNames<TutorialStep>())}");
            }

            marks.Add(new TutorialMark(x, step));
        }

        return marks;
    }

    private static string Format(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^level-(\d{1,4})\.json$", RegexOptions.CultureInvariant)]
    private static partial Regex FileNamePattern();
}
