namespace Squashling.Game.Shops;

/// <summary>How a shop slot shows its item.</summary>
public enum ItemSlotState
{
    /// <summary>Owned, not selected.</summary>
    Open = 0,
    Selected = 1,

    /// <summary>Not owned.</summary>
    Locked = 2,
}
