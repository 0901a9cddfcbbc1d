using System.Globalization;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wheels;

/// Wheels 2 to 4: a spin is bought with bananas or gems, clothing and hats are sold in the
/// shop either for money or for adverts (the advert flags), and an owned hat turns into one
/// of its skins. Each wheel splits its flat hat-skin lists into one list per hat when it starts.
public abstract class PaidWheel : FortuneWheel
{
    public int pretRoata = 50;

    public List<int> AdsBluza = new(), AdsPantaloni = new(), AdsPapuci = new();

    public List<string> HatsPlayerPrefabs = new();
    public List<SceneObject?> DeblocareHats = new(), LacatHats = new(), HatsPoza = new();
    public List<int> AdsHats = new();

    /// Every skin of every hat, in hat order; <see cref="SkinPerHat"/> says how many each hat has.
    public List<string> SkinHatsPlayerPrefabs = new();
    public List<SceneObject?> DeblocareSkinHats = new(), LacatSkinHats = new(), SkinHatsPoza = new();
    public List<int> SkinPerHat = new();

    /// Hat h's skins (entry h − 1), filled by the split when the wheel starts.
    public List<List<string>> SkinHatsPlayerPrefabsByHat = new();
    public List<List<SceneObject?>> DeblocareSkinHatsByHat = new(), LacatSkinHatsByHat = new(), SkinHatsPozaByHat = new();

    /// One counter per hat, used by the split.
    public List<int> i = new();

    public SceneObject? ButtonHats;
    public int RandomHats;
    public List<int> RandomSkinHats = new();
    public int GemsInLocDeItemHats;
    public bool HatsSkinHat;

    /// Whether a spin is paid in gems (else bananas).
    protected abstract bool PaidInGems { get; }

    /// The number of hats with skin lists.
    public int H => SkinPerHat.Count;

    protected override bool DuplicateHat => GemsInLocDeItemHats == 1;

    /// The spin button: charges the price and starts a spin, then decides its item prize.
    /// Refused, with nothing charged, while this wheel's last spin is not claimed or the
    /// balance is below the price (a balance equal to it buys the spin).
    public void Buy()
    {
        if (IsBusy)
        {
            World.Log.Debug($"{GetType().Name}: a spin is still running");
            return;
        }
        if (playerInventory is not { } inv) return;
        int balance = PaidInGems ? inv.NumberGems : inv.NumberOfBananas;
        if (balance < pretRoata)
        {
            World.Log.Debug("Ai sub" + pretRoata.ToString(CultureInfo.InvariantCulture) + (PaidInGems ? "De Gemus" : "De Banane"));
            return;
        }
        if (PaidInGems)
        {
            inv.shopGems -= pretRoata;
            inv.UpdateShopGems();
        }
        else
        {
            inv.shop -= pretRoata;
            inv.UpdateShop();
        }
        Spin?.SetActive(true);
        Spin2?.SetActive(true);
        RotateWheel();
        ApasaPrimButton();
    }

    protected override void OnStarting() => SplitHatSkins();

    protected override void OnStarted() => DuplicatHats?.SetActive(false);

    /// Hat h receives the <see cref="SkinPerHat"/>[h − 1] skins that follow the earlier hats'
    /// skins in the flat lists; a hat without skins keeps its counter as the scene set it.
    public void SplitHatSkins()
    {
        while (i.Count < H) i.Add(0);
        Grow(SkinHatsPlayerPrefabsByHat, H);
        Grow(DeblocareSkinHatsByHat, H);
        Grow(LacatSkinHatsByHat, H);
        Grow(SkinHatsPozaByHat, H);
        while (RandomSkinHats.Count < H) RandomSkinHats.Add(0);
        for (int h = 0; h < H; h++)
        {
            if (SkinPerHat[h] <= 0) continue;
            i[h] = 0;
            while (i[h] < SkinPerHat[h])
            {
                int j = i[h];
                int o = 0;
                for (int e = 0; e < h; e++) o += i[e];
                Put(SkinHatsPlayerPrefabsByHat[h], j, o + j < SkinHatsPlayerPrefabs.Count ? SkinHatsPlayerPrefabs[o + j] : "");
                Put(DeblocareSkinHatsByHat[h], j, At(DeblocareSkinHats, o + j));
                Put(LacatSkinHatsByHat[h], j, At(LacatSkinHats, o + j));
                Put(SkinHatsPozaByHat[h], j, At(SkinHatsPoza, o + j));
                i[h]++;
            }
        }
    }

    static void Grow<T>(List<List<T>> lists, int count)
    {
        while (lists.Count < count) lists.Add(new List<T>());
    }

    // A per-hat list shorter than its skin count grows instead of failing.
    static void Put<T>(List<T> list, int index, T value)
    {
        while (list.Count <= index) list.Add(default!);
        list[index] = value;
    }

    protected override BuyKind? ClothingBuyKind(int c, int n)
    {
        var flags = c switch { 1 => AdsBluza, 2 => AdsPantaloni, _ => AdsPapuci };
        return WheelItems.FromAdvertFlag(n < flags.Count ? flags[n] : 0, BuyKind.Shop);
    }

    protected override void OnDeciding()
    {
        GemsInLocDeItemHats = 0;
        HatsSkinHat = false;
    }

    protected override void DrawHat()
    {
        foreach (var p in HatsPoza) p?.SetActive(false);
        foreach (var p in SkinHatsPoza) p?.SetActive(false);
        if (HatsPoza.Count == 0) return;
        int h = Random.Range(0, HatsPoza.Count);
        RandomHats = h;
        if (h >= HatsPlayerPrefabs.Count) return;
        // Hats are sold by the hat-and-skin buy object, whatever their money.
        if (WheelItems.FromAdvertFlag(h < AdsHats.Count ? AdsHats[h] : 0, BuyKind.HatOrSkin) is not { } buyKind) return;
        string hatKey = HatsPlayerPrefabs[h];
        if (!WheelItems.IsOwned(World, hatKey, At(DeblocareHats, h), buyKind))
            WheelItems.HideInShop(At(DeblocareHats, h), At(LacatHats, h));
        else if (h >= H) GemsInLocDeItemHats = 1;     // no skins to give: its gems instead
        else DrawSkin(h);
        WheelItems.Grant(World, hatKey);
    }

    void DrawSkin(int h)
    {
        var pictures = SkinHatsPozaByHat[h];
        var keys = SkinHatsPlayerPrefabsByHat[h];
        int count = Math.Min(pictures.Count, keys.Count);
        if (count == 0)
        {
            GemsInLocDeItemHats = 1;
            return;
        }
        int s = Random.Range(0, count);
        RandomSkinHats[h] = s;
        var buy = At(DeblocareSkinHatsByHat[h], s);
        if (WheelItems.IsOwned(World, keys[s], buy, BuyKind.HatOrSkin)) GemsInLocDeItemHats = 1;
        else WheelItems.HideInShop(buy, At(LacatSkinHatsByHat[h], s));
        HatsSkinHat = true;
        WheelItems.Grant(World, keys[s]);
    }

    protected override void ShowHat()
    {
        Ui?.SetActive(true);
        BackHats?.SetActive(true);
        ButtonHats?.SetActive(true);
        if (GemsInLocDeItemHats == 1)
        {
            DuplicatHats?.SetActive(true);
            ButtonHats?.SetActive(false);
        }
        int h = RandomHats;
        if (HatsSkinHat && h < H) At(SkinHatsPozaByHat[h], RandomSkinHats[h])?.SetActive(true);
        else At(HatsPoza, h)?.SetActive(true);
    }

    protected override void WriteDuplicateTexts()
    {
        var text = DuplicateGems.ToString(CultureInfo.InvariantCulture);
        TextGemsDuplicat?.Value = text;
        TextGemsDuplicatHaine?.Value = text;
    }

    protected override void HidePrizePictures()
    {
        base.HidePrizePictures();
        foreach (var p in HatsPoza) p?.SetActive(false);
        foreach (var p in SkinHatsPoza) p?.SetActive(false);
        foreach (var list in SkinHatsPozaByHat)
            foreach (var p in list) p?.SetActive(false);
    }
}
