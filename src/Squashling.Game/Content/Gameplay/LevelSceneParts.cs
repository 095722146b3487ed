using Squashling.Game.Gameplay;
using Squashling.Runtime.UI;

namespace Squashling.Game.Content.Gameplay;

/// <summary>What <see cref="LevelScene.Build"/> made.</summary>
public sealed record LevelSceneParts(CameraFollow Camera, PlayerController Player, LevelManager LevelManager, Canvas Canvas, Tutorial Tutorial);
