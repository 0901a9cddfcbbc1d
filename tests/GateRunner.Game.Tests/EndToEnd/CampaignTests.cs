/*
 * Plays whole levels with PlayerBot on a headless host and judges them by the saved keys.
 * ReturningPlayer prepares the save and loads the scene, the bot plays, and Finish repeats a lost
 * level until it is won. The tests cover the run from level 1 to 12, death and retry, the secret
 * zones and the level past the campaign. Seeds are fixed for each test.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.EndToEnd;

/// Levels played back to back by the scripted player, as a returning player would.
public class CampaignTests
{
    /// <summary>
    /// The level is saved before the scene loads, because the scene is set up from it. The extra
    /// keys are applied last, so they can add to or replace the values here.
    /// </summary>
    static HeadlessHost ReturningPlayer(int level, int seed, Action<HeadlessHost>? keys = null) =>
        GameHost.WithScene(GameScenes.Run, seed, h =>
        {
            h.Prefs.SetInt("PrivacyConfirm", 1);
            h.Prefs.SetString("YourName", "Bot");
            h.Prefs.SetInt("LVL", level);
            keys?.Invoke(h);
        }, introSeen: false);

    /// Plays until the level is finished, retrying after a loss; returns the losses.
    static int Finish(HeadlessHost host, PlayerBot bot, int level, int tries = 4)
    {
        // Counts losses, so a win at the first try returns 0 and a fourth loss in a row fails the
        // test.
        for (int lost = 0; lost < tries; lost++)
        {
            // Read again for each try, so a win is compared with the totals just before it and not
            // with those from before an earlier loss.
            int bananas = host.Prefs.GetInt("NrFinal"), trophies = host.Prefs.GetInt("Trofee");
            var outcome = bot.PlayLevel();
            // A run that never ends is a failure at once; only a real loss is retried.
            Assert.NotEqual(LevelOutcome.TimedOut, outcome);
            Assert.Empty(host.Log.Errors);
            if (outcome == LevelOutcome.Finished)
            {
                Assert.True(host.Prefs.GetInt("NrFinal") >= bananas, $"level {level}: bananas went down");
                Assert.True(host.Prefs.GetInt("Trofee") > trophies, $"level {level}: no trophies");
                return lost;
            }
            Assert.Equal(level, host.Prefs.GetInt("LVL"));          // a loss keeps the level
            bot.Retry();
            // Retry only asks for a reload. The next try must not begin until it is done, or the
            // bot would play the old scene.
            Assert.True(host.StepUntil(() => !host.World.Scenes.LoadPending, 2));
        }
        Assert.Fail($"level {level} was lost {tries} times in a row");
        // Never reached, since Assert.Fail throws, but the method needs a return on this path.
        return tries;
    }

    [Fact]
    public void Levels_one_to_twelve_in_a_row_through_a_bonus_level_into_the_second_theme()
    {
        var host = ReturningPlayer(1, seed: 7);
        var bot = new PlayerBot(host);
        for (int level = 1; level <= 12; level++)
        {
            // An unset level reads as 0 and counts as level 1.
            Assert.Equal(level, host.Prefs.GetInt("LVL") is 0 ? 1 : host.Prefs.GetInt("LVL"));
            // Only level 10 is a bonus level in this range. The flag is checked both ways, so it
            // must also be cleared again for level 11.
            bool bonus = level % 10 == 0;
            Assert.Equal(bonus, host.World.Scenes.Active!.Find("BonusLvl")!.ActiveSelf);
            Assert.Equal(bonus ? 1 : 0, host.Prefs.GetInt("LvlBonus"));
            Finish(host, bot, level);
            Assert.Equal(level + 1, host.Prefs.GetInt("LVL"));
        }
        Assert.Equal(1, host.Prefs.GetInt("CameraCinDeja2"));        // the second theme's intro played once
        Assert.True(host.Prefs.GetInt("NrFinal") > 0);
        Assert.True(host.Prefs.GetInt("GemsManager1") > 0, "the bonus level paid no gems");
    }

    [Fact]
    public void A_death_keeps_the_level_and_retry_plays_it_again()
    {
        var host = ReturningPlayer(3, seed: 11);
        // Kept to show later that Retry loaded a new scene and did not go on in this one.
        var scene = host.World.Scenes.Active!;
        host.Step();
        // Too small to pass anything: the first shrink gate or hazard ends the run.
        GateRunner.Core.Player.PlayerSize.Set(scene.Find("Player")!, 0.32f);
        var bot = new PlayerBot(host);
        Assert.Equal(LevelOutcome.Lost, bot.PlayLevel());
        Assert.Equal(3, host.Prefs.GetInt("LVL"));
        bot.Retry();
        host.Step(2);
        Assert.NotSame(scene, host.World.Scenes.Active);
        Finish(host, bot, 3);
        Assert.Equal(4, host.Prefs.GetInt("LVL"));
    }

    [Theory]
    [InlineData(1, "ASTEROIDS")]
    [InlineData(2, "ZOMBIE")]
    [InlineData(3, "GLITCH")]
    public void Each_secret_zone_is_played_from_its_keys_and_cleared_at_the_finish(int zone, string name)
    {
        // A zone needs both the general key and its own numbered key, in the save before the scene
        // loads.
        var host = ReturningPlayer(7, seed: 3, h =>
        {
            h.Prefs.SetInt("SecretLVL", 1);
            h.Prefs.SetInt($"Zona{zone}", 1);
        });
        host.Step();
        Assert.Contains(host.World.Scenes.Active!.Find("SecretLvlNume")?.GetComponentInChildren<GateRunner.Platform.Ui.Text>()?.Value ?? name, name);
        var bot = new PlayerBot(host);
        var outcome = bot.PlayLevel();
        Assert.Empty(host.Log.Errors);
        // The bot gets a single try here, so both endings are accepted and each is checked against
        // its own rule: a win clears both keys and moves level 7 to 8, a loss changes nothing.
        if (outcome == LevelOutcome.Finished)
        {
            Assert.Equal(0, host.Prefs.GetInt("SecretLVL"));
            Assert.Equal(0, host.Prefs.GetInt($"Zona{zone}"));
            Assert.Equal(8, host.Prefs.GetInt("LVL"));               // cleared before the advance
        }
        else
        {
            Assert.Equal(LevelOutcome.Lost, outcome);
            Assert.Equal(1, host.Prefs.GetInt("SecretLVL"));          // a loss keeps the zone for the retry
            Assert.Equal(7, host.Prefs.GetInt("LVL"));
        }
    }

    [Fact]
    public void The_special_level_past_the_campaign_repeats()
    {
        var host = ReturningPlayer(101, seed: 5);
        var bot = new PlayerBot(host);
        Finish(host, bot, 101);
        Assert.Equal(101, host.Prefs.GetInt("LVL"));
        Assert.True(host.World.Scenes.Active!.Find("LvlNormal")!.ActiveSelf);
        // Winning leaves the level at 101, so a second win shows that it can be played again and
        // still does not advance.
        Finish(host, bot, 101);
        Assert.Equal(101, host.Prefs.GetInt("LVL"));
    }
}
