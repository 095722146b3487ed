namespace Squashling.Game.Core;

/// <summary>
/// The game manager used in the game. The first one to wake stays for the whole run; a later one
/// (for instance from loading the first scene again) removes its own object with everything below it.
/// </summary>
public class GameManager : BaseGameManager
{
    public static GameManager? Instance { get => PublishedInstance<GameManager>.Value; private set => PublishedInstance<GameManager>.Value = value; }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true } first && first != this)
        {
            // Switched off before the destroy (which lands at the end of the frame) so the duplicate
            // systems below never wake, subscribe to the buses or receive an event meant for the first ones.
            GameObject.SetActive(false);
            Destroy(GameObject);
            return;
        }

        Instance = this;
        Host.Scenes.DontDestroyOnLoad(GameObject);
        base.Awake();
    }
}
