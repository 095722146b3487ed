/*
 * Builds the demo's row of sprites while the scene loads. Build picks the images, from DemoSprites
 * or the runtime's SpriteFactory, and hands them to Add, which creates the object and gives it the
 * common square size. Add returns the renderer so that Build can change the flips or the pivot
 * afterwards.
 */
using System.Numerics;
using Squashling.Runtime.Hosting;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Demo;

/// <summary>The demonstration scene's row of sprites: a drawn image both ways round, and the factory's disc, rounded rectangle and soft dot.</summary>
internal static class DemoSpriteRow
{
    public static void Build(GameHost host)
    {
        var quarters = DemoSprites.Quarters();
        Add(host, "Quarters", DemoLayout.QuartersCenter, quarters, Color.White);
        // Both renderers share one Sprite; the flips belong to the renderer, so the first stays
        // upright. Flipped both ways, the top left colour shows at the bottom right.
        var mirrored = Add(host, "Mirrored quarters", DemoLayout.MirroredQuartersCenter, quarters, Color.White);
        mirrored.flipX = true;
        mirrored.flipY = true;

        Add(host, "Disc", DemoLayout.DiscCenter, SpriteFactory.DefaultCircle, DemoLayout.DiscTint);

        var rounded = Add(host, "Rounded", DemoLayout.RoundedCorner, SpriteFactory.RoundedRectangle(64, 64, 16), DemoLayout.RoundedTint);
        // With the pivot at zero the object's position marks the sprite's corner instead of its
        // centre, which is why the layout gives a corner here.
        rounded.pivot = Vector2.Zero;

        Add(host, "Soft dot", DemoLayout.SoftDotCenter, SpriteFactory.DefaultSoftDot, DemoLayout.SoftDotTint);
    }

    private static SpriteRenderer Add(GameHost host, string name, Vector2 position, Sprite sprite, Color tint)
    {
        var go = host.CreateObject(name);
        go.Transform.Position = new Vector3(position, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = tint;
        renderer.size = new Vector2(DemoLayout.SpriteSide);
        return renderer;
    }
}
