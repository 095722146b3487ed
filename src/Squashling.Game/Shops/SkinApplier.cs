using Squashling.Game.Creature;
using Squashling.Runtime.Core;
using Squashling.Runtime.Scenes;

namespace Squashling.Game.Shops;

/// <summary>
/// Dresses the creature in the selected player skin: at start-up, after every scene load (a level
/// scene brings a fresh creature in its template colours) and whenever the skin shop's selection changes.
/// Sits below the game manager, so it lives for the whole run.
/// </summary>
public class SkinApplier : Behaviour
{
    public Shop? shop;

    private Action<Item>? _onSelected;
    private Action<Scene>? _onSceneLoaded;

    /// <summary>Paints every creature of the loaded scenes in the shop's selected skin.</summary>
    public void ApplySelected()
    {
        if (shop?.CurrentSelectedItem is not SkinItem skin)
        {
            return;
        }

        foreach (var creature in Host.FindObjectsOfType<CreatureColors>())
        {
            Dress(creature, skin);
        }
    }

    /// <summary>The skin's colours on the creature: body, outline, spots and the limb band's two gradients.</summary>
    public static void Dress(CreatureColors creature, SkinItem skin)
    {
        ArgumentNullException.ThrowIfNull(creature);
        ArgumentNullException.ThrowIfNull(skin);
        creature.body = skin.body;
        creature.border = skin.border;
        creature.spots = skin.spots;
        creature.limbRest = skin.limbRest;
        creature.limbStretched = skin.limbStretched;
        creature.Apply();
    }

    protected override void OnEnable()
    {
        if (shop is null)
        {
            Log.Error($"{this}: it has no skin shop to follow; the creature keeps its own colours.");
            return;
        }

        shop.OnSelectedItemChanged += _onSelected ??= _ => ApplySelected();
        Host.Scenes.SceneLoaded += _onSceneLoaded ??= _ => ApplySelected();
        ApplySelected();
    }

    protected override void OnDisable()
    {
        if (shop is not null && _onSelected is not null)
        {
            shop.OnSelectedItemChanged -= _onSelected;
        }

        if (_onSceneLoaded is not null)
        {
            Host.Scenes.SceneLoaded -= _onSceneLoaded;
        }
    }
}
