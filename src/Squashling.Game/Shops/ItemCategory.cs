namespace Squashling.Game.Shops;

/// <summary>The kind of a shop item; its name is part of the item's ownership key.</summary>
public enum ItemCategory
{
    PlayerSkin = 0,
    Weapons = 1,
}
