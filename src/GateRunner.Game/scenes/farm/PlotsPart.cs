using System.Numerics;
using GateRunner.Core.State;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Ui;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Farm;

/// The plots, in tier order (plot n of 1-16 is <c>Plots[n - 1]</c>), and the trees on them.
public sealed record FarmPlots(PlotsManager Manager, List<BuyPlots> Plots, List<MoneyMake> Trees);

/// Sixteen plots in four rows, one row per tier and tree kind. Each plot is a patch of soil
/// with its price over the front edge and, on tiers 2-4, a padlock while the tier is shut;
/// fences bar the way into the shut tiers. A bought plot grows its tree, with its countdown
/// and growth clock floating over it.
public static class PlotsPart
{
    /// What each plot costs, tier by tier.
    public static readonly int[] Prices =
    [
        50, 100, 150, 200,
        400, 500, 600, 800,
        1200, 1500, 1800, 2200,
        3000, 3600, 4200, 5000,
    ];

    /// Box contents each copy keeps: one per box the farmer can ever carry.
    static List<int> Contents() => [.. new int[FarmerPart.StackSize]];

    public static FarmPlots Build(SceneBuilder b, FarmScreen screen, Farmer farmer)
    {
        var root = b.Object("Plots");
        var manager = root.Add<PlotsManager>(m => m.playerMove = farmer.Move);
        var tiers = new[] { manager.BuyPlots1, manager.BuyPlots2, manager.BuyPlots3, manager.BuyPlots4 };
        var locks = new[] { new List<SceneObject>(), manager.LockPlots2, manager.LockPlots3, manager.LockPlots4 };
        var plots = new List<BuyPlots>();
        var trees = new List<MoneyMake>();

        for (int t = 1; t <= PlotsManager.Tiers; t++)
        {
            for (int k = 1; k <= PlotsManager.PlotsPerTier; k++)
            {
                int n = (t - 1) * PlotsManager.PlotsPerTier + k;
                var at = FarmLayout.Plot(t, k);
                var soil = Soil(root, n, at);
                if (t > 1) locks[t - 1].Add(Padlock(soil));

                var plot = root.Child($"Plot{n}").At(at).Trigger(new Vector3(FarmLayout.PlotSize, 2f, FarmLayout.PlotSize), new Vector3(0f, 1f, 0f));
                var copac = plot.Child("Copac").Trigger(new Vector3(FarmLayout.PlotSize, 2f, FarmLayout.PlotSize), new Vector3(0f, 1f, 0f));
                var tree = Tree(screen, farmer, copac, n, t - 1);
                trees.Add(tree);
                plots.Add(Plot(screen, plot, copac, n, t - 1, manager));
                tiers[t - 1].Add(plot.Inactive());
            }
            var label = root.Child($"TierLabel{t}").At(-12.5f, 0.4f, FarmLayout.RowZ(t)).Rotated(90f, 0f, 0f)
                .Sign(screen.Layer, TreeModels.Names[t - 1], 0.9f, Palette.UiGold, billboard: false).Inactive();
            switch (t)
            {
                case 1: manager.TxtPlot1 = label; break;
                case 2: manager.TxtPlot2 = label; break;
                case 3: manager.TxtPlot3 = label; break;
                default: manager.TxtPlot4 = label; break;
            }
        }
        manager.lockAllPlots = [AreaLock(screen, root, 0, "BUY 4 PLOTS\nTO OPEN"), AreaLock(screen, root, 1, "BUY 8 PLOTS\nTO OPEN")];
        manager.BuyHouses = plots;
        manager.MoneyMakes = trees;

        manager.XMultTxt = FarmScreenPart.Badge(screen, "WalkSpeed", "WALK", "Multiplier", "X1", FarmScreenPart.WalkBadge).Value;
        return new FarmPlots(manager, plots, trees);
    }

    static SceneObject Soil(SceneObject root, int n, Vector3 at)
    {
        var soil = root.Child($"Soil{n}").At(at);
        soil.Shape(Shape.Cube, FarmPalette.Soil, new Vector3(FarmLayout.PlotSize, 0.12f, FarmLayout.PlotSize), new Vector3(0f, 0.04f, 0f));
        for (int r = 0; r < 3; r++)
            soil.Child($"Furrow{r + 1}").At(-1.2f + 1.2f * r, 0.11f, 0f)
                .Shape(Shape.Cube, FarmPalette.SoilDark, new Vector3(0.35f, 0.04f, FarmLayout.PlotSize - 0.5f));
        return soil;
    }

    /// A padlock standing on a shut plot; hidden at load (the tiers show the ones they name).
    static SceneObject Padlock(SceneObject soil)
    {
        var padlock = soil.Child("Lock").At(0f, 0f, 0f);
        padlock.Child("Body").At(0f, 0.75f, 0f).Shape(Shape.Cube, FarmPalette.Lock, new Vector3(1f, 0.8f, 0.35f))
            .Outlined(FarmPalette.WoodDark, 0.03f);
        padlock.Child("ShackleL").At(-0.3f, 1.35f, 0f).Shape(Shape.Cylinder, FarmPalette.LockShackle, new Vector3(0.12f, 0.5f, 0.12f));
        padlock.Child("ShackleR").At(0.3f, 1.35f, 0f).Shape(Shape.Cylinder, FarmPalette.LockShackle, new Vector3(0.12f, 0.5f, 0.12f));
        padlock.Child("ShackleTop").At(0f, 1.6f, 0f).Shape(Shape.Cube, FarmPalette.LockShackle, new Vector3(0.72f, 0.12f, 0.12f));
        padlock.Child("Keyhole").At(0f, 0.7f, -0.18f).Shape(Shape.Cube, FarmPalette.WoodDark, new Vector3(0.14f, 0.3f, 0.02f));
        return padlock.Inactive();
    }

    /// A barrier across the field in front of a shut tier: the farmer cannot pass it.
    static SceneObject AreaLock(FarmScreen screen, SceneObject root, int entry, string text)
    {
        float z = FarmLayout.AreaLockZ(entry), w = FarmLayout.FieldHalfWidth;
        var fence = root.Child($"AreaLock{entry + 1}").At(0f, 0f, z);
        fence.Child("Rope").At(0f, 0.8f, 0f).Shape(Shape.Cube, Palette.UiButtonRed, new Vector3(2f * w, 0.1f, 0.1f));
        for (int i = 0; i <= 16; i++)
            fence.Child($"Post{i + 1}").At(-w + 2.5f * i, 0.5f, 0f)
                .Shape(Shape.Cube, (i & 1) == 0 ? Palette.UiButtonRed : Palette.UiText, new Vector3(0.25f, 1f, 0.25f));
        // A sign over the middle path and one between each side's plots, so one is in view
        // wherever the farmer stands; narrow, and off the plots, so the trees' tags rarely meet them.
        foreach (var (name, x) in new[] { ("SignL", -6f), ("Sign", 0f), ("SignR", 6f) })
            fence.Child(name).At(x, 2.2f, 0f).Sign(screen.Layer, text, 0.5f, Palette.UiText, billboard: false);
        fence.Box(new Vector3(2f * w, 3f, 0.5f), new Vector3(0f, 1.5f, 0f));
        return fence;
    }

    /// The tree on the plot's hidden <c>Copac</c>, which shows once the plot is bought (so a
    /// new tree stamps its first start then). Its countdown and clock float over it.
    static MoneyMake Tree(FarmScreen screen, Farmer farmer, SceneObject copac, int n, int kind)
    {
        var ripe = TreeModels.Build(copac, kind);
        var tag = Tag(screen.Tags, $"TreeTag{n}", copac, new Vector3(0f, 3.4f, 0f), new Vector2(200f, 230f));
        var clock = tag.Panel("Clock", Place.Top(0f, 0f, 130f, 130f), FarmPalette.RingBack);
        clock.GetComponent<Image>()!.RaycastTarget = false;
        var fill = clock.Decoration("Fill", null, Place.Inset(10f, 10f, 10f, 10f), FarmPalette.Ring).GetComponent<Image>()!;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = 2;
        fill.FillAmount = 0f;
        var timer = tag.Label("Timer", MoneyMake.ReadyText, 46f, Place.Top(0f, -135f, 200f, 56f), Palette.UiText).GetComponent<UiText>()!;

        var harvest = tag.Panel("Harvest", Place.Bottom(0f, 0f, 180f, 30f), FarmPalette.RingBack).Inactive();
        harvest.GetComponent<Image>()!.RaycastTarget = false;
        var progress = harvest.Decoration("Fill", null, Place.Inset(4f, 4f, 4f, 4f), FarmPalette.Harvest).GetComponent<Image>()!;
        progress.FillMethod = FillMethod.Horizontal;
        progress.FillAmount = 0f;

        var tree = copac.Add<MoneyMake>(m =>
        {
            m.TipCopac = kind;
            m.Cooldown = fill;
            m.Timer = timer;
            m.TipFructeOrGol = Contents();
            m.BananasUi = farmer.Fruit[0];
            m.CocosUi = farmer.Fruit[1];
            m.DragonFrUi = farmer.Fruit[2];
            m.GoldenAppleUi = farmer.Fruit[3];
            m.FruitTopBananas = farmer.Heaps[0];
            m.FruitTopCocos = farmer.Heaps[1];
            m.FruitTopDragonFr = farmer.Heaps[2];
            m.FruitTopGoldenApple = farmer.Heaps[3];
            m.CollectButton = ripe;
            m.NowDaily = SaveKeys.TreeHarvest(n);
            m.PrimaDataNow = SaveKeys.TreeStamp(n);
            m.DontHaveBox = screen.NoBoxNotice;
            m.moneyLoadAf = screen.Balances;
        });
        copac.Add<GetFruit>(g =>
        {
            g.Cooldown = progress;
            g.CooldownG = harvest;
            g.moneyMake = tree;
        });
        return tree;
    }

    /// The plot's for-sale display over its front edge, and its buy panel, which shows while
    /// the farmer stands on the plot.
    static BuyPlots Plot(FarmScreen screen, SceneObject plot, SceneObject copac, int n, int kind, PlotsManager manager)
    {
        int price = Prices[n - 1];
        var tag = Tag(screen.Tags, $"PriceTag{n}", plot, new Vector3(0f, 0.3f, -FarmLayout.PlotSize / 2f - 0.2f), new Vector2(250f, 90f));
        var sale = tag.Area("ForSale", Place.Fill);
        var outer = sale.Decoration("Outer", null, Place.Fill, FarmPalette.PriceOffDark).GetComponent<Image>()!;
        var inner = sale.Decoration("Inner", null, Place.Inset(6f, 10f, 6f, 6f), FarmPalette.PriceOff).GetComponent<Image>()!;
        var coin = sale.Decoration("Coin", Icons.Coin, Place.Left(14f, 2f, 64f, 64f));
        var coinGrey = sale.Decoration("CoinGrey", Icons.Coin, Place.Left(14f, 2f, 64f, 64f), FarmPalette.CoinGrey);
        var priceText = sale.Label("Price", "", 50f, Place.Inset(84f, 8f, 10f, 4f), Palette.UiText).GetComponent<UiText>()!;

        var panel = FarmScreenPart.StationPanel(screen, $"BuyPanel{n}", $"PLOT {n}: {TreeModels.Names[kind]}", 330f);
        var buy = panel.Chunky("Buy", "", Place.Bottom(-210f, 40f, 460f, 170f), FarmPalette.PriceOff);
        buy.Decoration("Coin", Icons.Coin, Place.Left(40f, 7f, 90f, 90f));
        buy.Label("Caption", "BUY", 60f, Place.Inset(140f, 60f, 20f, 0f), Palette.UiText);
        var buyPrice = buy.Label("Price", "", 56f, Place.Inset(140f, 14f, 20f, 70f), Palette.UiText).GetComponent<UiText>()!;
        var free = panel.Chunky("FreeAd", "FREE", Place.Bottom(250f, 40f, 380f, 170f), Palette.UiButtonBlue, 64f, Icons.Play);
        var offAds = panel.Area("OffAds", Place.Bottom(250f, 40f, 380f, 170f));

        var buyPlots = plot.Add<BuyPlots>(p =>
        {
            p.ButtonBuy = panel;
            p.BuyPlot = sale;
            p.Name = SaveKeys.Plot(n);
            p.Pret = price;
            p.OnAds = free;
            p.OffAds = offAds;
            p.PretText = priceText;
            p.PretText2 = buyPrice;
            p.PretOffColor1 = FarmPalette.PriceOff;
            p.PretOffColor2 = FarmPalette.PriceOffDark;
            p.PretOnColor3 = FarmPalette.PriceOn;
            p.PretOnColor4 = FarmPalette.PriceOnDark;
            p.Pret1 = inner;
            p.Pret2 = outer;
            p.MPret3 = buy.Find("Face")!.GetComponent<Image>();
            p.MPret4 = buy.Find("Lip")!.GetComponent<Image>();
            p.Copac = copac;
            p.houseManagerSistem = manager;
            p.moneyLoadAf = screen.Balances;
            p.PretImgVLKCColor = coin;
            p.PretImgVLKCAlbNegru = coinGrey;
        });
        buy.OnClick(buyPlots, p => p.Buyhouse());
        free.OnClick(screen.Adverts.PlotOrRecall, r => r.ShowRewardedAd(n - 1));
        return buyPlots;
    }

    /// A piece of the tags canvas kept over <paramref name="target"/>; children go under the
    /// returned "Content", whose bottom centre sits on the target's point. On a canvas with a
    /// tag layer, the layer decides when it shows.
    public static SceneObject Tag(SceneObject tags, string name, SceneObject target, Vector3 offset, Vector2 size)
    {
        var root = tags.Area(name, new Place(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0f), Vector2.Zero, size));
        // Hidden until its tag has placed it: a scene's first picture comes before any start.
        var content = root.Area("Content", Place.Fill).Inactive();
        var layer = tags.GetComponent<TagLayer>();
        // Laid out and drawn with the tags canvas; the layer switches it off to hide the tag.
        content.AddComponent<Canvas>();
        var tag = root.Add<WorldTag>(w =>
        {
            w.Target = target.Transform;
            w.Offset = offset;
            w.Content = content;
            w.Layer = layer;
        });
        layer?.Tags.Add(tag);
        return content;
    }
}
