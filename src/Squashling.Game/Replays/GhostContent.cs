/*
 * Builds the ghost as a root object carrying GhostRun, with a "Look" child that holds the drawn
 * shapes. GhostRun then moves the root, resizes body and outline to the recorded pose, and shows
 * or hides the look.
 */
using System.Numerics;
using Squashling.Game.Content.Shapes;
using Squashling.Game.Creature;
using Squashling.Game.Settings;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Replays;

/// <summary>The ghost of the level scene: the creature's rounded body and outline and its eye, see-through, drawn behind the creature.</summary>
public static class GhostContent
{
    public const string ObjectName = "Ghost";

    /// <summary>Behind the creature's body (0) and in front of the walls (down to -2).</summary>
    public const int Order = -1;

    public static readonly Color Body = Color.FromHex("#B8A8FF").WithAlpha(0.34f);
    public static readonly Color Line = Color.FromHex("#3F2A9E").WithAlpha(0.45f);
    public static readonly Color Eye = Color.White.WithAlpha(0.6f);

    public static GhostRun Build(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var root = host.CreateObject(ObjectName);
        var ghost = root.AddComponent<GhostRun>();
        var look = ShapeObjects.Child(root.Transform, "Look", Vector2.Zero);
        var t = look.Transform;
        // The pivot is at the bottom centre, so a recorded position marks the feet and height
        // grows upwards.
        var bottom = new Vector2(0.5f, 0f);
        ghost.look = look;
        ghost.body = ShapeObjects.Rectangle(t, "Body", Vector2.Zero, Vector2.One, bottom, Body, Order, CreatureTemplate.CornerRadius);
        ghost.outline = ShapeObjects.Outline(ShapeObjects.Rectangle(t, "Outline", Vector2.Zero, Vector2.One, bottom, Line, Order, CreatureTemplate.CornerRadius), CreatureTemplate.OutlineThickness * 0.7f);
        // Matches GhostRun's eye placement for a size of 1 by 1: 1 * 0.2 = 0.2 and 1 - 0.32 =
        // 0.68.
        var eye = ShapeObjects.Circle(t, "Eye", new Vector2(0.2f, 0.68f), 0.14f, Eye, Order);
        ShapeObjects.Circle(eye.Transform, "Pupil", new Vector2(0.04f, 0f), 0.065f, Line, Order);
        ghost.eye = eye.Transform;
        // Without the asset the setting stays null, which GhostRun treats as switched on.
        if (host.Assets.HasAsset(SettingsContent.GhostPath))
        {
            ghost.setting = SettingsContent.Load(host.Assets, SettingsContent.GhostPath);
        }

        // The look is hidden, not the root, so GhostRun keeps updating and can show it.
        look.SetActive(false);
        return ghost;
    }
}
