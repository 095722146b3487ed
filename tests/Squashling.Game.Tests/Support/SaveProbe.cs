using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>A system that records when it is set up and saved, and can be told to fail at either.</summary>
public sealed class SaveProbe : Behaviour, ISetup, ISave
{
    public List<string>? record;
    public bool failSetup;
    public bool failSave;

    public int SetupCount { get; private set; }
    public BaseGameManager? SetUpBy { get; private set; }

    public void Setup(BaseGameManager gameManager)
    {
        if (failSetup)
        {
            throw new InvalidOperationException($"{Name} failed to set up");
        }

        SetupCount++;
        SetUpBy = gameManager;
        record?.Add("setup:" + Name);
    }

    public void Save()
    {
        if (failSave)
        {
            throw new InvalidOperationException($"{Name} failed to save");
        }

        record?.Add("save:" + Name);
    }
}
