using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Shops;

/// <summary>A player skin: the creature's colours while it is selected (body, outline, belly spots and the limb band's two gradients).</summary>
public class SkinItem : Item
{
    public Color body = Color.FromHex("#7A5CFA");
    public Color border = Color.FromHex("#3F2A9E");
    public Color spots = Color.FromHex("#9C86FF");

    /// <summary>The limb band at rest, from its base to its tip.</summary>
    public Gradient limbRest = Gradient.FromColors(Color.FromHex("#8F7BFF"), Color.FromHex("#5B3FD6"));

    /// <summary>The limb band fully stretched.</summary>
    public Gradient limbStretched = Gradient.FromColors(Color.FromHex("#FFB35C"), Color.FromHex("#FF5C8A"));

    public SkinItem() => category = ItemCategory.PlayerSkin;
}
