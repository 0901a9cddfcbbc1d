using System.Numerics;
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Run;

/// Counter pulses, currency pops and flying icons.
public static class FeedbackPart
{
    static readonly Vector3 Throb = new(1.25f, 1.25f, 1f);
    static readonly Vector3 PopGrow = new(1.35f, 1.35f, 1f);

    public static Feedback Build(RunRoots run, HudRoots counters)
    {
        var hud = counters.Counters;
        var menu = counters.MenuCounters;
        var layer = run.Popups.Area("Feedback", Place.Fill);

        // One animator per currency throbs both the HUD's and the menu's counter.
        var pulse = layer.Add<AnimatiiInterfata>(a =>
        {
            a.Bananas = CounterPulse(hud.Find("BananaCounter")!, menu.Find("BananaCounter")!);
            a.Gems = CounterPulse(hud.Find("GemsCounter")!, menu.Find("GemsCounter")!);
        });

        var (gems, totGems) = Pop(layer, "GemsPop", "TotGems", Icons.Gem, 160f, "Gems", hud.Find("GemsCounter")!);
        var gemsPop = gems.Add<GemsPop>(p =>
        {
            p.GemsAnimation2D = gems.Animator();
            p.TotGems = totGems;
            p.moneyAminTg = gems.GetComponent<MoneyAminTg>();
        });
        var (bananas, totBanana) = Pop(layer, "BananaPop", "TotBanana", Icons.Banana, -80f, "Bananas", hud.Find("BananaCounter")!);
        var bananaPop = bananas.Add<BananaPop>(p =>
        {
            p.BananaAnimation2D = bananas.Animator();
            p.TotBanana = totBanana;
            p.moneyAminTg = bananas.GetComponent<MoneyAminTg>();
        });

        var grant = layer.Child("BagaGems").Add<BagaGems>(g =>
        {
            g.BagaGemuriFREE = 10;
            g.playerInventory = counters.Inventory;
            g.animatiiInterfata = pulse;
            g.gemsPop = gemsPop;
            g.TotGems = totGems;
            g.TotBanana = totBanana;
            g.bananaPop = bananaPop;
        });
        return new Feedback(pulse, gemsPop, bananaPop, grant);
    }

    /// Another pair of counters (a menu screen's) throbs with the HUD's.
    public static void PulseToo(AnimatiiInterfata pulse, SceneObject counters)
    {
        pulse.Bananas!.Tween(AnimatiiInterfata.Puls, scale: Throb, duration: 0.25f, target: counters.Find("BananaCounter")!);
        pulse.Gems!.Tween(AnimatiiInterfata.Puls, scale: Throb, duration: 0.25f, target: counters.Find("GemsCounter")!);
    }

    static Animator CounterPulse(SceneObject counter, SceneObject twin) =>
        counter.Animator()
            .Tween(AnimatiiInterfata.Puls, scale: Throb, duration: 0.25f)
            .Tween(AnimatiiInterfata.Puls, scale: Throb, duration: 0.25f, target: twin);

    /// A pop mid-screen: the total ("+" and an icon; callers write the amount into its
    /// "Text"), hidden until the pop shows it, and the icon that flies to the counter. The
    /// pop's animator and flight sit on the pop's own object, which stays active, so the total
    /// springs back while hidden and grows again at the next pop.
    static (SceneObject Pop, SceneObject Total) Pop(SceneObject layer, string name, string totalName, string icon,
        float y, string parameter, SceneObject counter)
    {
        var pop = layer.Area(name, Place.Fill);
        var total = pop.Area(totalName, Place.Center(0f, y, 560f, 200f)).Inactive();
        var still = Icon(total, "Icon", icon);
        var label = total.Label("Text", "+", 120f, Place.Inset(210f, 0f, 0f, 0f), Palette.UiGold, TextAnchor.MiddleLeft);
        var flying = Icon(total, "FlyIcon", icon);
        pop.Animator()
            .Tween(parameter, scale: PopGrow, duration: 0.3f, target: label)
            .Tween(parameter, scale: PopGrow, duration: 0.3f, target: still);
        pop.Add<MoneyAminTg>(m =>
        {
            m.Obj = flying;
            m.FinalTarget = counter.Find("Icon")!.Transform;
            m.Objs.Add(flying);
        });
        return (pop, total);
    }

    static SceneObject Icon(SceneObject parent, string name, string sprite)
    {
        var o = parent.Area(name, Place.Left(0f, 0f, 180f, 180f));
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return o;
    }
}

/// The counter pulses, the gem and banana pops (their totals are the pops' TotGems and
/// TotBanana) and the free-gems and special-offer grant.
public sealed record Feedback(AnimatiiInterfata Pulse, GemsPop GemsPop, BananaPop BananaPop, BagaGems BagaGems);
