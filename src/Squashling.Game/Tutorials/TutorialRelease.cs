using Squashling.Runtime.Core;

namespace Squashling.Game.Tutorials;

/// <summary>
/// Closes the shown hint when the finger lets go, also a finger pressed before the hint came up: a
/// player already squashing as the creature nears the wall lets go as the hint says, and the jump
/// goes on. A click on the backdrop would miss that release, since its press began elsewhere.
/// </summary>
public sealed class TutorialRelease : Behaviour
{
    public Tutorial? tutorial;

    protected override void Update()
    {
        if (Input.PointerReleased && tutorial is { IsAlive: true, IsShown: true })
        {
            tutorial.Close();
        }
    }
}
