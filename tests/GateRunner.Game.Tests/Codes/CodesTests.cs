/*
 * Checks the code panel's rules one submission at a time on CodesFixture: which keys a code
 * writes, what it pays, what it shows and when it may be used again. Most tests prepare a save,
 * submit, look at the immediate result, then step time for the delayed credit or the end of the
 * message. The panel's i is 1 while a result shows and returns to 0 after two seconds; until then
 * most codes do nothing but mark their secret. A relaunch is played by building a second fixture
 * on the first one's preferences.
 */
using System.Globalization;
using GateRunner.Core.State;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Storage;
using GateRunner.Rewards.Codes;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Codes;

/// <summary>
/// Two waits recur. 1.6 seconds is enough for a gift's credit, which comes more than 1.01 and at
/// most 1.51 seconds after the submission. 2.1 seconds also outlasts the two-second message, so the
/// panel is free again.
/// </summary>
public class CodesTests
{
    /// One submission on a fresh panel: what the save held, the code typed, and what follows
    /// once its credit is due: saved keys, balances, the objects shown and whether "Menu" reloads.
    public sealed record KindCase(string Name, string Typed, Action<HeadlessHost> Save, (string Key, object Value)[] Keys,
        int Bananas, int Gems, string Shown, bool Reloads)
    {
        /// <summary>
        /// Gives the test runner a short case name instead of the record's full contents.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Showing keeps this order, so the Shown text of a case must list its objects in the same
    /// order.
    /// </summary>
    static readonly string[] Watched =
        ["TextCodeGresit", "TextCodeCorect", "TextCodeExpirat", "RewardMenu", "Gems", "Banana", "VLK", "ColorsMenu", "Camera",
            "ObjUrmarireSus", "MiniZobek", "ObjUrmarireJos"];

    /// <summary>
    /// Starting in zone 2 lets a case prove that the old zone key is cleared, not just that the new
    /// one is set.
    /// </summary>
    static void InZone2(HeadlessHost h)
    {
        h.Prefs.SetInt(SaveKeys.SecretLevel, 1);
        h.Prefs.SetInt(SaveKeys.Zone2, 1);
    }

    /// <summary>
    /// Dates count from the host's starting day, 2026-01-15: a seven-day code gives 2026-01-22 and
    /// a one-day code 2026-01-16. Values are strings for dates and ints otherwise. An expected 0
    /// also covers a key that was never written, as in the refused spellings of code 5.
    /// </summary>
    public static TheoryData<KindCase> KindCases => new()
    {
        new("weekly zone", CodesFixture.Code(0), InZone2,
            [(SaveKeys.SecretLevel, 1), (SaveKeys.Zone1, 1), (SaveKeys.Zone2, 0), (SaveKeys.Zone3, 0), (SaveKeys.SecretPlaces, 1),
                (SaveKeys.HideCinematicSkip, 0), (SaveKeys.CodeNextDay[0], "2026-01-22"), (SaveKeys.SecretFound[0], 1)],
            0, 0, "TextCodeCorect", true),
        new("zone without cooldown", CodesFixture.Code(21), InZone2,
            [(SaveKeys.SecretLevel, 1), (SaveKeys.Zone1, 0), (SaveKeys.Zone2, 0), (SaveKeys.Zone3, 1), (SaveKeys.SecretPlaces, 3),
                (SaveKeys.HideCinematicSkip, 1)],
            0, 0, "TextCodeCorect", true),
        new("one-time gift", CodesFixture.Code(7), _ => { },
            [(SaveKeys.LaunchGiftTaken, 1), (SaveKeys.SecretFound[7], 1)], 1500, 250, "TextCodeCorect,RewardMenu,Gems,Banana", false),
        new("brand-coin gift", CodesFixture.Code(22), h => h.Prefs.SetInt(SaveKeys.VelkorCoin, 40),
            [(SaveKeys.BrandCoinGiftTaken, 1), (SaveKeys.VelkorCoin, 190), (SaveKeys.SecretFound[9], 1)], 350, 250,
            "TextCodeCorect,RewardMenu,Gems,Banana,VLK", false),
        new("level jump", CodesFixture.Code(13), h =>
        {
            // Level 41 opens theme 5, as themes are ten levels long, so the shown mark of
            // cinematic 5 is set here and must be back at 0 afterwards.
            InZone2(h);
            h.Prefs.SetInt(SaveKeys.Level, 7);
            h.Prefs.SetInt("CameraCinDeja5", 1);
        }, [(SaveKeys.Level, 41), ("CameraCinDeja5", 0), (SaveKeys.SecretLevel, 0), (SaveKeys.Zone2, 0), (SaveKeys.HideCinematicSkip, 1)],
            0, 0, "TextCodeCorect", true),
        new("colour menu", CodesFixture.Code(23), _ => { }, [(SaveKeys.SecretFound[10], 1)], 0, 0, "TextCodeCorect,ColorsMenu", false),
        new("upper companion", CodesFixture.Code(28), _ => { },
            [(SaveKeys.CodeNextDay[7], "2026-01-16"), (SaveKeys.SecretFound[15], 1)], 0, 0, "TextCodeCorect,Camera,ObjUrmarireSus", false),
        new("lower companion", CodesFixture.Code(36), _ => { },
            [(SaveKeys.CodeNextDay[15], "2026-01-16"), (SaveKeys.SecretFound[23], 1)], 0, 0, "TextCodeCorect,MiniZobek,ObjUrmarireJos", false),
        new("repeatable gems", CodesFixture.Code(39), _ => { }, [], 0, 2500, "TextCodeCorect,RewardMenu,Gems", false),
        new("unknown", "C40", _ => { }, [], 0, 0, "TextCodeGresit", false),
        new("another case", "c5", _ => { }, [(SaveKeys.FreeBananaTaken, 0)], 0, 0, "TextCodeGresit", false),
        new("padded", " C5", _ => { }, [(SaveKeys.FreeBananaTaken, 0), (SaveKeys.SecretFound[5], 0)], 0, 0, "TextCodeGresit", false),
        new("empty", "", _ => { }, [], 0, 0, "TextCodeGresit", false),
    };

    [Theory]
    [MemberData(nameof(KindCases))]
    public void Each_kind_of_code_writes_its_keys_pays_its_gift_and_reloads_when_it_should(KindCase c)
    {
        var f = new CodesFixture(c.Save);
        // Drops what start-up logged, so the check for the typed text covers only this submission.
        f.Host.Log.Clear();
        f.Submit(c.Typed);

        // Checked before any time passes, because the message hides itself after two seconds.
        Assert.Equal(c.Shown, f.Showing(Watched));
        Assert.Equal(c.Reloads, f.Host.World.Scenes.LoadPending);
        // Wrong codes occupy the panel just as accepted ones do.
        Assert.Equal(1, f.Panel.i);
        // Waits the panel's own delay, after which the gift is in the balance. Reloading cases
        // must not step, since that would carry out the pending load and the keys are to be read
        // as the submission left them.
        if (!c.Reloads) f.Host.StepSeconds(f.Panel.secunde);
        foreach (var (key, value) in c.Keys)
        {
            if (value is string text) Assert.Equal(text, f.Host.Prefs.GetString(key));
            else Assert.Equal((int)value, f.Host.Prefs.GetInt(key));
        }
        Assert.Equal((c.Bananas, c.Gems), (f.Bananas, f.Gems));
        // The typed text reaches no log line.
        if (c.Typed.Length > 0) Assert.DoesNotContain(f.Host.Log.Lines, l => l.Message.Contains(c.Typed.Trim(), StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1, "1 0 1 0 0")]
    [InlineData(2, 3, "1 1 0 0 1")]
    [InlineData(19, 1, "1 0 0 1 0")]
    [InlineData(21, 3, "1 0 1 0 1")]
    public void When_the_menu_wakes_after_a_zone_code_exactly_that_zone_key_is_set(int code, int zone, string before)
    {
        var v = before.Split(' ').Select(int.Parse).ToArray();
        var f = new CodesFixture(h =>
        {
            h.Prefs.SetInt(SaveKeys.SecretLevel, v[0]);
            // The first number is the secret-level key, so zone z reads v[z + 1]: "1 0 1 0 0"
            // starts the save in zone 2.
            for (int z = 0; z < 3; z++) h.Prefs.SetInt(SaveKeys.Zones[z], v[z + 1]);
        });
        f.Submit(code);
        f.Host.Step();

        Assert.False(f.Host.World.Scenes.LoadPending);
        string expected = "1 " + string.Join(" ", Enumerable.Range(1, 3).Select(z => z == zone ? 1 : 0));
        // Woken was rewritten by the reload, so this is what the new menu read: "1 1 0 0" for zone
        // 1.
        Assert.Equal(expected, f.Woken);
        // The property now returns the rebuilt panel, which starts free although the old one was
        // showing a result.
        Assert.Equal(0, f.Panel.i);
    }

    [Theory]
    [InlineData(9, 1, 1)]
    [InlineData(18, 91, 10)]
    public void A_level_jump_wakes_the_menu_at_its_theme_with_the_intro_to_replay(int code, int level, int theme)
    {
        var f = new CodesFixture(h =>
        {
            // Set to 1 first, or the 0 expected below would hold without the jump doing anything.
            // The jumps go up in tens: code 9 leads to level 1, code 13 to 41 and code 18 to 91,
            // which is theme 10.
            h.Prefs.SetInt(SaveKeys.CinematicShownPrefix + theme, 1);
            h.Prefs.SetInt(SaveKeys.SecretLevel, 1);
            h.Prefs.SetInt(SaveKeys.Zone3, 1);
        });
        f.Submit(code);
        f.Host.Step();
        Assert.Equal("0 0 0 0", f.Woken);
        Assert.Equal(level, f.Host.Prefs.GetInt(SaveKeys.Level));
        Assert.Equal(0, f.Host.Prefs.GetInt(SaveKeys.CinematicShownPrefix + theme));
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.HideCinematicSkip));
    }

    // ---- gifts ----------------------------------------------------------------------------------

    [Fact]
    public void Two_gifts_within_the_credit_delay_are_both_paid_in_full()
    {
        var f = new CodesFixture();
        f.Submit(6);                    // 75 gems
        f.Host.StepSeconds(0.5);
        // Without this the panel would still be busy, and code 5 would only mark its secret.
        f.Panel.Press();                // the reward panel closed: the panel is free again
        f.Submit(5);                    // 500 bananas
        Assert.Equal("+500", f.BananaText.Value);
        Assert.True(f.Panel.GemsB && f.Panel.BananasB);

        // Now 1.51 seconds after the gems but only 1.01 after the bananas, so just the first
        // credit is in. GemsB and BananasB each stay true while their own credit is pending, and
        // the next half second brings the other.
        f.Host.StepSeconds(1.01);
        Assert.Equal((0, 75), (f.Bananas, f.Gems));
        Assert.True(f.Panel.BananasB);
        Assert.False(f.Panel.GemsB);
        f.Host.StepSeconds(0.5);
        Assert.Equal((500, 75), (f.Bananas, f.Gems));
        Assert.False(f.Panel.BananasB || f.Panel.GemsB);
    }

    [Fact]
    public void The_repeatable_gem_code_pays_every_submission_even_while_a_result_shows()
    {
        var f = new CodesFixture();
        f.Submit(39);
        // Sent while the first result still shows. This code ignores the busy state, so three
        // submissions pay 3 × 2500 = 7500.
        f.Submit(39);
        f.Host.StepSeconds(2.1);
        f.Submit(39);
        f.Host.StepSeconds(2.1);
        Assert.Equal(7500, f.Gems);
    }

    [Fact]
    public void A_one_time_gift_pays_once_even_when_typed_again_before_its_credit()
    {
        var f = new CodesFixture();
        f.Submit(5);
        f.Panel.Press();
        // The first credit has not arrived yet, so the refusal cannot depend on the balance having
        // been paid.
        f.Submit(5);
        Assert.True(f.Shows("TextCodeExpirat"));
        f.Host.StepSeconds(2.1);
        f.Submit(5);
        Assert.True(f.Shows("TextCodeExpirat"));
        f.Host.StepSeconds(2.1);
        Assert.Equal(500, f.Bananas);
    }

    [Fact]
    public void A_quit_before_the_credit_keeps_the_one_time_gift_for_the_next_launch()
    {
        var f = new CodesFixture();
        f.Submit(7);
        // One second is before the credit. The taken key is written only along with the payment,
        // so a quit here costs the player nothing.
        f.Host.StepSeconds(1);
        Assert.Equal(0, f.Host.Prefs.GetInt(SaveKeys.LaunchGiftTaken));

        // Same preferences, new host: this is the next launch. The first host is not stepped
        // again, so its pending credit never arrives.
        var again = new CodesFixture(host: new HeadlessHost(preferences: f.Host.Prefs));
        again.Submit(7);
        Assert.True(again.Shows("TextCodeCorect"));
        again.Host.StepSeconds(1.6);
        Assert.Equal((1500, 250), (again.Bananas, again.Gems));
        Assert.Equal(1, again.Host.Prefs.GetInt(SaveKeys.LaunchGiftTaken));
    }

    [Theory]
    [InlineData(3, CodesFixture.ChristmasItem, "Merry Christmas!", "MarryChristmas", "DeblocareCraciun,LacatCraciun")]
    [InlineData(4, CodesFixture.EasterItem, "Happy Easter!", "HappyEaster", "DeblocareEaster,LacatEaster")]
    public void A_holiday_code_grants_its_item_once(int code, string item, string title, string picture, string covers)
    {
        var f = new CodesFixture();
        f.Submit(code);
        // The item's name is itself the save key, and it is already 1 before any time passes.
        Assert.Equal(1, f.Host.Prefs.GetInt(item));
        Assert.Equal(title, f.Title.Value);
        Assert.True(f.Shows(picture) && f.Shows("RewardMenu") && f.Shows("TextCodeCorect"));
        Assert.All(covers.Split(','), c => Assert.False(f.Shows(c)));

        f.Host.StepSeconds(2.1);
        f.Panel.Press();
        f.Submit(code);
        Assert.True(f.Shows("TextCodeExpirat"));
        Assert.False(f.Shows(picture));
    }

    [Fact]
    public void The_free_boost_code_draws_one_mystery_boost_free_once()
    {
        // Three gems are saved so that a draw that charged for itself would show in the balance.
        var f = new CodesFixture(h => h.Prefs.SetInt(SaveKeys.Gems, 3));
        f.Submit(8);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.FreeBoostTaken));
        Assert.Equal(3, f.Gems);
        Assert.False(f.Boosts.SecretMenu);
        // Counts running timers instead of naming one, because the drawn boost may be any of the
        // five.
        Assert.Equal(1, new[] { f.Boosts.timer1, f.Boosts.timer2, f.Boosts.timer3, f.Boosts.timer4, f.Boosts.timer5 }.Count(t => t > 0));
        Assert.False(f.Shows("TextCodeCorect"));

        f.Host.StepSeconds(2.1);
        f.Submit(8);
        Assert.True(f.Shows("TextCodeExpirat"));
    }

    // ---- the busy flag ----------------------------------------------------------------------

    [Fact]
    public void While_a_result_shows_a_code_only_marks_its_secret_and_after_two_seconds_it_works()
    {
        var f = new CodesFixture();
        f.Submit("nope");
        Assert.True(f.Shows("TextCodeGresit"));
        f.Host.StepSeconds(1);

        // One second into the wrong-code message the panel is busy: the secret is marked, its lock
        // icon goes and the old message is cleared, but nothing is paid.
        f.Submit(6);
        Assert.False(f.Locks[6].ActiveSelf);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.SecretFound[6]));
        Assert.False(f.Shows("TextCodeCorect") || f.Shows("TextCodeGresit") || f.Shows("Gems"));
        // Long enough for a credit to have arrived, so the zero shows that the gift was not merely
        // late.
        f.Host.StepSeconds(2);
        Assert.Equal(0, f.Gems);
        Assert.Equal(0, f.Panel.i);

        // The ignored attempt did not use the code up.
        f.Submit(6);
        f.Host.StepSeconds(1.6);
        Assert.Equal(75, f.Gems);
    }

    [Fact]
    public void The_message_clears_after_two_seconds_and_the_banner_returns_once_the_panel_is_closed()
    {
        var f = new CodesFixture();
        f.Submit("nope");
        f.Host.StepSeconds(2.1);
        Assert.False(f.Shows("TextCodeGresit"));
        // The code menu is still open here, so the end of the message must not bring the banner
        // back.
        Assert.DoesNotContain(f.Host.Ads.Calls, c => c.StartsWith("Banner.Show", StringComparison.Ordinal));

        f.Submit("nope");
        // Closed while the message still runs; the banner is shown when its two seconds end.
        f["CodesMenu"].SetActive(false);
        f.Host.StepSeconds(2.1);
        Assert.Contains(f.Host.Ads.Calls, c => c.StartsWith("Banner.Show", StringComparison.Ordinal));
    }

    // ---- cooldowns ------------------------------------------------------------------------------

    [Theory]
    [InlineData(28, "2024-01-31 22:00", "2024-02-01")]
    [InlineData(28, "2024-12-31 09:00", "2025-01-01")]
    [InlineData(24, "2024-03-15 23:59", "2024-03-16")]
    [InlineData(1, "2024-03-28 10:00", "2024-04-04")]
    [InlineData(1, "2024-12-27 10:00", "2025-01-03")]
    [InlineData(2, "2024-02-25 10:00", "2024-03-03")]
    [InlineData(2, "2025-02-25 10:00", "2025-03-04")]
    public void An_accepted_cooldown_code_may_be_used_again_from_midnight_of_its_next_day(int code, string at, string next)
    {
        // The rows cross month and year ends. Seven days from 25 February is 3 March in leap year
        // 2024 and 4 March in 2025. A code used at 23:59 is free again one minute later, because
        // the date counts, not 24 hours.
        var f = AtClock(at);
        f.Submit(code);
        // The rule names the slot, and the slot picks the save key; several codes have no cooldown
        // of their own.
        int slot = CodeRules.All[code].Cooldown;
        Assert.Equal(next, f.Host.Prefs.GetString(SaveKeys.CodeNextDay[slot]));

        // A minute before that midnight it is refused; at midnight a new panel takes it.
        var day = DateTime.ParseExact(next, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        var before = AtClock(day.AddMinutes(-1), f.Host.Prefs);
        before.Submit(code);
        Assert.True(before.Shows("TextCodeTimer"));
        // A cooldown refusal shows its message without making the panel busy.
        Assert.Equal(0, before.Panel.i);
        // Still the same save: the refused try must not have moved the date.
        var midnight = AtClock(day, f.Host.Prefs);
        midnight.Submit(code);
        Assert.False(midnight.Shows("TextCodeTimer"));
        Assert.True(midnight.Shows("TextCodeCorect"));
    }

    [Theory]
    [InlineData(0, 0.0, "7 Days")]
    [InlineData(0, 5.5 * 86400, "2 Days")]
    [InlineData(0, 7 * 86400 - 3 * 3600, "1 Day")]
    [InlineData(0, 86400, "6 Days")]
    [InlineData(30, 0.0, "1 Day")]
    [InlineData(30, 0.9 * 86400, "1 Day")]
    public void A_refused_cooldown_code_says_how_many_days_are_left(int code, double laterSeconds, string label)
    {
        // Code 0 used at this midnight is due on 4 April. Part days round up: 5.5 days later 1.5
        // remain, shown as "2 Days", and with three hours left it still says "1 Day".
        var f = AtClock("2024-03-28 00:00");
        f.Submit(code);
        var later = AtClock(f.LocalNow.AddSeconds(laterSeconds), f.Host.Prefs);
        later.Submit(code);
        Assert.True(later.Shows("TextCodeTimer"));
        Assert.Equal(label, later.TimerText.Value);
        Assert.False(later.Shows("TextCodeCorect"));
        later.Host.StepSeconds(2.1);
        Assert.False(later.Shows("TextCodeTimer"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("x")]
    [InlineData("31/12/2024")]
    public void A_missing_short_or_unreadable_cooldown_date_is_no_cooldown(string saved)
    {
        // The key belongs to code 0's slot. Text that does not read as a saved date lets the code
        // through instead of locking it.
        var f = new CodesFixture(h => h.Prefs.SetString(SaveKeys.CodeNextDay[0], saved));
        f.Submit(0);
        Assert.True(f.Shows("TextCodeCorect"));
    }

    // ---- mounts and companions ----------------------------------------------------------------

    [Fact]
    public void The_unicorn_seats_the_runner_and_then_no_other_companion_comes_in_that_panel()
    {
        var f = new CodesFixture();
        // An off-centre position shows that mounting changes only the height and leaves x and z
        // alone.
        f.Player.Transform.Position = new(1.5f, 0f, 40f);
        f.Submit(24);
        Assert.Equal(new System.Numerics.Vector3(1.5f, f.Panel.UnicornY, 40f), f.Player.Transform.LocalPosition);
        Assert.Equal(f.Panel.UnicornHeight, f.Player.GetComponent<Platform.Physics.CapsuleCollider>()!.Height);
        Assert.Equal(f.Panel.UnicornCenterY, f.Player.GetComponent<Platform.Physics.CharacterBody>()!.Center.Y);
        Assert.True(f.Shows("Unicorn"));
        Assert.True(f.Animator.GetBool(CodesFixture.UnicornAnim));
        // Both finish placements have to know about the mount as well.
        Assert.True(f.Landing.Unicorn && f.Approach.Unicorn);

        f.Host.StepSeconds(2.1);
        // The busy time is over, so what stops Angel is the mount. The secret is still marked, but
        // no cooldown starts, and the panel stays free.
        f.Submit(26);
        Assert.Equal(1, f.Host.Prefs.GetInt(SaveKeys.SecretFound[13]));
        Assert.Equal("", f.Host.Prefs.GetString(SaveKeys.CodeNextDay[5]));
        Assert.False(f.Shows("Angel") || f.Shows("TextCodeCorect"));
        Assert.Equal(0, f.Panel.i);
    }

    [Fact]
    public void A_companion_still_cooling_down_says_so_even_after_another_came()
    {
        // The date is the day after the host's start, hence "1 Day". The cooldown is tested before
        // the rule that one companion excludes the others, so the player gets a message here.
        var f = new CodesFixture(h => h.Prefs.SetString(SaveKeys.CodeNextDay[5], "2026-01-16"));
        f.Submit(25);
        f.Host.StepSeconds(2.1);
        f.Submit(26);
        Assert.True(f.Shows("TextCodeTimer"));
        Assert.Equal("1 Day", f.TimerText.Value);
    }

    [Fact]
    public void The_toilet_ride_hides_the_runner_and_its_hats()
    {
        var f = new CodesFixture(h => h.Prefs.SetInt(SaveKeys.Hat, 2));
        // Makes sure a hat is on first; otherwise the check that the hats are hidden would pass
        // without the ride.
        Assert.True(f.Hats[2].ActiveSelf);
        f.Submit(25);
        Assert.True(f.Shows("WcZobek"));
        Assert.True(f.Animator.GetBool(CodesFixture.WcAnim));
        // The shapes are switched off one by one, including the one on the inactive hat, so
        // inactive children are searched too.
        Assert.All(f["Skin"].GetComponentsInChildren<MeshShape>(includeInactive: true), s => Assert.False(s.Enabled));
        Assert.All(f.Hats, h => Assert.False(h.ActiveSelf));
    }

    [Theory]
    [InlineData(35, 0)]
    [InlineData(38, 3)]
    public void A_lower_companion_runs_with_the_runner(int code, int follower)
    {
        var f = new CodesFixture();
        f.Submit(code);
        Assert.True(f.Controller.UrmarireObj);
        Assert.Equal(follower, f.Controller.NrObjUrmarire);
        // Companions begins at code 26, so code 35 is entry 9, Horse, and code 38 entry 12,
        // RunningPoop.
        Assert.True(f.Shows(CodesFixture.Companions[code - 26]));
    }

    // ---- the secret menu --------------------------------------------------------------------

    [Fact]
    public void The_lock_icons_load_once_from_the_discovered_secrets()
    {
        var f = new CodesFixture(h =>
        {
            // The first and last of the 26 slots, to catch a loop that misses either end.
            h.Prefs.SetInt(SaveKeys.SecretFound[0], 1);
            h.Prefs.SetInt(SaveKeys.SecretFound[25], 1);
        });
        f.Panel.PressIncarcaSecrte();
        Assert.Equal([0, 25], Enumerable.Range(0, 26).Where(s => !f.Locks[s].ActiveSelf));

        f.Host.Prefs.SetInt(SaveKeys.SecretFound[3], 1);
        // The second press does not read the save again, so a secret written behind the panel's
        // back keeps its lock until a new panel loads.
        f.Panel.PressIncarcaSecrte();
        Assert.True(f.Locks[3].ActiveSelf);
    }

    [Fact]
    public void A_secret_menu_entry_names_its_theme_for_two_seconds()
    {
        // The entry works without the code panel, so a bare scene with its four parts replaces the
        // fixture.
        var host = new HeadlessHost();
        CodeSecretTxt pop = null!;
        SceneObject popUi = null!;
        Text name = null!;
        host.Load(b =>
        {
            popUi = b.Object("PopUI").Inactive();
            name = b.Object("Name").Add<Text>();
            var animator = b.Object("Pop").Animator();
            pop = b.Object("Entry").Add<CodeSecretTxt>(c => (c.PopUI, c.TematicaUI, c.PopAnimator, c.BoolAnim) = (popUi, name, animator, "Arata"));
        });
        host.Step();

        pop.Press(3);
        // Themes are counted from zero inside and from one on screen, so entry 3 reads "Theme 4".
        // Entries 10 and 11 share one name instead of a number.
        Assert.Equal("Theme 4", name.Value);
        Assert.True(popUi.ActiveSelf && pop.PopAnimator!.GetBool("Arata"));
        pop.Press(10);
        Assert.Equal(CodeSecretTxt.Plantations, name.Value);
        pop.Press(11);
        Assert.Equal(CodeSecretTxt.Plantations, name.Value);
        // No time passed between the three presses, so this wait outlasts the two seconds of each.
        host.StepSeconds(2.05);
        Assert.False(popUi.ActiveSelf || pop.PopAnimator!.GetBool("Arata"));
    }

    static CodesFixture AtClock(string at, IPreferences? prefs = null) =>
        AtClock(DateTime.ParseExact(at, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), prefs);

    /// A new panel on <paramref name="prefs"/> (or a fresh save) with the local clock at <paramref name="local"/>.
    static CodesFixture AtClock(DateTime local, IPreferences? prefs = null)
    {
        var host = new HeadlessHost(preferences: prefs);
        // The zero offset makes the host's local time equal to the given one. The clock is set
        // before the fixture loads its scene, so nothing in it sees the default day.
        host.Clock.Set(new DateTimeOffset(local, TimeSpan.Zero));
        return new CodesFixture(host: host);
    }
}
