using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Ui;

/// A grant of free gems, or of the special offer's gems and bananas: the counters pulse, the
/// pops play, and the amount is credited <see cref="secunde"/> later. Each pending credit pays
/// what was granted when it started, however grants cross.
public sealed class BagaGems : Behaviour
{
    public int BagaGemuriFREE;
    public PlayerInventory? playerInventory;
    public AnimatiiInterfata? animatiiInterfata;
    public int ValueSpecialOfferGems;
    public int ValueSpecialOfferBananas;
    public GemsPop? gemsPop;
    public SceneObject? TotGems;
    public SceneObject? TotBanana;
    public BananaPop? bananaPop;
    public float secunde = 1.3f;

    public void BagaGemss()
    {
        animatiiInterfata?.GemsPuls();
        TotGems?.SetActive(true);
        gemsPop?.DaPaly();
        StartTask(CreditFree(BagaGemuriFREE));
    }

    /// The free gems credited now, with the same pulse and pop: a scene left or a game quit
    /// while the pop plays loses nothing.
    public void BagaGemssNow()
    {
        if (playerInventory is { } inv)
        {
            inv.shopGems += BagaGemuriFREE;
            inv.UpdateShopGems();
        }
        animatiiInterfata?.GemsPuls();
        TotGems?.SetActive(true);
        gemsPop?.DaPaly();
    }

    public void SpecialOffer()
    {
        animatiiInterfata?.GemsPuls();
        TotGems?.SetActive(true);
        gemsPop?.DaPaly();
        animatiiInterfata?.BananaPuls();
        TotBanana?.SetActive(true);
        bananaPop?.DaPaly();
        StartTask(CreditOffer(ValueSpecialOfferGems, ValueSpecialOfferBananas));
    }

    IEnumerator<Wait?> CreditFree(int gems)
    {
        yield return Wait.Seconds(secunde);
        if (playerInventory is not { } inv) yield break;
        inv.shopGems += gems;
        inv.UpdateShopGems();
    }

    IEnumerator<Wait?> CreditOffer(int gems, int bananas)
    {
        yield return Wait.Seconds(secunde);
        if (playerInventory is not { } inv) yield break;
        inv.ValueSecretGems = gems;
        inv.GemsSecretMenu();
        inv.ValueSecretBanana = bananas;
        inv.BananaSecretMenu();
    }
}
