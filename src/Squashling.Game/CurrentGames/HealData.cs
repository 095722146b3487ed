using System.Numerics;
using Squashling.Runtime.Core;

namespace Squashling.Game.CurrentGames;

/// <summary>One heal: how much it gives, where it came from and where it applies.</summary>
public record struct HealData(int HealAmount, Transform? HealedFrom, Vector3 HealPoint);
