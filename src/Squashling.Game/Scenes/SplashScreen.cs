using Squashling.Game.Levels;
using Squashling.Runtime.Core;

namespace Squashling.Game.Scenes;

/// <summary>
/// Leaves the first scene at start-up: on its first frame, when every object of the first scene
/// (the game manager and its systems included) has woken, it opens the level to be played now.
/// </summary>
public class SplashScreen : Behaviour
{
    protected override void Start()
    {
        if (LevelsManager.Instance is not { IsAlive: true } levels)
        {
            Log.Error("The splash screen cannot open the first level: no levels manager is set up.");
            return;
        }

        levels.OpenNextLevel();
    }
}
