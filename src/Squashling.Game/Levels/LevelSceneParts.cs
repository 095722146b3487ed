using Squashling.Game.Creature;
using Squashling.Game.Tutorials;
using Squashling.Runtime.UI;

namespace Squashling.Game.Levels;

/// <summary>What <see cref="LevelScene.Build"/> made.</summary>
public sealed record LevelSceneParts(CameraFollow Camera, PlayerController Player, LevelManager LevelManager, Canvas Canvas, Tutorial Tutorial);
