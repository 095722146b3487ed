namespace Squashling.Game.UI.Animations;

/// <summary>An item animation played when its popup or cover opens.</summary>
public class OpenAnimationItem : UIItemAnimation;
