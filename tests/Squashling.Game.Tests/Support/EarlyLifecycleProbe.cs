using Squashling.Runtime.Core;

namespace Squashling.Game.Tests.Support;

/// <summary>A probe at the priority of the game-wide managers that subscribe early.</summary>
[ExecutionOrder(-10)]
public sealed class EarlyLifecycleProbe : LifecycleProbe;
