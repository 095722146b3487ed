namespace Squashling.Game.UI.Animations;

/// <summary>What a <see cref="UIItemAnimation"/> tweens. Values are stable: authored data stores them.</summary>
public enum UIItemAnimationType
{
    /// <summary>The local scale of the item, all three components.</summary>
    Scale = 0,

    /// <summary>The anchored position of the item's UI rectangle, x and y.</summary>
    Move = 1,

    /// <summary>The item's rotation as Euler angles in degrees, the shortest way.</summary>
    Rotate = 2,

    /// <summary>The alpha of the item's canvas group, from x to x.</summary>
    Fade = 3,
}
