using Squashling.Game.Creature;
using Squashling.Game.Levels.Files;
using Squashling.Game.Levels.Pieces;
using Squashling.Runtime.Hosting;

namespace Squashling.Game.Levels;

/// <summary>
/// Registers what a level scene is built from: the creature, coins and effects, and one template per
/// level file. The level files are read and checked here, so a broken one stops the game before it
/// starts, with a <see cref="LevelFileException"/> that names the file, the element and the fault.
/// Registering a second time changes nothing.
/// </summary>
public static class GameplayContent
{
    public static IReadOnlyList<LevelDefinition> Register(GameHost host) => Register(host, LevelLibrary.Shipped);

    public static IReadOnlyList<LevelDefinition> Register(GameHost host, IReadOnlyList<LevelDefinition> levels)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(levels);
        GameplayLayers.Name();
        CreatureTemplate.Register(host.Assets);
        PickupTemplates.Register(host.Assets);
        if (!host.Assets.HasTemplate(LevelTemplates.PathOf(1)))
        {
            LevelTemplates.Register(host.Assets, levels);
        }

        return levels;
    }
}
