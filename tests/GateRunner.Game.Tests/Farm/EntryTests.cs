/*
 * Covers the way into the farm and the small helpers around its stations. It checks the level
 * lock, the saved in-farm flag, the station zones with their banner and offline pop-up, the guide
 * arrow, the info panel and the random decoration colours. Each test builds a tiny scene in a
 * headless host, steps frames and reads objects and saved keys. The zone tests share the nested
 * Zone, which brings the banner up before the farmer first moves, so that hiding it and bringing
 * it back can both be seen.
 */
using System.Numerics;
using GateRunner.Core.Flow;
using GateRunner.Farm;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Farm;

public class EntryTests
{
    /// <summary>
    /// Null stores no level at all, which must count as locked. 9 and 10 sit on either side of the
    /// limit.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(11, false)]
    public void The_farm_button_opens_at_level_ten(int? level, bool locked)
    {
        var host = new HeadlessHost();
        if (level is { } l) host.Prefs.SetInt("LVL", l);
        SceneObject overlay = null!;
        Button button = null!;
        host.Load(b =>
        {
            button = b.Canvas("Ui").Button("Farm", "FARM", Place.Fill).GetComponent<Button>()!;
            overlay = b.Object("Lock");
            // Starts in the opposite state to the expected one, so the test fails if the component
            // does nothing.
            overlay.SetActive(!locked);
            b.Object("Unlock").Add<UnLockFarming>(u =>
            {
                u.UnLockF = overlay;
                u.FarZoneButt = button;
            });
        });
        host.Step();

        Assert.Equal(locked, overlay.ActiveSelf);
        Assert.Equal(!locked, button.Interactable);
    }

    [Fact]
    public void The_farm_flag_is_set_on_the_way_in_and_cleared_on_the_way_out_and_at_quit()
    {
        var host = new HeadlessHost();
        VerfScenaBox flag = null!;
        host.Load(b => flag = b.Object("Flag").Add<VerfScenaBox>());
        host.Step();

        flag.Intra();
        Assert.Equal(1, host.Prefs.GetInt("ZCopaci"));
        flag.Iese();
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
        // Raised again without a matching Iese, so that quitting has something to clear. Otherwise
        // the next start would find the farm flag still set.
        flag.Intra();
        host.World.Quit();
        Assert.Equal(0, host.Prefs.GetInt("ZCopaci"));
    }

    /// A farmer, a station zone at (0, 0, 10) with its panel, the banner (loaded and showing)
    /// and the farm's offline pop-up.
    sealed class Zone
    {
        public readonly HeadlessHost Host = new();
        public SceneObject Farmer = null!, Panel = null!, Pop = null!, ZoneObject = null!;

        /// <summary>
        /// The order matters here. The connection is set before loading because the offline check
        /// runs at the start, and the banner needs frames to load before it can be shown.
        /// </summary>
        public Zone(bool online = true, bool advertsOff = false)
        {
            Host.Device.Online = online;
            Host.Ads.StartInitialized();
            Banner banner = null!;
            Host.Load(b =>
            {
                // The Player tag and the body let the zone's trigger recognise the farmer.
                Farmer = b.Object("Farmer").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
                Panel = b.Object("Panel").Inactive();
                Pop = b.Object("OfflinePop").Inactive();
                banner = b.Object("Banner").Add<Banner>(x => x.andoroidAdUnitId = "banner");
                var offline = b.Object("Offline").Add<Offline>(o =>
                {
                    o.farming = true;
                    o.OfflinePop = Pop;
                });
                ZoneObject = b.Object("Zone").At(0f, 0f, 10f).Trigger(new Vector3(3f, 2f, 3f), new Vector3(0f, 1f, 0f));
                ZoneObject.Add<UiAfisareTrigger>(z =>
                {
                    z.Ui = Panel;
                    z.banner = banner;
                    z.offline = offline;
                });
            });
            banner.CreateBannerView();
            Host.Step(3);
            banner.ShowBannerAd();
            // Saved only after the banner was asked for, so the test that uses it looks at the
            // zone's way of bringing the banner back.
            if (advertsOff) Host.Prefs.SetInt("AdBlocker", 1);
            Host.Step();
        }

        public bool BannerShowing => Host.Ads.Banner.IsShowing;

        /// <summary>
        /// Jumps to the spot without crossing the ground between.
        /// </summary>
        public void Walk(Vector3 to)
        {
            Farmer.Transform.Position = to;
            Host.Step(2);       // at least one physics step (0.02 s) between frames of 1/60 s
        }
    }

    /// <summary>
    /// Inside is the position of the zone and of the guide; Outside is 20 units away from it.
    /// </summary>
    static readonly Vector3 Inside = new(0f, 0f, 10f), Outside = new(0f, 0f, -10f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_station_zone_opens_its_panel_away_from_the_banner_and_the_offline_pop_up(bool online)
    {
        var zone = new Zone(online);
        Assert.True(zone.BannerShowing);
        // The pop-up is up before the farmer moves only when the device is offline, which gives
        // the zone something to hide.
        Assert.Equal(!online, zone.Pop.ActiveSelf);

        zone.Walk(Inside);
        Assert.True(zone.Panel.ActiveSelf);
        Assert.False(zone.BannerShowing);
        Assert.False(zone.Pop.ActiveSelf);

        zone.Walk(Outside);
        Assert.False(zone.Panel.ActiveSelf);
        Assert.True(zone.BannerShowing);
        Assert.Equal(!online, zone.Pop.ActiveSelf);      // checked again on the way out

        // A second visit shows that the way out left the zone ready to hide the banner and open
        // the panel again.
        zone.Walk(Inside);
        Assert.True(zone.Panel.ActiveSelf);
        Assert.False(zone.BannerShowing);
    }

    /// <summary>
    /// Covers both ways a zone can vanish around the farmer: the whole object off, or only its
    /// collider. He never walks out, so the zone has to close the panel and return the banner by
    /// itself, or the panel would stay open.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_switched_off_with_the_farmer_inside_still_lets_him_out(bool objectOff)
    {
        var zone = new Zone();
        zone.Walk(Inside);
        Assert.False(zone.BannerShowing);

        if (objectOff) zone.ZoneObject.SetActive(false);
        else zone.ZoneObject.GetComponent<Collider>()!.Enabled = false;
        zone.Host.Step(2);

        Assert.False(zone.Panel.ActiveSelf);
        Assert.True(zone.BannerShowing);

        // Back on, it works as before, once.
        if (objectOff) zone.ZoneObject.SetActive(true);
        else zone.ZoneObject.GetComponent<Collider>()!.Enabled = true;
        // The farmer has not moved, so switching the zone on again has to count as a fresh entry.
        zone.Host.Step(2);
        Assert.True(zone.Panel.ActiveSelf);
        zone.Walk(Outside);
        Assert.False(zone.Panel.ActiveSelf);
        Assert.True(zone.BannerShowing);
    }

    [Fact]
    public void With_adverts_bought_off_leaving_a_zone_brings_no_banner_back()
    {
        var zone = new Zone(advertsOff: true);
        zone.Walk(Inside);
        zone.Walk(Outside);
        // Leaving still closes the panel, but the saved AdBlocker key keeps the banner down.
        Assert.False(zone.BannerShowing);
        Assert.False(zone.Panel.ActiveSelf);
    }

    [Fact]
    public void The_guide_arrow_shows_until_the_farmer_first_reaches_it_and_never_again()
    {
        // Builds one visit on a fresh host. Saved keys are copied in before loading because the
        // guide decides at the start whether to show its arrow, and the arrow begins hidden so
        // that showing it must come from the guide.
        static (HeadlessHost, SceneObject, SceneObject) Open(SavedKeys? from)
        {
            var host = new HeadlessHost();
            from?.Into(host);
            SceneObject arrow = null!, farmer = null!;
            host.Load(b =>
            {
                farmer = b.Object("Farmer").Tagged("Player").Body(1.6f, 0.35f, new Vector3(0f, 0.8f, 0f));
                arrow = b.Object("Arrow").Inactive();
                b.Object("Guide").At(0f, 0f, 10f).Trigger(new Vector3(4f, 2f, 4f), new Vector3(0f, 1f, 0f))
                    .Add<Tutorial>(t => t.Sagrata = arrow);
            });
            host.Step();
            return (host, arrow, farmer);
        }

        var (host, arrow, farmer) = Open(null);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(0, host.Prefs.GetInt("PrimData"));

        farmer.Transform.Position = Inside;
        host.Step(2);
        Assert.False(arrow.ActiveSelf);
        // Reaching the guide saves PrimData, which is what keeps the arrow away on later visits.
        Assert.Equal(1, host.Prefs.GetInt("PrimData"));

        // Only the saved key crosses to the second host, so nothing held in memory can hide the
        // arrow there.
        var (_, again, _) = Open(new SavedKeys(host, "PrimData"));
        Assert.False(again.ActiveSelf);
    }

    /// <summary>
    /// Carries chosen keys from one host to another to imitate a restart. It reads and writes
    /// integers only, so keys holding text or fractions need another way across.
    /// </summary>
    sealed record SavedKeys(HeadlessHost From, params string[] Keys)
    {
        public void Into(HeadlessHost to)
        {
            foreach (var key in Keys) to.Prefs.SetInt(key, From.Prefs.GetInt(key));
        }
    }

    [Fact]
    public void An_info_button_shows_its_panel_for_its_time_from_the_first_press()
    {
        var host = new HeadlessHost();
        SceneObject panel = null!;
        Animator animator = null!;
        PressButtonAffMenu info = null!;
        host.Load(b =>
        {
            panel = b.Object("Panel").Inactive();
            animator = panel.Animator();
            info = b.Object("Info").Add<PressButtonAffMenu>(p =>
            {
                p.Ui = panel;
                p.UiAnimator = animator;
                // The name of the animator's bool, which is on while the panel shows.
                p.AnimNAME = "Show";
                p.timp = 1f;
            });
        });
        host.Step();

        info.Press();
        Assert.True(panel.ActiveSelf);
        Assert.True(animator.GetBool("Show"));
        host.StepSeconds(0.5);
        // A press while the panel is open does not extend it. The first press ends at 1 s, and the
        // check comes at 1.05 s; a restarted wait would have kept the panel until 1.5 s.
        info.Press();
        host.StepSeconds(0.55);
        Assert.False(panel.ActiveSelf);          // the first press's wait ended
        Assert.False(animator.GetBool("Show"));
    }

    [Fact]
    public void A_decoration_takes_each_of_its_colours_about_as_often()
    {
        var colours = new[] { Colour.FromHex("#FF0000"), Colour.FromHex("#00FF00"), Colour.FromHex("#0000FF") };
        var counts = new int[3];
        // One generator serves all the runs. Seeding a new one inside the loop would repeat the
        // same first pick 600 times.
        var random = new GameRandom(7);
        for (int run = 0; run < 600; run++)
        {
            var host = new HeadlessHost(random: random);
            // White is not among the colours, so a material left unpainted gives index -1 below
            // and the test fails at once.
            var material = new Material("Petals", Colour.White);
            host.Load(b => b.Object("Bed").Add<RandomColor>(r =>
            {
                r.Culori = [.. colours];
                r.MaterialCulorare = material;
            }));
            host.Step();
            counts[Array.IndexOf(colours, material.Colour)]++;
        }
        // 600 runs over three colours average 200 each, and the range leaves 50 either way for
        // chance.
        Assert.All(counts, c => Assert.InRange(c, 150, 250));
    }

    [Fact]
    public void A_decoration_with_no_colours_keeps_its_own()
    {
        var host = new HeadlessHost();
        var material = new Material("Petals", Colour.White);
        // No list is given, so there is nothing to pick from; the material must stay white and no
        // error may be logged.
        host.Load(b => b.Object("Bed").Add<RandomColor>(r => r.MaterialCulorare = material));
        host.Step();
        Assert.Equal(Colour.White, material.Colour);
        Assert.Empty(host.Log.Errors);
    }
}
