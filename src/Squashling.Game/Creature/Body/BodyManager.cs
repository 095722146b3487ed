using Squashling.Runtime.Core;

namespace Squashling.Game.Creature.Body;

/// <summary>
/// Updates its organs once per frame in list order, so an organ later in the list sees the new
/// state of the ones before it.
/// </summary>
public sealed class BodyManager : Behaviour
{
    public Organ?[]? organs;

    protected override void Update()
    {
        var list = organs;
        if (list is null)
        {
            return;
        }

        for (var i = 0; i < list.Length; i++)
        {
            var organ = list[i];
            if (organ is not null && organ.IsAlive)
            {
                organ.UpdateOrgan();
            }
        }
    }

    /// <summary>Links every listed organ to this manager; links are never cleared here.</summary>
    protected override void OnValidate()
    {
        if (organs is null)
        {
            return;
        }

        foreach (var organ in organs)
        {
            if (organ is not null && organ.IsAlive)
            {
                organ.body = this;
            }
        }
    }
}
