/*
 * Follows DuplicateMoneyRewarded from the button press or the advert's report to the payout, the
 * scene reload and the music. The nested Fixture builds only the objects the payout touches and
 * leaves the audio paused, so that a resume is visible. Tests either call OnAdShowComplete
 * directly or go through ShowRewardedAd, then read Granted and, last, Reloads, which moves the
 * clock on.
 */
using GateRunner.Audio;
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Run.Finish;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Run.Finish;

/// The double-reward advert: which reports pay, what the payout does, and the music after.
public class DoubleRewardTests
{
    const string Unit = "Rewarded_Test";

    sealed class Fixture
    {
        public HeadlessHost Host { get; } = GameHost.Create();
        public DuplicateMoneyRewarded Advert { get; private set; } = null!;
        public FinalWinPad Pad { get; private set; } = null!;
        public ManagerPlayerInventory Bonus { get; private set; } = null!;
        public AudioSource Music { get; private set; } = null!;

        public Fixture(int muted = 0, int adsOff = 0)
        {
            // Prefs and the preloaded advert are in place before the scene loads, so components
            // find them from their first frame.
            Host.Prefs.SetInt("muted", muted);
            Host.Prefs.SetInt("AdBlocker", adsOff);
            Host.Ads.StartInitialized().Preload(Unit);
            Host.Load(b =>
            {
                var inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>();
                Pad = b.Object("TopPad").Add<FinalWinPad>(p => p.playerInventory = inventory);
                Bonus = b.Object("StepBonus").Add<ManagerPlayerInventory>(m => m.playerInventory = inventory);
                var end = b.Object("LevelEnd");
                var lvlNr = end.Add<LvlNr>();
                var audio = b.Object("Audio").Audio("music1", loop: true);
                Music = audio.GetComponent<AudioSource>()!;
                var music = audio.Add<MusicRandom>(m => m.BoxSunet = Music);
                Advert = b.Object("DuplicateMoneyRewarded").Add<DuplicateMoneyRewarded>(d =>
                {
                    d.androidAdUnitId = Unit;
                    (d.finalWinPad, d.managerPlayerInventory, d.lvlNr, d.musicRandom) = (Pad, Bonus, lvlNr, music);
                });
            });
            // One frame lets the components start; the pause comes after it, so audio running
            // later was resumed by the code under test.
            Host.Step();
            Host.World.Audio.Paused = true;
        }

        /// <summary>
        /// All three marks must hold their exact value, so a payout that reaches only some of them
        /// counts as not granted.
        /// </summary>
        public bool Granted => Bonus.Nrr == 1 && Pad.Duplicate == 2 && Pad.i2 == 1;

        /// The level-end pair was pressed: the run scene loads 3.5 s later.
        public bool Reloads()
        {
            // Runs 0.1 s past the delay. It advances the world, so checks on the moment of the
            // report must come before it.
            Host.StepSeconds(3.6);
            return Host.World.Scenes.ActiveName == "Menu";
        }
    }

    [Theory]
    // unit reported, state, "muted" → paid, music back
    [InlineData(Unit, ShowCompletionState.Completed, 0, true, true)]
    [InlineData(Unit, ShowCompletionState.Completed, 1, true, false)]
    [InlineData(Unit, ShowCompletionState.Skipped, 0, false, false)]
    [InlineData(Unit, ShowCompletionState.Unknown, 0, false, false)]
    [InlineData("Rewarded_Other", ShowCompletionState.Completed, 0, false, false)]
    public void Only_a_completed_show_of_its_own_unit_pays_and_the_music_comes_back_unless_it_is_off(string unit,
        ShowCompletionState state, int muted, bool paid, bool musicBack)
    {
        var f = new Fixture(muted);
        f.Advert.OnAdShowComplete(unit, state);

        Assert.Equal(paid, f.Granted);
        // No frame is stepped after the report, so the music has to be back by the time the call
        // returns.
        Assert.Equal(musicBack, !f.Host.World.Audio.Paused);
        Assert.Equal(musicBack, f.Music.IsPlaying);
        Assert.Equal(paid, f.Reloads());
    }

    [Fact]
    public void The_button_shows_the_advert_and_asks_for_the_next_one_and_the_watched_show_pays_on_its_report()
    {
        var f = new Fixture();
        f.Host.Ads.Calls.Clear();          // the advert's own load at its start
        f.Advert.ShowRewardedAd();
        // The order counts: the loaded advert is shown first, then its successor requested. The
        // filter drops calls for other units.
        Assert.Equal(["Show(Rewarded_Test)", "Load(Rewarded_Test)"], f.Host.Ads.Calls.Where(c => c.Contains(Unit)));
        // Showing alone pays nothing; the payout waits for the completion report, which arrives
        // within the two frames stepped next.
        Assert.False(f.Granted);

        f.Host.Step(2);
        Assert.True(f.Granted);

        // A second watched advert does not double again.
        f.Pad.Duplicate = 1;
        // With Duplicate put back to 1 by hand, a second payout would show as 2.
        f.Advert.OnAdShowComplete(Unit, ShowCompletionState.Completed);
        Assert.Equal(1, f.Pad.Duplicate);
    }

    [Fact]
    public void With_adverts_off_the_button_pays_at_once_without_an_advert_or_music()
    {
        var f = new Fixture(adsOff: 1);
        f.Advert.ShowRewardedAd();

        Assert.True(f.Granted);
        // The call list is not cleared here, so it also proves that no load for the unit was made
        // at start.
        Assert.DoesNotContain(f.Host.Ads.Calls, c => c.Contains(Unit));
        // Still paused from the fixture: the payout without an advert leaves the audio as it found
        // it.
        Assert.True(f.Host.World.Audio.Paused);
        Assert.False(f.Music.IsPlaying);
        Assert.True(f.Reloads());
    }
}
