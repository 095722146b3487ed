using Squashling.Runtime.Core;

namespace Squashling.Game.Endless;

/// <summary>Shows what belongs to the endless run only while it is on, and what belongs to the levels only while it is off; decided each time the screen shows.</summary>
public sealed class EndlessOnly : Behaviour
{
    public GameObject[] endless = [];
    public GameObject[] levels = [];

    protected override void OnEnable()
    {
        var on = EndlessRun.Instance is { IsOn: true };
        foreach (var go in endless)
        {
            go.SetActive(on);
        }

        foreach (var go in levels)
        {
            go.SetActive(!on);
        }
    }
}
