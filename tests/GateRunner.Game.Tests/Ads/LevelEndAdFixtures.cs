/*
 * Builds small scenes for the two adverts offered at a level's end: the double reward and the
 * level skip. Each constructor hands Build a callback that creates the objects, wires them to the
 * advert and fills the properties. The shared rewarded-advert tests then use only Advert, Request,
 * Granted and RestartsMusic, without knowing which advert they hold.
 */
using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Run.Finish;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// The finish's double reward, with its pad, step bonus and the level-end pair.
public sealed class DoubleRewardFixture : AdFixture
{
    /// <summary>
    /// Filled inside the Build callback, so it is set only once the constructor has run.
    /// </summary>
    DuplicateMoneyRewarded _advert = null!;

    public FinalWinPad Pad { get; private set; } = null!;
    public ManagerPlayerInventory Bonus { get; private set; } = null!;

    public DoubleRewardFixture(int muted = 0, int savedSwitch = 0) => Build((b, music) =>
    {
        // The pad and the step bonus must share this one inventory.
        var inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>();
        Pad = b.Object("TopPad").Add<FinalWinPad>(p => p.playerInventory = inventory);
        Bonus = b.Object("StepBonus").Add<ManagerPlayerInventory>(m => m.playerInventory = inventory);
        var lvlNr = b.Object("LevelEnd").Add<LvlNr>();
        _advert = b.Object("DuplicateMoneyRewarded").Add<DuplicateMoneyRewarded>(d =>
        {
            d.androidAdUnitId = Unit;
            (d.finalWinPad, d.managerPlayerInventory, d.lvlNr, d.musicRandom) = (Pad, Bonus, lvlNr, music);
        });
    }, muted, savedSwitch);

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd();

    /// <summary>
    /// The reward has two halves, the step bonus and the pad's doubling, and both must have
    /// arrived.
    /// </summary>
    public override bool Granted => Bonus.Nrr == 1 && Pad.Duplicate == 2;
}

/// SKIP LEVEL with the level-end pair of a ten-theme campaign.
public sealed class SkipLevelFixture : AdFixture
{
    NextLvlReward _advert = null!;

    public LvlNr LvlNr { get; private set; } = null!;
    public NextLl NextLl { get; private set; } = null!;

    public SkipLevelFixture(int muted = 0, int savedSwitch = 0) => Build((b, _) =>
    {
        var mode = b.Object("Mode").Add<LvlTematicaUpdate>();
        for (int t = 1; t <= 10; t++) mode.Fundaluri.Add(b.Object("Theme" + t));
        var end = b.Object("LevelEnd");
        NextLl = end.Add<NextLl>(n => n.lvlTematicaUpdate = mode);
        LvlNr = end.Add<LvlNr>();
        _advert = b.Object("NextLvlReward").Add<NextLvlReward>(n => (n.androidAdUnitId, n.lvlNr, n.nextLl) = (Unit, LvlNr, NextLl));
    }, muted, savedSwitch);

    public override RewardedAd Advert => _advert;

    public override void Request() => _advert.ShowRewardedAd();

    /// <summary>
    /// Both components of the level-end pair must be told to move on; one alone does not count as
    /// paid.
    /// </summary>
    public override bool Granted => LvlNr.Next && NextLl.Next;

    /// <summary>
    /// No music component is wired to this advert, so the shared tests expect the audio to stay
    /// paused even after it pays.
    /// </summary>
    public override bool RestartsMusic => false;
}
