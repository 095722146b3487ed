using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>Counts how often its object was enabled; placed in test menus and popups.</summary>
public sealed class EnableCounter : Behaviour
{
    public int Enables { get; private set; }

    protected override void OnEnable() => Enables++;
}
