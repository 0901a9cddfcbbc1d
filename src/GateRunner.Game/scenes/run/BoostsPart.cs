using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Run.Gates;
using GateRunner.Scenes.Art;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Scenes.Run;

/// The timed boosts: their component on an always-present object, wired to what they
/// multiply, and the HUD badges of the boosts in force.
public static class BoostsPart
{
    /// Gem prices of the five boosts and the mystery boost.
    public const int BoostPrice = 80, MysteryPrice = 80;

    /// Per boost (by number − 1): the badge caption and colour.
    public static readonly (string Caption, Colour Colour)[] Looks =
    [
        ("2x SPEED", Colour.FromHex("#FF7043")),
        ("2x SIZE", Palette.GrowGate.WithAlpha(1f)),
        ("2x GEMS", Palette.Gem),
        ("2x BANANAS", Palette.Banana),
        ("3x BANANAS", Palette.BananaGold),
    ];

    const float BadgePitch = 196f;

    public static Boosts Build(RunRoots run, PlayerRig player, HudRoots hud, AudioRig audio, GateTemplates gates)
    {
        var boosts = run.B.Object("Boosts").Add<Boosts>(b =>
        {
            b.playerInventory = hud.Inventory;
            b.playerController = player.Controller;
            b.offline = audio.Offline;
            b.PretUp1 = b.PretUp2 = b.PretUp3 = b.PretUp4 = b.PretUp5 = BoostPrice;
            b.PretUp6 = MysteryPrice;
            b.door10 = gates.Door10.GetComponent<Door10>();
            b.door20 = gates.Door20.GetComponent<Door20>();
            b.door30 = gates.Door30.GetComponent<Door30>();
            b.door2X = gates.DoorX2.GetComponent<Door2X>();
            b.door3X = gates.DoorX3.GetComponent<Door3X>();
        });
        hud.Inventory.boosts = boosts;
        HudBadges(run, boosts);
        return boosts;
    }

    /// Small badges under the HUD's banana counter, one per boost in force; each one's time
    /// is the boost's countdown label.
    static void HudBadges(RunRoots run, Boosts boosts)
    {
        var row = run.Hud.Area("BoostBadges", Place.TopLeft(40f, -170f, 1000f, 76f));
        row.Add<PackedRow>(r => r.Pitch = BadgePitch);
        var icons = new SceneObject[5];
        var labels = new Text[5];
        for (int k = 0; k < 5; k++)
        {
            var (caption, colour) = Looks[k];
            var badge = row.Panel($"Badge{k + 1}", Place.Left(k * BadgePitch, 0f, 186f, 76f), Palette.UiPanel).Inactive();
            badge.GetComponent<Image>()!.RaycastTarget = false;
            badge.Label("Caption", caption, 26f, Place.Top(0f, -4f, 180f, 34f), colour);
            labels[k] = badge.Label("Time", "", 30f, Place.Bottom(0f, 4f, 180f, 36f), Palette.UiText).GetComponent<Text>()!;
            icons[k] = badge;
        }
        (boosts.Boost2XSpeed, boosts.Boost2XSize, boosts.Boost2XGems, boosts.Boost2XBananas, boosts.Boost3XBananas) =
            (icons[0], icons[1], icons[2], icons[3], icons[4]);
        (boosts.timerText1, boosts.timerText2, boosts.timerText3, boosts.timerText4, boosts.timerText5) =
            (labels[0], labels[1], labels[2], labels[3], labels[4]);
    }
}
