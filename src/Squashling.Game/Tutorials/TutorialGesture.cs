namespace Squashling.Game.Tutorials;

/// <summary>What the finger must do to answer a hint, and so close it.</summary>
public enum TutorialGesture
{
    /// <summary>Squash deep enough and let go on the ground: the release must really jump.</summary>
    SquashAndRelease,

    /// <summary>Squash deep enough and keep holding (the hint closes while the finger is still down).</summary>
    SquashAndHold,

    /// <summary>Drag sideways until the body is wide.</summary>
    Widen,

    /// <summary>Drag up until the body is tall, still holding.</summary>
    Stretch,
}
