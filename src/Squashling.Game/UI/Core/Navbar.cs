using Squashling.Runtime.Core;

namespace Squashling.Game.UI.Core;

/// <summary>Marks a navigation bar in the screens; it has no behaviour of its own.</summary>
public sealed class Navbar : Behaviour;
