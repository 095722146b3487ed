namespace Squashling.Game.UI.Animations;

/// <summary>An item animation played when its popup or cover closes.</summary>
public class CloseAnimationItem : UIItemAnimation;
