using System.Globalization;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Fights;

/// A normal ninja: once its stop zone has halted the player it runs at them, and from the
/// contact on it strikes every 3 s, each strike taking 0.06 off the player's size, while
/// the player's taps wear its health bar down. A beaten ninja hands the view back to the
/// run camera, whose snap calls <see cref="Revine"/>; a player shrunk below <see cref="min"/>
/// loses. Every flag is one-way: a ninja is fought once per scene.
public sealed class AiFoll : Behaviour
{
    const float StrikeStep = 0.06f;

    public NavAgent? enemy;
    public Transform? Player;
    public Animator? myAnimationController;
    public Animator? myTovelAnimationController;

    /// 1 arms the chase (the stop zone writes it).
    public int dis;

    /// 1 asks the next frame to start a strike: written by the contact zone and by each
    /// strike the player survives; the contact zone's exit clears it.
    public int njacollid;

    /// The game-over panel.
    public SceneObject? UiObject;
    public SceneObject? Joystik;
    public SceneObject? Boxx;
    public PlayerController? playerController;
    public float min = PlayerSize.Min;
    public Banner? banner;
    public SceneObject? NinjaMenu;

    /// The ninja's health; its range and start value are the scene's.
    public Slider? viataNja;

    public int PutereLovitura;
    public bool PrimaData;
    public bool IncarcaLovituraNja;
    public bool ODataNja;
    public bool MoareNinjaTOT;
    public bool ReadyTap = true;
    public DezactivCameraPlusAnim? dezactivCameraPlusAnim;

    /// Tap cooldown, seconds.
    public float TimpLovPly = 1f;
    public Animator? NrCriticaleTxt;

    /// The trigger set on <see cref="NrCriticaleTxt"/> at each tap.
    public string Criticale = "";
    public Text? TxtCriticale;
    public SceneObject? Unicorn;
    public SceneObject? Wc;
    public SceneObject? UiSliderDamage;
    public SceneObject? FXZobekLovit;
    public SceneObject? FXNinjaLovit;
    public ParticleEffect? FxZobekLovitS;
    public ParticleEffect? FxNinjaLovitS;

    long _tapTicks;                     // scaled time of the last blow that landed

    /// How far the tap button has recharged: 1 when the next tap lands, rising from 0 over
    /// <see cref="TimpLovPly"/> after each blow, 0 once the fight is over.
    public float TapCharge
    {
        get
        {
            if (MoareNinjaTOT) return 0f;
            if (ReadyTap) return 1f;
            long cooldown = GameTime.ToTicks(TimpLovPly);
            return cooldown <= 0 ? 1f : Math.Clamp((World.Time.ScaledTicks - _tapTicks) / (float)cooldown, 0f, 1f);
        }
    }

    protected override void Update()
    {
        if (MoareNinjaTOT) return;
        if (njacollid == 1) Fight();
        else Chase();
    }

    void Chase()
    {
        if (PrimaData || dis != 1) return;
        enemy = GetComponent<NavAgent>();
        if (enemy is not null && Player is { Object.Exists: true } player) enemy.SetDestination(player.Position);
        myAnimationController?.SetBool("merge", true);
        if (IsThere(Wc)) myTovelAnimationController?.SetBool("WcIdleFight", true);
    }

    void Fight()
    {
        if (!ODataNja)
        {
            myAnimationController?.SetBool("merge", false);
            if (enemy is not null)
            {
                if (enemy.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
                // Walks on to where the player stood on the last chase frame.
                enemy.IsStopped = false;
            }
            ReadyTap = true;
            NinjaMenu?.SetActive(true);
            UiSliderDamage?.SetActive(true);
            ODataNja = true;
        }
        if (!IncarcaLovituraNja)
        {
            StartTask(BateNja());
            IncarcaLovituraNja = true;
        }
        njacollid = 0;
    }

    IEnumerator<Wait?> BateNja()
    {
        yield return Wait.Seconds(3);
        if (MoareNinjaTOT) yield break;
        myAnimationController?.SetBool("lovitura", true);
        FXZobekLovit?.SetActive(true);
        StartTask(BateNjaFX());
        if (Player is { Object.Exists: true } player)
        {
            PlayerSize.Shrink(player.Object, StrikeStep);
            if (PlayerSize.IsBelow(player.Object, min)) LoseAtStrike(player.Object);
            else njacollid = 1;
        }
        StartTask(BateNja2());
        IncarcaLovituraNja = false;
    }

    void LoseAtStrike(SceneObject player)
    {
        GameOverMessage.Because(UiObject, this);
        UiObject?.SetActive(true);
        NinjaMenu?.SetActive(false);
        UiSliderDamage?.SetActive(false);
        banner?.HideBannerAd();
        // A fight that began without its stop zone still has a live controller: a lost
        // character must not walk on.
        PlayerSize.StopRun(player);
        myTovelAnimationController?.SetBool("kick2u", false);
        myTovelAnimationController?.SetBool("Punch", false);
        myTovelAnimationController?.SetBool("WcIdleFight", false);
        myTovelAnimationController?.SetBool("moare", true);
        MoareNinjaTOT = true;
        ReadyTap = false;
    }

    IEnumerator<Wait?> BateNjaFX()
    {
        yield return Wait.Seconds(0.27);
        FxZobekLovitS?.Play();
    }

    IEnumerator<Wait?> BateNja2()
    {
        yield return Wait.Seconds(3.13);
        myAnimationController?.SetBool("lovitura", false);
    }

    /// The player's attack, bound to the fight's tap button.
    public void Tap()
    {
        if (MoareNinjaTOT || !ReadyTap) return;
        ReadyTap = false;
        _tapTicks = World.Time.ScaledTicks;
        int k = Random.RangeInclusive(0, 2);
        FXNinjaLovit?.SetActive(true);
        // The sparks fly with the blow: a second later they belonged to no tap at all.
        FxNinjaLovitS?.Play();

        // A mounted or seated player always lands the heavy blow.
        var (damage, pose) = IsThere(Unicorn) || IsThere(Wc) ? (Random.RangeInclusive(15, 30), "kick2u")
            : k <= 1 ? (Random.RangeInclusive(5, 10), "Punch")
            : (Random.RangeInclusive(15, 25), "kick2u");
        PutereLovitura = damage;
        if (TxtCriticale is not null) TxtCriticale.Value = damage.ToString(CultureInfo.InvariantCulture);
        NrCriticaleTxt?.SetTrigger(Criticale);
        myTovelAnimationController?.SetBool(pose, true);

        // A ninja given no health bar falls to the first blow.
        float health = 0f;
        if (viataNja is not null)
        {
            viataNja.Value -= damage;
            health = viataNja.Value;
        }
        if (health > 0f) StartTask(TimpTap());
        else Beaten();
        StartTask(Tap2());
    }

    void Beaten()
    {
        MoareNinjaTOT = true;
        myAnimationController?.SetBool("merge", false);
        myAnimationController?.SetBool("lovitura", false);
        myAnimationController?.SetBool("moare", true);
        myTovelAnimationController?.SetBool("WcIdleFight", false);
        dezactivCameraPlusAnim?.Revine();
        Boxx?.SetActive(false);
        UiSliderDamage?.SetActive(false);
    }

    IEnumerator<Wait?> TimpTap()
    {
        yield return Wait.Seconds(TimpLovPly);
        ReadyTap = true;
    }

    IEnumerator<Wait?> Tap2()
    {
        yield return Wait.Seconds(0.5);
        myTovelAnimationController?.SetBool("kick2u", false);
        myTovelAnimationController?.SetBool("Punch", false);
    }

    /// The end of the fight, called by the fight camera's snap: the run goes on at forward
    /// speed 6, or a player left below <see cref="min"/> loses here.
    public void Revine()
    {
        NinjaMenu?.SetActive(false);
        if (Player is { Object.Exists: true } player)
            FightOutcome.Resume(player.Object, min, playerController, Joystik, UiObject, banner, this);
    }

    static bool IsThere(SceneObject? o) => o is { Exists: true };
}
