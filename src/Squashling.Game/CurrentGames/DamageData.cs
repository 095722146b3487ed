using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.CurrentGames;

/// <summary>One hit: how much it takes, where it came from and where it landed.</summary>
public record struct DamageData(int DamageAmount, Transform? DamagedFrom, Vector3 DamagePoint);
