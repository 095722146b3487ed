using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Systems.Shops;

/// <summary>
/// Sets every shop and item of the game up once. Only the items of <see cref="allItems"/> read
/// their ownership, so every item a shop lists belongs there too. Set up after the wallet manager.
/// </summary>
[ExecutionOrder(-10)]
public class ShopManager : Behaviour, ISetup
{
    public Shop[] shops = [];
    public Item[] allItems = [];

    public static ShopManager? Instance { get; private set; }

    public void Setup(BaseGameManager gameManager)
    {
        Instance = this;
        foreach (var shop in shops)
        {
            shop.Setup(Store, Log);
        }

        foreach (var item in allItems)
        {
            item.Setup(Store);
        }
    }

    /// <summary>Forgets the published instance; tests use it to start each case from a fresh process state.</summary>
    internal static void ForgetInstance() => Instance = null;
}
