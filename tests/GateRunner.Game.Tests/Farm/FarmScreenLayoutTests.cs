using System.Numerics;
using GateRunner.Game.Tests.Menu;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Farm;
using GateRunner.Scenes.Ui;

namespace GateRunner.Game.Tests.Farm;

/// The farm's screen as the player sees it: the pieces of the top rows, the stations' panels,
/// and the tags and signs over the field from wherever the farmer stands.
public class FarmScreenLayoutTests
{
    static HeadlessHost Open(Action<HeadlessHost>? seed = null)
    {
        var host = GameHost.WithScene(GameScenes.Farm, beforeLoad: seed);
        host.Step(2);
        return host;
    }

    static SceneObject Find(HeadlessHost host, string name) => host.World.ActiveScene.Find(name)!;

    static UiRect RectOf(HeadlessHost host, string name) => Find(host, name).Get<RectTransform>().WorldRect;

    /// Puts the farmer at <paramref name="at"/> with the camera already settled over him.
    static void StandAt(HeadlessHost host, Vector3 at)
    {
        Find(host, "Farmer").Transform.Position = at;
        Find(host, "FarmCamera").Transform.Position = at + FarmLayout.CameraOffset;
        host.Step(3);
    }

    static bool Apart(UiRect a, UiRect b)
    {
        var o = a.Intersect(b);
        return o.Width < 1f || o.Height < 1f;
    }

    static bool OnCanvas(UiRect r) => r.XMin >= -0.01f && r.XMax <= 1080.01f && r.YMin >= -0.01f && r.YMax <= 1920.01f;

    static readonly string[] TopRows = ["Back", "VelkorCoinCounter", "HowTo", "MusicButton", "EffectsButton", "BananaCounter", "GemsCounter", "WalkSpeed"];
    static readonly string[] UnderTopRows = ["BoxCount", "BoxesFull", "Gain", "NoBoxNotice"];

    [Fact]
    public void The_pieces_at_the_top_sit_apart_on_the_canvas_and_the_top_bar_covers_the_first_two_rows()
    {
        var host = Open();
        // All shown at once, as no play does: each must stand clear of every other.
        foreach (var name in UnderTopRows) Find(host, name).SetActive(true);
        host.Step();

        var bar = RectOf(host, "TopBar");
        var pieces = TopRows.Concat(UnderTopRows).Select(n => (Name: n, Rect: RectOf(host, n))).ToList();
        foreach (var (name, rect) in pieces)
        {
            Assert.True(OnCanvas(rect), $"{name} runs off the canvas: {rect}");
            if (TopRows.Contains(name)) Assert.True(rect.YMin >= bar.YMin, $"{name} reaches below the top bar");
        }
        for (int i = 0; i < pieces.Count; i++)
            for (int j = i + 1; j < pieces.Count; j++)
                Assert.True(Apart(pieces[i].Rect, pieces[j].Rect), $"{pieces[i].Name} overlaps {pieces[j].Name}");
        // The offline strip may show over the badges, but not over the notice that may show with it.
        Assert.True(Apart(RectOf(host, "OfflinePop"), RectOf(host, "NoBoxNotice")));
    }

    public static TheoryData<string, string> Stations => new()
    {
        { "BoxStandPad", "BoxStandPanel" },
        { "TruckSalePad", "TruckPanel" },
        { "KioskPad", "UpgradePanel" },
        { "ExchangePad", "ExchangePanel" },
        { "Plot1", "BuyPanel1" },
    };

    [Theory]
    [MemberData(nameof(Stations))]
    public void A_station_s_panel_stands_between_the_top_bar_and_the_banner_strip_and_its_buttons_overlap_nothing(string pad, string panelName)
    {
        var host = Open(h => h.Prefs.SetInt("VelkorCoin", 5000));
        // A box on the back, so the stand shows both its buttons and the truck its sale.
        StandAt(host, Find(host, "BoxStandPad").Transform.Position);
        UiDriver.Click(host.World, "BoxStandPanel/TakeBox");
        StandAt(host, Find(host, pad).Transform.Position);

        var panel = Find(host, panelName);
        Assert.True(panel.ActiveInHierarchy);
        var rect = panel.Get<RectTransform>().WorldRect;
        Assert.True(rect.YMin >= ScreenKit.BannerStrip, $"{panelName} reaches into the banner strip");
        Assert.True(rect.YMax <= RectOf(host, "TopBar").YMin, $"{panelName} reaches into the top bar");
        foreach (var name in TopRows.Concat(UnderTopRows).Where(n => Find(host, n).ActiveInHierarchy))
            Assert.True(Apart(rect, RectOf(host, name)), $"{panelName} overlaps {name}");
        ScreenKitTests.AssertClear(Find(host, "FarmCanvas"), panelName);
    }

    /// A first visit; two trees (one ripe) behind the first fence; six trees over two tiers
    /// with the truck away; the whole farm bought.
    static void Seed(HeadlessHost h, int bought, bool truckAway)
    {
        h.Prefs.SetInt("NrCase", bought);
        for (int n = 1; n <= bought; n++)
        {
            h.Prefs.SetInt($"Casa{n}", 1);
            h.Prefs.SetInt($"PrimaDataCopac{n}", 1);
            h.Prefs.SetString($"NowDailyCopac{n}", n % 2 == 1 ? "2026-01-01 00:00:00" : "2026-01-15 11:59:50");
        }
        if (!truckAway) return;
        h.Prefs.SetInt("yTruck", 1);
        h.Prefs.SetString("NowDailyRewardTruck", "2026-01-15 11:59:00");
    }

    /// What the player sees of the field this frame: every shown tag whole on the screen above
    /// the banner, and no shown tag or sign on another or under the screen's own pieces.
    /// Returns how many tags show.
    static int AssertNothingMeets(HeadlessHost host, string where)
    {
        var scene = host.World.ActiveScene;
        var camera = Find(host, "FarmCamera").GetComponent<Camera>()!;
        var shown = new List<(string Name, UiRect Rect)>();
        foreach (var tag in scene.Roots.SelectMany(r => r.GetComponentsInChildren<WorldTag>()).Where(t => t.Shown))
        {
            var rect = tag.ScreenRect;
            Assert.True(rect.XMin >= 0f && rect.XMax <= 1080f && rect.YMin >= ScreenKit.BannerStrip && rect.YMax <= 1920f,
                $"{where}: {tag.Object.Name} is not whole on the screen above the banner: {rect}");
            shown.Add((tag.Object.Name, rect));
        }
        int tags = shown.Count;
        foreach (var label in scene.Roots.SelectMany(r => r.GetComponentsInChildren<Label3D>()).Where(l => l.IsActiveAndEnabled))
            if (label.GetComponent<WorldSign>()!.TryGetScreenRect(camera, TagLayer.Canvas, out var rect, out _))
                shown.Add(($"sign '{label.Text}'", rect));

        var pieces = Find(host, "FarmCanvas").GetComponentsInChildren<RectTransform>()
            .Where(r => r.Object.Name is "TopBar" or "BoxCount" or "BoxesFull" or "Gain" || r.Object.Transform.Parent?.Object.Name == "Panels")
            .Select(r => (r.Object.Name, r.WorldRect)).ToList();
        for (int i = 0; i < shown.Count; i++)
        {
            foreach (var (piece, rect) in pieces)
                Assert.True(Apart(shown[i].Rect, rect), $"{where}: {shown[i].Name} lies under {piece}");
            for (int j = i + 1; j < shown.Count; j++)
                Assert.True(Apart(shown[i].Rect, shown[j].Rect), $"{where}: {shown[i].Name} sits on {shown[j].Name}");
        }
        return tags;
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(6, true)]
    [InlineData(16, false)]
    public void From_anywhere_on_the_field_no_tag_or_sign_sits_on_another_or_on_the_screen_s_pieces(int bought, bool truckAway)
    {
        var host = Open(h => Seed(h, bought, truckAway));
        var labels = host.World.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Label3D>(includeInactive: true));
        Assert.All(labels, l => Assert.NotNull(l.GetComponent<WorldSign>()));    // every word on the field gives way
        // The farther fences stop the farmer in front of the first shut tier.
        float reach = bought < 4 ? FarmLayout.AreaLockZ(0) - 0.6f : bought < 8 ? FarmLayout.AreaLockZ(1) - 0.6f : 38f;
        int shownTags = 0;
        for (float x = -18f; x <= 18f; x += 3f)
            for (float z = 1.5f; z <= reach; z += 2.5f)
            {
                StandAt(host, new Vector3(x, 0f, z));
                shownTags += AssertNothingMeets(host, $"farmer at ({x}, {z})");
            }
        Assert.True(shownTags > 0);
    }

    [Fact]
    public void While_the_farmer_walks_and_the_camera_follows_nothing_meets_in_any_frame()
    {
        var host = Open(h => Seed(h, 6, truckAway: true));
        (Key Key, int Frames)[] route = [(Key.W, 150), (Key.D, 120), (Key.S, 90), (Key.A, 200), (Key.W, 60)];
        int frame = 0;
        foreach (var (key, frames) in route)
        {
            host.World.Input.SetKey(key, true);
            for (int i = 0; i < frames; i++, frame++)
            {
                host.Step();
                AssertNothingMeets(host, $"frame {frame}");
            }
            host.World.Input.SetKey(key, false);
        }
        Assert.True(Find(host, "Farmer").Transform.Position.Z > 10f);   // it did walk up the field
    }

    [Fact]
    public void The_tags_the_farmer_needs_where_he_stands_show()
    {
        var host = Open();
        StandAt(host, FarmLayout.FarmerStart);
        Assert.True(Find(host, "PriceTag1").GetComponent<WorldTag>()!.Shown, "plot 1's price from the entrance");
        Assert.True(Find(host, "PriceTag2").GetComponent<WorldTag>()!.Shown, "plot 2's price from the entrance");
        StandAt(host, FarmLayout.TruckSale);
        Assert.True(Find(host, "TruckTag").GetComponent<WorldTag>()!.Shown, "the truck's load from its sale pad");

        host = Open(h => Seed(h, 16, truckAway: true));
        for (int tier = 1; tier <= 4; tier++)
            for (int k = 1; k <= 4; k++)
            {
                StandAt(host, FarmLayout.Plot(tier, k));
                int n = (tier - 1) * 4 + k;
                Assert.True(Find(host, $"TreeTag{n}").GetComponent<WorldTag>()!.Shown, $"tree {n}'s tag from its own plot");
            }
        StandAt(host, FarmLayout.TruckRecall);
        Assert.True(Find(host, "TruckTag").GetComponent<WorldTag>()!.Shown, "the truck's countdown from the recall pad");
    }
}
