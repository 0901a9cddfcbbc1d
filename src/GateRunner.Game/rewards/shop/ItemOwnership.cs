using GateRunner.Platform.Storage;
using GateRunner.Scenes.Art;

namespace GateRunner.Rewards.Shop;

/// The one rule of owning a cosmetic item: its key holds 1 once the player owns it, and
/// nothing ever takes it back. Shop, wheels, offers and codes all grant through here.
public static class ItemOwnership
{
    public const int Owned = 1;

    /// Only 1 counts: a missing key, 0 or any other value means not owned.
    public static bool IsOwned(IPreferences prefs, string key) => prefs.GetInt(key) == Owned;

    /// Starters belong to every player without a key.
    public static bool IsOwned(IPreferences prefs, Item item) => item.Unlock == Unlock.Starter || IsOwned(prefs, item.Key);

    public static void Grant(IPreferences prefs, string key) => prefs.SetInt(key, Owned);

    public static void Grant(IPreferences prefs, Item item)
    {
        if (item.Unlock != Unlock.Starter) Grant(prefs, item.Key);
    }
}
