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

/// The finish: the arch where the run stops, the jump onto the landing, the podium climb,
/// the top pad's end sequence with its effects, the finish camera shot and the result panel.
public static class FinishPart
{
    public const float ApproachZ = 170f;
    public const float TakeOffZ = 170.3f;
    public const float LandingZ = 176f;

    /// The jump's length from the take-off point, a little past the landing so that the
    /// landing catches the character on its way down.
    public const float LeapLength = 5.9f;
    public const float LeapHeight = 1.3f;
    public const float LeapSeconds = 0.8f;

    // Animator bools of the finish (the character's and the companions').
    const string PlayerRun = "isRunning";
    public const string Jump = "Sare";
    public const string Win = "win";
    public const string Cheer = "castig";
    public const string Dance = "dans";
    public const string Joy = "bucurie";
    public const string FinishShot = "FinalShot";

    /// Seconds the top pad's dance and joy animations last.
    public const float FinishAnimSeconds = 4f;

    public static void Build(RunRoots run, PlayerRig rig, RunCamera camera, HudRoots hud, PauseRig pause, Feedback feedback,
        AudioRig audio, AdsRig ads, LevelEnd levelEnd, LeaderBoardManager leaderboard)
    {
        var player = rig.Object;
        var animator = rig.Animator;
        var companions = CompanionMoves(player);
        CharacterMoves(player, animator);
        var banner = ads.Banner;
        var finish = run.Track.Child("Finish");

        var stepBonus = finish.Child("StepBonus").Add<ManagerPlayerInventory>(m =>
        {
            m.Player = player;
            m.playerInventory = hud.Inventory;
        });
        var counter = player.Add<MoneyFinal>(m => m.managerPlayerInventory = stepBonus);
        foreach (var counters in new[] { hud.Counters, hud.MenuCounters })
            counters.Find("BananaCounter")!.Find("Text")!.GetComponent<InventoryUI>()!.managerPlayerInventory = stepBonus;

        Approach(finish, player, animator, companions, pause.Stick);

        var podium = PodiumSteps.Build(finish);
        var panel = ResultPanel(run);
        var pad = podium.TopPad.Add<FinalWinPad>(p =>
        {
            p.myAnimationController = animator;
            p.moneyFinal = counter;
            p.Camera = camera.Animator;
            p.CameraObj = camera.Object;
            p.TextCameraAnim = FinishShot;
            p.playerInventory = hud.Inventory;
            p.managerPlayerInventory = stepBonus;
            p.gemsPop = feedback.GemsPop;
            p.bananaPop = feedback.BananaPop;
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
                w.myAnimationController = step.GetComponent<Animator>();
                w.myAnimationPlayerController = animator;
                w.player = player;
                w.finalWinPad = pad;
                w.banner = banner;
            });
        TopPadEffects(run, podium.TopPad, animator, companions);
        panel.Bind(run, pad, counter, stepBonus, levelEnd, audio, ads);

        // Should anything carry the character past the podium, it is put back on the top pad.
        var topPoint = finish.Child("TopPoint").At(0f, PodiumSteps.TopOf(PodiumSteps.Count + 1) + SetInactivScript.TargetDrop, PodiumSteps.TopZ);
        finish.Child("CatchBehind").At(0f, 1f, PodiumSteps.TopZ + 4f).Trigger(new Vector3(RoadPart.HalfWidth * 2f, 3f, 1f))
            .With<tp2Final>(t =>
            {
                t.teleportTarget = topPoint.Transform;
                t.thePlayer = player;
            });

        FinishCamera(camera);
    }

    /// The arch where the run stops, the take-off and the landing. The arch goes when the
    /// run stops so that the view of the podium is clear.
    static void Approach(SceneObject finish, SceneObject player, Animator animator, Animator companions, SceneObject stick)
    {
        float w = RoadPart.HalfWidth;
        var pillarL = finish.Child("ArchLeft").At(-w - 0.2f, 0f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishArch, new Vector3(0.4f, 3.4f, 0.4f), new Vector3(0f, 1.7f, 0f));
        var pillarR = finish.Child("ArchRight").At(w + 0.2f, 0f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishArch, new Vector3(0.4f, 3.4f, 0.4f), new Vector3(0f, 1.7f, 0f));
        var bar = finish.Child("ArchBanner").At(0f, 3.4f, ApproachZ)
            .Shape(Shape.Cube, Palette.FinishBanner, new Vector3(w * 2f + 0.8f, 0.7f, 0.3f)).Outlined(Palette.FinishArch, 0.04f)
            .Label("FINISH", 0.55f, Palette.UiText, new Vector3(0f, 0f, -0.2f));

        var takeOff = finish.Child("TakeOff").At(0f, SetInactivScript.TargetDrop, TakeOffZ);
        finish.Child("Approach").At(0f, 1.5f, ApproachZ).Trigger(new Vector3(w * 2f, 3f, 0.6f))
            .Audio(Sounds.Whoosh)
            .With<SetInactivScript>(s =>
            {
                s.myAnimationPlayerController = animator;
                s.cube1 = pillarL;
                s.cube2 = pillarR;
                s.cube3 = bar;
                s.UIrtx = stick;
                s.teleportTarget = takeOff.Transform;
                s.ParPlayer = companions;
            });

        // Low, so that it catches the jump on its way down.
        var landing = finish.Child("LandingPoint").At(0f, SetInactivScript.TargetDrop, LandingZ);
        finish.Child("Landing").At(0f, 0.25f, LandingZ - 0.2f).Trigger(new Vector3(w * 2f, 0.5f, 0.8f))
            .With<Tp12e>(t =>
            {
                t.teleportTarget = landing.Transform;
                t.thePlayer = player;
                t.UIrtx = stick;
            })
            .With<PodiumClimb>();
    }

    /// The top pad's show: the run and jump poses give way to the win, the dance by the kind
    /// of level, the "TOP!" banner and, at a round size, the "WOW!" sign.
    static void TopPadEffects(RunRoots run, SceneObject pad, Animator animator, Animator companions)
    {
        pad.With<FinalZobekAnim>(z =>
        {
            z.Zobek = animator;
            z.ParZobek = companions;
            z.Anim1 = z.ParAnim1 = Dance;
            z.Anim2 = z.ParAnim2 = Joy;
            z.TimpAnim1 = z.TimpAnim2 = FinishAnimSeconds;
            z.StopAnim1 = PlayerRun;
            z.StopPrAnim2 = Jump;
        });
        pad.With<FinalWinAnimPlyBkColl>(f =>
        {
            f.Playerr = animator;
            f.ParPlayer = companions;
            f.AnimNamePly = [PlayerRun, Cheer];
            f.AnimNameParPly = [Jump, Cheer];
        });

        var top = run.Hud.Label("TopBanner", "TOP!", 120f, Place.Top(0f, -220f, 900f, 160f), Palette.UiGold).Inactive();
        pad.With<WinPadUI>(u => u.Ui = top);

        float y = PodiumSteps.TopOf(PodiumSteps.Count + 1);
        var wow = pad.Child("Wow").At(0f, y + 2f, 0f).Inactive()
            .Label("WOW!", 0.9f, Palette.UiGold)
            .Particles(burst: 40, colours: Palette.Confetti, lifetime: 1.4f, speed: 3f, gravity: -4f, size: 0.12f);
        pad.With<FinalApareCandEMic>(f => f.Vuri = wow);
    }

    /// The character's finish moves: the jump, arms up for the win, a rocking cheer, a twist
    /// dance and waving joy.
    static void CharacterMoves(SceneObject player, Animator animator)
    {
        var body = player.Find("Body")!;
        var armL = body.Find("ArmL")!;
        var armR = body.Find("ArmR")!;
        animator.Add(new FinishLeap { Parameter = Jump, Move = new Vector3(0f, 0f, LeapLength), Height = LeapHeight, Duration = LeapSeconds });
        animator.Tween(Jump, turn: new Vector3(0f, 0f, -140f), duration: 0.25f, target: armL)
            .Tween(Jump, turn: new Vector3(0f, 0f, 140f), duration: 0.25f, target: armR)
            .Tween(Win, turn: new Vector3(0f, 0f, -155f), duration: 0.4f, target: armL)
            .Tween(Win, turn: new Vector3(0f, 0f, 155f), duration: 0.4f, target: armR)
            .Swing(Cheer, [body], amplitude: 12f, frequency: 2f, axis: Vector3.UnitZ)
            .Swing(Dance, [body], amplitude: 35f, frequency: 1.2f, axis: Vector3.UnitY)
            .Swing(Joy, [armL, armR], amplitude: 50f, frequency: 3f, axis: Vector3.UnitZ);
    }

    /// One animator for the companions' finish moves (only the companion that is out shows):
    /// off until the jump switches it on.
    static Animator CompanionMoves(SceneObject player)
    {
        var pets = new List<SceneObject>();
        for (int i = 1; player.Find($"Companion{i}") is { } pet; i++) pets.Add(pet);
        var rig = player.Child("CompanionMoves").Animator();
        var all = pets.ToArray();
        rig.Swing(Jump, all, amplitude: 15f, frequency: 3f, axis: Vector3.UnitX)
            .Swing(Cheer, all, amplitude: 40f, frequency: 2f, axis: Vector3.UnitY)
            .Swing(Dance, all, amplitude: 20f, frequency: 2f, axis: Vector3.UnitZ)
            .Swing(Joy, all, amplitude: 25f, frequency: 4f, axis: Vector3.UnitX);
        rig.Enabled = false;
        return rig;
    }

    /// The finish shot: the stopped run camera swings out to the right and looks back at the
    /// character.
    static void FinishCamera(RunCamera camera) =>
        camera.Animator.Tween(FinishShot, move: new Vector3(3f, 0.6f, 1.5f), turn: new Vector3(0f, -40f, 0f),
            duration: 1.6f, returns: false);

    /// The result panel's objects, wired into the top pad and bound to its buttons.
    sealed class Panel
    {
        public SceneObject Root = null!;
        public SceneObject BananaRow = null!, GemsRow = null!, TrophyRow = null!;
        public UiText BananaAmount = null!, GemsAmount = null!, TrophyAmount = null!;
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
            ads.Manager.duplicateMoneyRewarded = advert;
            ads.AdBlock.duplicateMoneyRewarded = advert;
            pad.LevelEnded.AddListener(ads.LevelEnds, c => c.Nr());
            Double.OnClick(counter, c => c.UpdateManager());
            Double.OnClick(advert, a => a.ShowRewardedAd());
        }
    }

    static Panel ResultPanel(RunRoots run)
    {
        var p = new Panel { Root = run.Popups.Panel("FinalPanel", Place.Fill, Palette.UiShade).Inactive() };
        var window = p.Root.Panel("Window", Place.Center(0f, 40f, 960f, 1380f), Palette.UiPanel);
        p.TitleNormal = window.Label("TitleNormal", "LEVEL COMPLETE!", 92f, Place.Top(0f, -50f, 900f, 140f), Palette.UiGold);
        p.TitleSpecial = window.Label("TitleSpecial", "SECRET ZONE CLEARED!", 80f, Place.Top(0f, -50f, 900f, 140f), Palette.UiGold);

        (p.BananaRow, p.BananaAmount, p.DoubledBananas, p.HalvedBananas) = Row(window, "BananaRow", Icons.Banana, -230f);
        (p.GemsRow, p.GemsAmount, p.DoubledGems, p.HalvedGems) = Row(window, "GemsRow", Icons.Gem, -410f);
        // Trophies are never doubled or halved: the row has no badges.
        (p.TrophyRow, p.TrophyAmount, _, _) = Row(window, "TrophyRow", Icons.Trophy, -590f, badges: false);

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
        var doubled = row.Card("Doubled", Place.Right(200f, 0f, 170f, 110f), Palette.UiButtonGreen, "x2", 70f);
        var halved = row.Card("Halved", Place.Right(200f, 0f, 170f, 110f), Palette.UiButtonRed, "1/2", 64f);
        return (row, amount, doubled, halved);
    }
}
