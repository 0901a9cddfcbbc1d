using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Fights;

/// The supreme ninja: at the contact it gathers a flame and sends it at the player, who
/// taps a shield meanwhile. When the attack ends the taps decide the burn: none sets the
/// player on fire for three 0.08 shrinks 2 s apart, 1 to 4 taps give two, 5 to 9 one, 10
/// or more none. Then the ninja goes up in smoke. The fight camera's snap calls
/// <see cref="Revine"/>. It attacks once per scene.
public sealed class NjaSupremAiFoll : Behaviour
{
    const float BurnStep = 0.08f;

    // Fixed bounds of the outcome, whatever NrMaxAds says.
    const int FewTaps = 4;
    const int FullTaps = 10;

    public Transform? Player;
    public Animator? myAnimationController;
    public Animator? myTovelAnimationController;

    /// 1: the contact zone reported the player; the next frame starts the attack and sets 2.
    public int njacollid;

    /// The game-over panel.
    public SceneObject? UiObject;
    public SceneObject? Joystik;
    public SceneObject? Boxx;
    public PlayerController? playerController;
    public float min = PlayerSize.Min;

    /// Seconds from the contact to the flame, from the flame to its move, and from the move to
    /// the end of the attack.
    public List<float> timp = new();
    public SceneObject? Flacara;
    public Animator? FlacaraAnim;

    /// Fire on the player, shown when the player never tapped.
    public SceneObject? IaFoc;
    public SceneObject? Fum;

    /// Burn steps still to come.
    public int Scade;
    public bool ActivDezactiv = true;
    public int x = 1;
    public SceneObject? NjaCube;

    /// Seconds from the flame to the ninja's holding pose.
    public float timee = 0.5f;
    public SceneObject? NjaSmecher;
    public Banner? banner;
    public bool Aparare;
    public SceneObject? NinjaMenu;
    public int CrtNrAds;
    public int NrMaxAds = 10;
    public Slider? slider;
    public SceneObject? UiScut;
    public bool itemPurchased;

    /// Seconds the fire stays on.
    public int TimpFoc = 6;
    public SceneObject? TapUI;
    public SceneObject? Unicorn;
    public SceneObject? Wc;
    public SceneObject? FxUnicorn;
    public ParticleEffect? FxUnicornPart;
    public SceneObject? FxWc;
    public ParticleEffect? FxWcPart;
    public SceneObject? FxZobek;
    public ParticleEffect? FxZobekPart;

    protected override void Update()
    {
        if (njacollid == 1)
        {
            myAnimationController?.SetBool("Idle", false);
            myAnimationController?.SetBool("AnimMaini", true);
            myTovelAnimationController?.SetBool("isRunning", false);
            StartTask(MyCoroutine());
            if (NjaSmecher is { Exists: true } ninja && Player is { Object.Exists: true } player)
                ninja.Transform.LookAt(player.Position);
            NinjaMenu?.SetActive(true);
            njacollid = 2;
        }
        if (Scade >= 1)
        {
            if (ActivDezactiv)
            {
                StartTask(MyCoroutineScade());
                ActivDezactiv = false;
            }
            if (x == 1)
            {
                StartTask(MyCoroutineFoc());
                x = 0;
            }
        }
    }

    // A list the scene left short waits nothing for the missing entries.
    float Timp(int index) => index < timp.Count ? timp[index] : 0f;

    IEnumerator<Wait?> MyCoroutine()
    {
        yield return Wait.Seconds(Timp(0));
        Flacara?.SetActive(true);
        FlacaraAnim?.SetBool("Mareste", true);
        StartTask(MyCoroutine112());
        StartTask(MyCoroutine12());
        StartTask(MyCoroutineScut());
    }

    IEnumerator<Wait?> MyCoroutine112()
    {
        yield return Wait.Seconds(timee);
        myAnimationController?.SetBool("Idle", false);
        myAnimationController?.SetBool("AnimMaini", false);
        myAnimationController?.SetBool("TineMaini", true);
    }

    IEnumerator<Wait?> MyCoroutineScut()
    {
        yield return Wait.Seconds(1);
        if (Aparare)
        {
            myTovelAnimationController?.SetBool("Aparare", true);
            if (CrtNrAds >= FullTaps)
            {
                if (IsThere(Unicorn)) Show(FxUnicorn, FxUnicornPart);
                if (IsThere(Wc)) Show(FxWc, FxWcPart);
                if (!IsThere(Unicorn) && !IsThere(Wc)) Show(FxZobek, FxZobekPart);
            }
        }
        TapUI?.SetActive(false);
    }

    IEnumerator<Wait?> MyCoroutine12()
    {
        yield return Wait.Seconds(Timp(1));
        FlacaraAnim?.SetBool("Misca", true);
        StartTask(MyCoroutine13());
    }

    IEnumerator<Wait?> MyCoroutine13()
    {
        yield return Wait.Seconds(Timp(2));
        Flacara?.SetActive(false);
        myAnimationController?.SetBool("TineMaini", false);
        myAnimationController?.SetBool("Idle", true);
        StartTask(InacaOSec());
        NinjaMenu?.SetActive(false);
        if (Player is not { Object.Exists: true } player) yield break;
        if (!PlayerSize.IsBelow(player.Object, min))
        {
            myAnimationController?.SetBool("Idle", false);
            Outcome();
            Boxx?.SetActive(false);
        }
        // The attack never stops the run by itself: a lost character must not walk on.
        else Lose(player.Object);
    }

    void Outcome()
    {
        if (!Aparare)
        {
            Scade = 3;
            TimpFoc = 6;
            IaFoc?.SetActive(true);
            return;
        }
        (Scade, TimpFoc) = CrtNrAds <= FewTaps ? (2, 4) : CrtNrAds < FullTaps ? (1, 2) : (0, 0);
        myTovelAnimationController?.SetBool("Aparare", false);
        if (IsThere(Unicorn)) FxUnicorn?.SetActive(false);
        if (IsThere(Wc)) FxWc?.SetActive(false);
        if (!IsThere(Unicorn) && !IsThere(Wc)) FxZobek?.SetActive(false);
    }

    IEnumerator<Wait?> InacaOSec()
    {
        yield return null;
        Fum?.SetActive(true);
        StartTask(InacaPutin());
    }

    IEnumerator<Wait?> InacaPutin()
    {
        yield return Wait.Seconds(5);
        Fum?.SetActive(false);
        NjaCube?.SetActive(false);
    }

    IEnumerator<Wait?> MyCoroutineScade()
    {
        yield return Wait.Seconds(2);
        if (Player is { Object.Exists: true } player)
        {
            PlayerSize.Shrink(player.Object, BurnStep);
            // A loss does not end the burn: the steps left still shrink and lose again.
            if (PlayerSize.IsBelow(player.Object, min)) Lose(player.Object);
        }
        ActivDezactiv = true;
        Scade--;
    }

    IEnumerator<Wait?> MyCoroutineFoc()
    {
        yield return Wait.Seconds(TimpFoc);
        IaFoc?.SetActive(false);
    }

    /// The shield tap, bound to the fight's tap button; it counts whenever the button can be
    /// pressed, up to <see cref="NrMaxAds"/> taps.
    public void Tap()
    {
        if (itemPurchased) return;
        Aparare = true;
        if (slider is not null) slider.Value += 10f;
        bool full;
        if (CrtNrAds < NrMaxAds)
        {
            CrtNrAds++;
            full = CrtNrAds == NrMaxAds;
        }
        else full = true;
        if (!full) return;
        itemPurchased = true;
        if (UiScut?.GetComponent<Image>() is { } icon) icon.Colour = new Colour(1f, 1f, 1f, 1f);
    }

    /// The end of the fight, called by the fight camera's snap: the run goes on at forward
    /// speed 6, or a player left below <see cref="min"/> loses here.
    public void Revine()
    {
        if (Player is { Object.Exists: true } player)
            FightOutcome.Resume(player.Object, min, playerController, Joystik, UiObject, banner, this);
    }

    void Lose(SceneObject player) => PlayerSize.Kill(player, UiObject, banner, this);

    static void Show(SceneObject? effect, ParticleEffect? particles)
    {
        effect?.SetActive(true);
        particles?.Play();
    }

    static bool IsThere(SceneObject? o) => o is { Exists: true };
}
