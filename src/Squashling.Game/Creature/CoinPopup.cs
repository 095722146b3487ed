using Squashling.Runtime.Core;
using Squashling.Runtime.Feedback;
using Squashling.Runtime.Mathematics;
using Squashling.Runtime.Rendering;

namespace Squashling.Game.Creature;

/// <summary>The gold "+1" that pops up above the head where the mouth ate a coin (not over the eye, which sits beside the mouth).</summary>
internal static class CoinPopup
{
    /// <summary>How far above the mouth (on the body's top edge) a number starts.</summary>
    public const float HeadClearance = 0.5f;

    public static void Build(GameObject root)
    {
        var label = root.AddComponent<TextRenderer>();
        label.sortingLayerName = "Effects";
        label.fontSize = 0.45f;
        label.color = Color.FromHex("#FFC93C");
        label.outlineWidth = 0.05f;
        label.outlineColor = Color.FromHex("#7A4B00");
        var number = root.AddComponent<FloatingNumber>();
        number.riseDistance = 0.9f;
        number.lifetime = 0.7f;
        number.startOffset = new System.Numerics.Vector3(0f, HeadClearance, 0f);
    }
}
