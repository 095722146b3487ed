namespace Squashling.Game.Core;

/// <summary>A game-wide system that the game manager sets up once, at its wake-up.</summary>
public interface ISetup
{
    void Setup(BaseGameManager gameManager);
}
