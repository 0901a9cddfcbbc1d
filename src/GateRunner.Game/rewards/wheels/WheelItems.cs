using GateRunner.Platform.Objects;
using GateRunner.Rewards.Shop;

namespace GateRunner.Rewards.Wheels;

/// How the shop sells an item, which names the component on its buy object that knows
/// whether the player owns it.
public enum BuyKind
{
    /// Bought with money (<c>ShopMS</c>, or the gem buyer <c>ShopMSPtHatsSkins</c>).
    Shop,
    /// Unlocked by watching adverts (<c>NrAdsPerItem</c>).
    Adverts,
    /// A hat or hat skin (<c>ShopMSPtHatsSkins</c>).
    HatOrSkin,
}

/// The wheels' side of item ownership: an item is owned once its key holds 1 or its buy
/// object says it was bought; a prize is granted by setting the key to 1, never back.
public static class WheelItems
{
    public static bool IsOwned(World world, string key, SceneObject? buyObject, BuyKind kind) =>
        ItemOwnership.IsOwned(world.Prefs, key) || kind switch
        {
            // The shop sells clothing priced in gems through its hat-and-skin buyer: either
            // buyer's word counts.
            BuyKind.Shop => buyObject?.GetComponent<ItemBuyObject>() is { itemPurchased: true },
            BuyKind.Adverts => buyObject?.GetComponent<NrAdsPerItem>() is { itemPurchased: true },
            _ => buyObject?.GetComponent<ShopMSPtHatsSkins>() is { itemPurchased: true },
        };

    public static void Grant(World world, string key) => ItemOwnership.Grant(world.Prefs, key);

    /// A won item leaves the shop at once: its buy object and padlock hide.
    public static void HideInShop(SceneObject? buyObject, SceneObject? padlock)
    {
        buyObject?.SetActive(false);
        padlock?.SetActive(false);
    }

    /// The advert flag of an item: 1 unlocked by adverts, 0 bought; anything else is an item
    /// the wheel neither tests nor grants.
    public static BuyKind? FromAdvertFlag(int flag, BuyKind bought) => flag switch
    {
        1 => BuyKind.Adverts,
        0 => bought,
        _ => null,
    };
}
