using GateRunner.Game.Tests.LevelGen;
using GateRunner.LevelGen;
using GateRunner.LevelMode;
using GateRunner.Platform.Objects;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.LevelMode;

/// The level number and the secret-zone flags choose which content builds the run.
public class LevelModeTests
{
    const int Mark = 7;     // "LvlBonus" before the level starts; a secret zone leaves it so

    [Theory]
    //          LVL   secret zone  generator normal bananas bonus  gems   name label       "LvlBonus"
    [InlineData(null, 0, 0, true, true, true, false, false, null, 0)]           // first launch: level 1
    [InlineData(7, 0, 0, true, true, true, false, false, null, 0)]
    [InlineData(10, 0, 0, false, false, false, true, true, null, 1)]            // every tenth level: bonus
    [InlineData(11, 0, 0, true, true, true, false, false, null, 0)]
    [InlineData(21, 0, 0, true, true, true, false, false, null, 0)]
    [InlineData(101, 0, 0, true, true, true, false, false, "SPECIAL LEVEL", 0)] // past the campaign of ten themes
    [InlineData(110, 0, 0, true, true, true, false, false, "SPECIAL LEVEL", 1)] // the special level wins over the bonus branches
    [InlineData(7, 1, 1, false, false, false, false, false, "ASTEROIDS", Mark)]
    [InlineData(10, 1, 2, false, false, false, false, false, "ZOMBIE", Mark)]
    [InlineData(7, 1, 3, true, true, true, false, false, "GLITCH", Mark)]       // the glitch zone runs the normal layout
    [InlineData(101, 1, 3, true, true, true, false, false, "GLITCH", Mark)]     // a zone is a zone, even past the campaign
    [InlineData(7, 1, 0, false, false, false, false, false, null, Mark)]        // zone set without a zone flag: nothing runs
    [InlineData(10, 0, 1, false, false, false, true, true, "ASTEROIDS", 1)]     // zone flag without the zone: the level's own mode
    public void The_mode_switches_the_generator_and_the_branches(int? lvl, int secret, int zone, bool generator, bool normal,
        bool bananas, bool bonus, bool gems, string? name, int lvlBonus)
    {
        var s = LevelScene.Load(lvl, secret, zone, seed: h => h.Prefs.SetInt("LvlBonus", Mark));

        Assert.Equal(generator, s.Find("LvlObsSistemGenNG").GetComponent<LvlObsSistemGen>()!.Enabled);
        Assert.Equal(
            (normal, bananas, bonus, gems),
            (s.Find("LvlNormal").ActiveSelf, s.Find("BananaAll").ActiveSelf, s.Find("BonusLvl").ActiveSelf, s.Find("SpecialGems").ActiveSelf));
        var label = s.Find("SecretLvlNume");
        Assert.Equal(name is not null, label.ActiveSelf);
        Assert.Equal(name ?? "", label.GetComponent<UiText>()!.Value);
        Assert.Equal(lvlBonus, s.Host.Prefs.GetInt("LvlBonus"));
        Assert.Equal(10, s.Mode.Fundaluri.Count);   // the campaign's length outlives the unused backdrops
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(10, true)]
    public void Content_of_a_branch_switched_off_never_wakes_even_when_built_before_the_switch(int lvl, bool bonusLevel)
    {
        var host = GameHost.Create();
        host.Prefs.SetInt("LVL", lvl);
        Probe early = null!, normal = null!, bonus = null!;
        host.Load(b =>
        {
            var normalBranch = b.Object("LvlNormal");
            var bonusBranch = b.Object("BonusLvl");
            early = bonusBranch.Add<Probe>();                   // built first and ordered early
            var mode = b.Object("Switch").Add<LvlTematicaUpdate>(m =>
            {
                m.LvlNormal = normalBranch;
                m.BonusLvl = bonusBranch;
            });
            mode.Fundaluri.Add(b.Object("Theme1"));
            normal = normalBranch.Child("Rows").Add<Probe>();
            bonus = bonusBranch.Child("Filler").Add<Probe>();
        });
        host.Step(2);

        Assert.Equal((bonusLevel, bonusLevel), (early.Woke, early.Started));
        Assert.Equal((bonusLevel, bonusLevel), (bonus.Woke, bonus.Started));
        Assert.Equal((!bonusLevel, !bonusLevel), (normal.Woke, normal.Started));
    }

    [Theory]
    [InlineData(null, 0, 0)]
    [InlineData(10, 0, 0)]
    [InlineData(101, 0, 0)]
    [InlineData(7, 1, 1)]
    [InlineData(7, 1, 2)]
    [InlineData(7, 1, 3)]
    public void Each_mode_plays_a_minute_from_a_fresh_save_without_a_logged_error(int? lvl, int secret, int zone)
    {
        var s = LevelScene.Load(lvl, secret, zone, introSeen: false);
        s.Host.StepSeconds(60);
        Assert.Empty(s.Host.Log.Errors);
        Assert.False(s.CinematicPlays);
    }

    [ExecutionOrder(-1500)]
    sealed class Probe : Behaviour
    {
        public bool Woke, Started;
        protected override void Awake() => Woke = true;
        protected override void Start() => Started = true;
    }
}
