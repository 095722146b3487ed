using Squashling.Game.Core;
using Squashling.Runtime.Core;

namespace Squashling.Game.Shops;

/// <summary>
/// Sets every shop and item of the game up once. Only the items of <see cref="allItems"/> read
/// their ownership, so every item a shop lists belongs there too. Set up after the wallet manager.
/// </summary>
[ExecutionOrder(-10)]
public class ShopManager : Behaviour, ISetup
{
    public Shop[] shops = [];
    public Item[] allItems = [];

    public static ShopManager? Instance { get => PublishedInstance<ShopManager>.Value; private set => PublishedInstance<ShopManager>.Value = value; }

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
}
