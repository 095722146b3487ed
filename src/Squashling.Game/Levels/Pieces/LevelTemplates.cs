using Squashling.Game.Levels.Files;
using Squashling.Runtime.Assets;
using Squashling.Runtime.Core;
using Squashling.Runtime.Rendering.Particles;

namespace Squashling.Game.Levels.Pieces;

/// <summary>Turns checked level files into level templates, "Levels/Level 1", "Levels/Level 2" ..., for the level manager's list.</summary>
public static class LevelTemplates
{
    public const string Folder = "Levels";

    /// <summary>How far the pit reaches beyond the level's ends.</summary>
    private const float PitMargin = 30f;

    /// <summary>How far round its own box a piece's look reaches (rounded edges, shadows, rings).</summary>
    private const float SpanPadding = 1f;

    public static string PathOf(int number) => $"{Folder}/Level {number}";

    public static void Register(AssetDatabase assets, IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(levels);
        assets.RequireTemplate(PickupTemplates.NearMissPath, "The level templates");
        foreach (var level in levels)
        {
            assets.RegisterTemplate(PathOf(level.Number), Builder(assets, level));
        }
    }

    /// <summary>Makes the registered template of <paramref name="level"/>'s number build that level from now on (the editor's level, changed).</summary>
    public static void Replace(AssetDatabase assets, LevelDefinition level)
    {
        ArgumentNullException.ThrowIfNull(assets);
        ArgumentNullException.ThrowIfNull(level);
        assets.ReplaceTemplate(PathOf(level.Number), Builder(assets, level));
    }

    private static Action<GameObject> Builder(AssetDatabase assets, LevelDefinition level) =>
        root => Build(root, level, assets.LoadTemplate(PickupTemplates.NearMissPath)!.GetComponent<ParticleSystem>()!);

    /// <summary>The level templates in order, as the level manager's list wants them.</summary>
    public static Level[] LoadAll(AssetDatabase assets, int count)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var result = new Level[count];
        for (var i = 0; i < count; i++)
        {
            result[i] = assets.LoadTemplate(PathOf(i + 1))?.GetComponent<Level>()
                ?? throw new InvalidOperationException($"No level template at \"{PathOf(i + 1)}\".");
        }

        return result;
    }

    public static Level Build(GameObject root, LevelDefinition level, ParticleSystem nearMissBurst)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(level);
        var t = root.Transform;

        // Where each child reaches along x, in child order, so a long level can be built near the view only.
        var spans = new List<LevelPieceSpan>();
        void Spans(float from, float to)
        {
            spans.Add(new LevelPieceSpan(from - SpanPadding, to + SpanPadding));
            if (spans.Count != t.ChildCount)
            {
                throw new InvalidOperationException($"Level {level.Number}: a piece did not add exactly one child.");
            }
        }

        var left = 0f;
        var right = level.GoalX;
        for (var i = 0; i < level.Ground.Count; i++)
        {
            var piece = level.Ground[i];
            LevelPieces.Ground(t, i, piece);
            Spans(piece.X, piece.X + piece.Width);
            left = MathF.Min(left, piece.X);
            right = MathF.Max(right, piece.X + piece.Width);
        }

        LevelPieces.Pit(t, left - PitMargin, right + PitMargin, level.Ground);
        spans.Add(LevelPieceSpan.Everywhere);
        for (var i = 0; i < level.Walls.Count; i++)
        {
            var wall = level.Walls[i];
            LevelPieces.Wall(t, i, wall);
            Spans(wall.X, wall.X + wall.Width);
        }

        for (var i = 0; i < level.Coins.Count; i++)
        {
            LevelPieces.Coin(t, i, level.Coins[i]);
            Spans(level.Coins[i].X, level.Coins[i].X);
        }

        for (var i = 0; i < level.NearMisses.Count; i++)
        {
            LevelPieces.NearMiss(t, i, level.NearMisses[i], nearMissBurst);
            Spans(level.NearMisses[i].X, level.NearMisses[i].X);
        }

        foreach (var mark in level.Tutorials)
        {
            LevelPieces.Tutorial(t, mark);
            Spans(mark.X, mark.X);
        }

        for (var i = 0; i < level.Stars.Count; i++)
        {
            LevelPieces.Star(t, i, level.Stars[i]);
            Spans(level.Stars[i].X, level.Stars[i].X);
        }

        var goal = LevelPieces.Goal(t, level.GoalX);
        spans.Add(LevelPieceSpan.Everywhere);
        var component = root.AddComponent<Level>();
        component.goal = goal;
        component.pieceSpans = [.. spans];
        if (spans.Count > LevelManager.BuildWholeUpTo)
        {
            // Sorted with the template, at start-up behind the cover, not when the level starts.
            _ = component.PieceOrder;
        }

        if (level.Look is { } look)
        {
            component.hasLook = true;
            component.skyTop = look.SkyTop;
            component.skyBottom = look.SkyBottom;
            component.hills = look.Hills;
        }

        return component;
    }
}
