using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Previews;

/// <summary>Starts a game on its first frame, as the start menu's play action would.</summary>
public sealed class PreviewGameStarter : Behaviour
{
    protected override void Start()
    {
        if (GameManager.Instance is { IsAlive: true } manager && manager.CanStartGame())
        {
            manager.StartGame();
        }
    }
}
