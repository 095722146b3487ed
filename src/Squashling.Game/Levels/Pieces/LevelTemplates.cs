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
        var left = 0f;
        var right = level.GoalX;
        for (var i = 0; i < level.Ground.Count; i++)
        {
            var piece = level.Ground[i];
            LevelPieces.Ground(t, i, piece);
            left = MathF.Min(left, piece.X);
            right = MathF.Max(right, piece.X + piece.Width);
        }

        LevelPieces.Pit(t, left - PitMargin, right + PitMargin, level.Ground);
        for (var i = 0; i < level.Walls.Count; i++)
        {
            LevelPieces.Wall(t, i, level.Walls[i]);
        }

        for (var i = 0; i < level.Coins.Count; i++)
        {
            LevelPieces.Coin(t, i, level.Coins[i]);
        }

        for (var i = 0; i < level.NearMisses.Count; i++)
        {
            LevelPieces.NearMiss(t, i, level.NearMisses[i], nearMissBurst);
        }

        foreach (var mark in level.Tutorials)
        {
            LevelPieces.Tutorial(t, mark);
        }

        for (var i = 0; i < level.Stars.Count; i++)
        {
            LevelPieces.Star(t, i, level.Stars[i]);
        }

        var component = root.AddComponent<Level>();
        component.goal = LevelPieces.Goal(t, level.GoalX);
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
