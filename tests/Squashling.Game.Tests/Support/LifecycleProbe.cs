using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Records its set-up, wake-up and enable as "name:Setup", "name:Awake", "name:OnEnable".</summary>
public class LifecycleProbe : Behaviour, ISetup
{
    public List<string>? record;

    public void Setup(BaseGameManager gameManager) => record?.Add(Name + ":Setup");

    protected override void Awake() => record?.Add(Name + ":Awake");

    protected override void OnEnable() => record?.Add(Name + ":OnEnable");
}
