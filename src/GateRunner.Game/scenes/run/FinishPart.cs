/*
 * Wires a level's ending when the scene is built; what happens later runs through the components
 * and click handlers set up here. The step bonus, the character's money counter and the top pad
 * share one inventory manager, so what one writes the others read. The order of construction
 * matters: the result panel comes before the pad that receives its objects, and the pad comes
 * before the steps and buttons that refer to it.
 */
using System.Numerics;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;
using GateRunner.Services.Leaderboard;
using UiText = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The finish: the finish line and the podium (built by <see cref="FinishLine"/> and
/// <see cref="PodiumSteps"/>), the top pad's end sequence, the finish camera shot and the result panel.
public static class FinishPart
{
    /// <summary>
    /// Expects a finished HUD, feedback layer and ads rig, because it looks up their children and
    /// components by name and type. A missing BananaCounter, Text or InventoryUI fails here, during
    /// the build, and not at the finish.
    /// </summary>
    public static void Build(RunRoots run, PlayerRig rig, RunCamera camera, HudRoots hud, PauseRig pause, Feedback feedback,
        AudioRig audio, AdsRig ads, LevelEnd levelEnd, LeaderBoardManager leaderboard, LevelBranches level)
    {
        var player = rig.Object;
        var animator = rig.Animator;
        // Kept in a local because both the approach and the top pad need the same companion moves.
        var companions = FinishLine.CompanionMoves(player);
        FinishLine.CharacterMoves(player, animator);
        var banner = ads.Banner;
        var finish = run.Track.Child("Finish");

        // The one step bonus of the level: the counter, the banana displays, the pad and the
        // doubling advert all get this instance, so a second one would split the total.
        var stepBonus = finish.Child("StepBonus").Add<ManagerPlayerInventory>(m =>
        {
            m.Player = player;
            m.playerInventory = hud.Inventory;
        });
        var counter = player.Add<MoneyFinal>(m => m.managerPlayerInventory = stepBonus);
        // The HUD and the menu each have a banana counter of their own, and both must point to the
        // same bonus to show the same number.
        foreach (var counters in new[] { hud.Counters, hud.MenuCounters })
            counters.Find("BananaCounter")!.Find("Text")!.GetComponent<InventoryUI>()!.managerPlayerInventory = stepBonus;

        FinishLine.Approach(finish, RoadPart.HalfWidth, player, animator, companions, pause.Stick);

        var podium = PodiumSteps.Build(finish);
        var panel = ResultPanel(run);
        pause.InRun.NotARun.Add(panel.Root);
        // The currency pops fly over the panel, not under it.
        var pops = feedback.BananaPop.Object.Transform.Parent!;
        // Both are children of the popups layer, where later siblings draw on top. The panel was
        // just added last, so it takes the pops' index and pushes them one up: with pops at 3 and
        // the panel at 7, the panel goes to 3 and the pops to 4.
        panel.Root.Transform.SetSiblingIndex(pops.GetSiblingIndex());
        var pad = podium.TopPad.Add<FinalWinPad>(p =>
        {
            p.myAnimationController = animator;
            p.moneyFinal = counter;
            p.Camera = camera.Animator;
            p.CameraObj = camera.Object;
            // The camera move is registered under this same key in FinishCamera; if the two
            // differ, the pad asks for a move the animator doesn't have.
            p.TextCameraAnim = FinishLine.FinishShot;
            p.playerInventory = hud.Inventory;
            p.managerPlayerInventory = stepBonus;
            p.gemsPop = feedback.GemsPop;
            p.bananaPop = feedback.BananaPop;
            // These are the pops' own total objects, not copies, so the pad and the pops act on
            // the same label.
            p.TotBanana = feedback.BananaPop.TotBanana;
            p.TotGems = feedback.GemsPop.TotGems;
            p.animatiiInterfata = feedback.Pulse;
            p.leaderBoardManager = leaderboard;
            p.offline = audio.Offline;
            p.banner = banner;
            panel.Wire(p);
        });
        foreach (var step in podium.Steps)
            step.With<WinOver>(w =>
            {
                // Two animators are in play: this one belongs to the step itself, the next one to
                // the character.
                w.myAnimationController = step.GetComponent<Animator>();
                w.myAnimationPlayerController = animator;
                w.player = player;
                w.finalWinPad = pad;
                w.banner = banner;
            });
        FinishLine.TopPad(podium.TopPad, run.Hud, animator, companions, level.BananaAll, level.BonusLvl);
        // Comes after the pad is made, since the click handlers and the advert hold a reference to
        // it.
        panel.Bind(run, pad, counter, stepBonus, levelEnd, audio, ads);

        // Should anything carry the character past the podium, it is put back on the top pad.
        var topPoint = finish.Child("TopPoint").At(0f, PodiumSteps.TopOf(PodiumSteps.Count + 1) + SetInactivScript.TargetDrop, PodiumSteps.TopZ);
        // Spans the full road width, 4 units past the top pad's Z, so a character leaving at
        // either side of the road still meets it.
        finish.Child("CatchBehind").At(0f, 1f, PodiumSteps.TopZ + 4f).Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 1f))
            .With<tp2Final>(t =>
            {
                t.teleportTarget = topPoint.Transform;
                t.thePlayer = player;
            });

        FinishCamera(camera);
    }

    /// The finish shot: the stopped run camera swings out to the right and looks back at the
    /// character, moving until the result panel opens.
    static void FinishCamera(RunCamera camera) =>
        camera.Animator.Tween(FinishLine.FinishShot, move: new Vector3(3f, 0.6f, 1.5f), turn: new Vector3(0f, -40f, 0f),
            duration: FinalWinPad.PanelDelay, returns: false);

    /// The result panel's objects, wired into the top pad and bound to its buttons.
    sealed class Panel
    {
        /// <summary>
        /// The null! fields are all filled by ResultPanel, which must run before Wire or Bind.
        /// </summary>
        public SceneObject Root = null!;
        public SceneObject BananaRow = null!, GemsRow = null!, TrophyRow = null!;
        public UiText BananaAmount = null!, GemsAmount = null!, TrophyAmount = null!;
        /// <summary>
        /// Nullable because Row returns no badges when asked for none; the banana and gems rows do
        /// ask, so all four are set.
        /// </summary>
        public SceneObject? DoubledBananas, DoubledGems, HalvedBananas, HalvedGems;
        public SceneObject NoInternet = null!, TitleNormal = null!, TitleSpecial = null!;
        public SceneObject Collect = null!, Double = null!;

        public void Wire(FinalWinPad p)
        {
            p.UiObject = Root;
            p.BananaText = BananaRow;
            p.GemsText = GemsRow;
            p.TroffeText = TrophyRow;
            p.BananaTText = BananaAmount;
            p.GemsTText = GemsAmount;
            p.TroffeTText = TrophyAmount;
            p.DoiXBan = DoubledBananas;
            p.DoiXGems = DoubledGems;
            p.Imp2Bana = HalvedBananas;
            p.Imp2Gems = HalvedGems;
            p.NoInternet = NoInternet;
            p.GameOverTotNormal = TitleNormal;
            p.GameOverTotSpecial = TitleSpecial;
            p.NextLVL = Collect.GetComponent<Button>();
            p.Duplicateee = Double.GetComponent<Button>();
        }

        /// Collect: the payout, then the level-end pair. Double: the step bonus learns the
        /// step reached, then the advert starts.
        public void Bind(RunRoots run, FinalWinPad pad, MoneyFinal counter, ManagerPlayerInventory stepBonus, LevelEnd levelEnd,
            AudioRig audio, AdsRig ads)
        {
            var lvlNr = levelEnd.Reload;
            var nextLl = levelEnd.Next;
            Collect.OnClick(pad, p => p.FinalButtonPress());
            Collect.OnClick(lvlNr, l => l.Presss());
            Collect.OnClick(nextLl, n => n.Press());

            var advert = run.B.Object("DuplicateMoneyRewarded").Add<DuplicateMoneyRewarded>(d =>
            {
                d.androidAdUnitId = GameSettings.Default.RewardedUnitId;
                d.musicRandom = audio.Music;
                d.managerPlayerInventory = stepBonus;
                d.finalWinPad = pad;
                d.lvlNr = lvlNr;
                d.nextLl = nextLl;
            });
            // The advert component only exists from here on, so both ad holders get it now, and
            // both must point to the same one.
            ads.Manager.duplicateMoneyRewarded = advert;
            ads.AdBlock.duplicateMoneyRewarded = advert;
            pad.LevelEnded.AddListener(ads.LevelEnds, c => c.Nr());
            // Must stay ahead of the advert's handler: the advert reads the same step bonus that
            // this call updates.
            Double.OnClick(counter, c => c.UpdateManager());
            Double.OnClick(advert, a => a.ShowRewardedAd());
        }
    }

    /// <summary>
    /// Rows start at -230, -410 and -590; being 150 high, they leave a gap of 30.
    /// </summary>
    const float FirstRowY = -230f, RowPitch = 180f;

    static Panel ResultPanel(RunRoots run)
    {
        var p = new Panel { Root = run.Popups.Panel("FinalPanel", Place.Fill, Palette.UiShade).Inactive() };
        // Opaque: the podium's banners must not read through the rewards.
        var window = p.Root.Panel("Window", Place.Center(0f, 40f, 960f, 1380f), Palette.UiPanelSolid);
        // Both titles sit in the same place, so only one may be active at a time.
        p.TitleNormal = window.Label("TitleNormal", "LEVEL COMPLETE!", 92f, Place.Top(0f, -50f, 900f, 140f), Palette.UiGold);
        p.TitleSpecial = window.Label("TitleSpecial", "SECRET ZONE CLEARED!", 80f, Place.Top(0f, -50f, 900f, 140f), Palette.UiGold);

        (p.BananaRow, p.BananaAmount, p.DoubledBananas, p.HalvedBananas) = Row(window, "BananaRow", Icons.Banana, FirstRowY);
        (p.GemsRow, p.GemsAmount, p.DoubledGems, p.HalvedGems) = Row(window, "GemsRow", Icons.Gem, FirstRowY - RowPitch);
        // Trophies are never doubled or halved: the row has no badges.
        (p.TrophyRow, p.TrophyAmount, _, _) = Row(window, "TrophyRow", Icons.Trophy, FirstRowY - 2f * RowPitch, badges: false);
        // A level without bananas or gems shows no row for them, and the rows below close up.
        window.Add<StackedRows>(s =>
        {
            // Listed from top to bottom, with the same start and pitch as the rows were built
            // with. If the gems row is hidden, the trophies move from -590 up to -410.
            s.Rows = [p.BananaRow, p.GemsRow, p.TrophyRow];
            s.Top = FirstRowY;
            s.Pitch = RowPitch;
        });

        // Not one of the stacked rows, so it keeps its place below the third slot even when rows
        // close up.
        p.NoInternet = window.Label("NoInternet", "No internet: rewards are halved and trophies don't count.", 50f,
            Place.Top(0f, -780f, 860f, 150f), Palette.UiButtonRed);
        p.Double = window.Chunky("DoubleReward", "x2 REWARDS", Place.Bottom(0f, 270f, 760f, 190f), Palette.UiButtonBlue, 80f, Icons.Play);
        p.Collect = window.Chunky("Collect", "COLLECT", Place.Bottom(0f, 60f, 760f, 190f), Palette.UiButtonGreen, 84f);
        return p;
    }

    /// A reward row: its icon, the amount, and the doubled ("x2") and halved ("1/2") badges.
    static (SceneObject Row, UiText Amount, SceneObject? Doubled, SceneObject? Halved) Row(SceneObject window, string name,
        string icon, float y, bool badges = true)
    {
        var row = window.Counter(name, icon, "", Place.Top(-60f, y, 620f, 150f), 110f);
        var amount = row.Find("Text")!.GetComponent<UiText>()!;
        if (!badges) return (row, amount, null, null);
        // The two badges overlap exactly, so a row can show one or the other but not both.
        var doubled = row.Card("Doubled", Place.Right(200f, 0f, 170f, 110f), Palette.UiButtonGreen, "x2", 70f);
        var halved = row.Card("Halved", Place.Right(200f, 0f, 170f, 110f), Palette.UiButtonRed, "1/2", 64f);
        return (row, amount, doubled, halved);
    }
}
