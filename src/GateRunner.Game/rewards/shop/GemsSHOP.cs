using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Shop;

/// A pack of bananas bought with gems. Both balances change the moment the player pays,
/// so leaving the screen or the game while the pop plays loses nothing; the pop and the
/// counter pulse are the show of it.
public sealed class GemsSHOP : Behaviour
{
    public int cost;
    public int PretBanana;
    public SceneObject? NuAiGemuri;
    public PlayerInventory? playerInventory;
    public SceneObject? TotBanana;
    public BananaPop? bananaPop;
    public AnimatiiInterfata? animatiiInterfata;

    public void BuyItem()
    {
        if (playerInventory is not { } inv) return;
        if (inv.NumberGems < cost)
        {
            NuAiGemuri?.SetActive(false);
            return;
        }
        inv.shopGems -= cost;
        inv.UpdateShopGems();
        inv.shop += PretBanana;
        inv.UpdateShop();
        animatiiInterfata?.BananaPuls();
        TotBanana?.SetActive(true);
        bananaPop?.DaPaly();
    }
}
