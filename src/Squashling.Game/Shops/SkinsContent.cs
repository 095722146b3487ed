using Squashling.Runtime.Assets;
using Squashling.Runtime.Mathematics;

namespace Squashling.Game.Shops;

/// <summary>
/// The player skins and the shop that sells them. The asset names are part of the stored
/// ownership and selection keys, so they stay as they are once shipped; the first skin is free.
/// </summary>
public static class SkinsContent
{
    public const string Folder = "Shop/Skins";
    /// <summary>The shop asset's name, the start of its stored selection key.</summary>
    public const string ShopName = "PlayerSkins";
    public const string ShopPath = "Shop/" + ShopName;

    private static readonly Skin[] Skins =
    [
        new("Grape", "skin.grape.name", "skin.grape.about", 0, "#7A5CFA", "#3F2A9E", "#9C86FF", ("#8F7BFF", "#5B3FD6"), ("#FFB35C", "#FF5C8A")),
        new("Mint", "skin.mint.name", "skin.mint.about", 15, "#4FD1A5", "#1F7A5C", "#9AF0D2", ("#7FE3C2", "#2FA57E"), ("#FFE066", "#FF8A3D")),
        new("Tangerine", "skin.tangerine.name", "skin.tangerine.about", 25, "#FF9F43", "#B55A12", "#FFD09E", ("#FFC078", "#F0803C"), ("#FF6B6B", "#C9184A")),
        new("Bubblegum", "skin.bubblegum.name", "skin.bubblegum.about", 40, "#FF7EB6", "#B0306A", "#FFC2DD", ("#FFA3CB", "#E0559A"), ("#B388FF", "#6A3DE8")),
        new("Lemon", "skin.lemon.name", "skin.lemon.about", 60, "#FFD93D", "#B08A00", "#FFF1A8", ("#FFE76B", "#E0B400"), ("#FF8A3D", "#E63946")),
        new("Midnight", "skin.midnight.name", "skin.midnight.about", 90, "#3A4A8C", "#151C3F", "#7C8CE0", ("#5566B8", "#2A3570"), ("#43E8D8", "#3F8CFF")),
    ];

    /// <summary>Asset names of the skins, in shop order.</summary>
    public static IEnumerable<string> Names => Skins.Select(s => s.Name);

    /// <summary>Registers the skins and the shop.</summary>
    public static void Register(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var skin in Skins)
        {
            assets.RegisterAsset(Folder + "/" + skin.Name, () => Create(skin));
        }

        assets.RegisterAsset(ShopPath, () => new Shop
        {
            shopItems = [.. Skins.Select(s => (Item)assets.Load<SkinItem>(Folder + "/" + s.Name)!)],
        });
    }

    /// <summary>The skin shop and every skin, loaded (each is built once and shared for the run).</summary>
    public static (Shop Shop, SkinItem[] Items) Load(AssetDatabase assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        var shop = assets.Load<Shop>(ShopPath) ?? throw new InvalidOperationException($"No skin shop is registered at \"{ShopPath}\".");
        return (shop, [.. shop.shopItems.Cast<SkinItem>()]);
    }

    private static SkinItem Create(Skin skin)
    {
        var item = new SkinItem
        {
            itemName = skin.Title,
            itemDescription = skin.About,
            cost = skin.Cost,
            isFree = skin.Cost == 0,
            body = Color.FromHex(skin.Body),
            border = Color.FromHex(skin.Border),
            spots = Color.FromHex(skin.Spots),
            limbRest = Gradient.FromColors(Color.FromHex(skin.Rest.Base), Color.FromHex(skin.Rest.Tip)),
            limbStretched = Gradient.FromColors(Color.FromHex(skin.Stretched.Base), Color.FromHex(skin.Stretched.Tip)),
        };
        item.Name = skin.Name;
        item.itemSprite = SkinPicture.Paint(item);
        return item;
    }

    private sealed record Skin(string Name, string Title, string About, int Cost, string Body, string Border, string Spots,
        (string Base, string Tip) Rest, (string Base, string Tip) Stretched);
}
