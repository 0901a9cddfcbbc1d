using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Shop;

/// The buy object over one item in the shop: it and the item's padlock stay up until the
/// player owns the item, then both go for good.
public abstract class ItemBuyObject : Behaviour
{
    public int cost;
    public string itemName = "";
    public bool itemPurchased;
    public PlayerInventory? playerInventory;
    public SceneObject? UiNuAiBani;
    public SceneObject? Lacat;

    /// Shows the buy object and padlock, then hides both if the item is owned already.
    protected void Restore()
    {
        Object.SetActive(true);
        Lacat?.SetActive(true);
        itemPurchased = ItemOwnership.IsOwned(World.Prefs, itemName);
        if (itemPurchased) HideCover();
    }

    /// Pays <see cref="cost"/> in bananas or gems and grants the item. False when the
    /// player could not pay; nothing is paid or saved then.
    protected bool Pay(bool gems)
    {
        // A wheel, offer or code may have granted the item while this object stood: the
        // player never pays for what they own.
        if (!itemPurchased && ItemOwnership.IsOwned(World.Prefs, itemName))
        {
            itemPurchased = true;
            HideCover();
        }
        if (itemPurchased)
        {
            World.Log.Debug(itemName + "a fost deja cumparat!");
            return true;
        }
        if (playerInventory is not { } inv) return true;
        if ((gems ? inv.NumberGems : inv.NumberOfBananas) < cost)
        {
            World.Log.Debug("Nu aveti suficienti bani pentru a cumpara" + itemName + "!");
            UiNuAiBani?.SetActive(true);
            return false;
        }
        if (gems)
        {
            inv.shopGems -= cost;
            inv.UpdateShopGems();
        }
        else
        {
            inv.shop -= cost;
            inv.UpdateShop();
        }
        itemPurchased = true;
        ItemOwnership.Grant(World.Prefs, itemName);
        World.Log.Debug(itemName + "a fost cumparat cu succes");
        HideCover();
        return true;
    }

    protected void HideCover()
    {
        Object.SetActive(false);
        Lacat?.SetActive(false);
    }
}
