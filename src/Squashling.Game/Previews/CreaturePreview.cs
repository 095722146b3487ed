/*
 * Registers a scene that shows the creature in fixed shapes for viewing. Register sets up the game
 * content and leaves the building to a callback of the scene. Build then makes the camera and
 * ground, and for each entry of Poses a creature, a CreaturePose and a label. The shape is not
 * applied here: CreaturePose holds it again on each update.
 */
using System.Numerics;
using Squashling.Game.Content;
using Squashling.Game.Creature;
using Squashling.Game.Levels;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Previews;

/// <summary>
/// The creature three times on a strip of ground under the sky: at rest, fully squashed (charged, its
/// spots gathered, its band calm) and fully stretched (its band thin and hot), each labelled.
/// </summary>
public static class CreaturePreview
{
    public const string SceneName = "Creature Preview";

    /// <summary>Where each creature stands, its shape, and its label.</summary>
    public static readonly (float X, Vector2 Size, string Label)[] Poses =
    [
        (-1.75f, Vector2.One, "at rest"),
        (0f, new Vector2(1.5f, 0.4f), "squashed"),
        (1.6f, new Vector2(0.8f, 2.6f), "stretched"),
    ];

    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        ContentCatalogue.Register(host);
        host.Scenes.Register(SceneName, _ => Build(host));
    }

    private static void Build(GameHost host)
    {
        var go = host.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = new Vector3(0f, 1.1f, -10f);
        var view = go.AddComponent<Camera>();
        view.backgroundColor = GameplayPalette.SkyBottom;
        var framing = go.AddComponent<PreviewFraming>();
        framing.view = view;
        // Around the camera's centre at y 1.1, an area of 5.4 by 4.2 spans x -2.7 to 2.7 and y -1
        // to 3.2, which takes in the labels at y -0.45.
        framing.width = 5.4f;
        framing.height = 4.2f;

        var ground = host.CreateObject("Ground");
        LevelPieces.Ground(ground.Transform, 0, new GroundPiece(-20f, 40f, 0f));

        foreach (var (x, size, label) in Poses)
        {
            var creature = CreatureTemplate.Spawn(host);
            creature.Transform.Position = new Vector3(x, 0f, 0f);
            var pose = creature.GameObject.AddComponent<CreaturePose>();
            // Must be set before the pose's Start, which zeroes the creature's moveSpeed only if
            // it finds one; with none, Update holds no shape either.
            pose.creature = creature;
            pose.size = size;

            var text = host.CreateObject("Label " + label);
            text.Transform.Position = new Vector3(x, -0.45f, 0f);
            var renderer = text.AddComponent<TextRenderer>();
            renderer.text = label;
            renderer.fontSize = 0.26f;
            renderer.color = Color.White;
            renderer.outlineWidth = 0.03f;
            renderer.outlineColor = Color.FromHex("#3E9150");
            renderer.sortingLayerName = "Foreground";
        }
    }
}
