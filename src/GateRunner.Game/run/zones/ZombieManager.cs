using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Tasks;
using GateRunner.Run.Cameras;
using GateRunner.Services.Ads;

namespace GateRunner.Run.Zones;

/// The zombie trap: whoever walks in is caught whatever the size. The player falls and stops
/// at once, the zombie camera takes over a second later, and the game-over panel comes after
/// <see cref="TimpGameOver"/> seconds. Every touch repeats it all.
public sealed class ZombieManager : Behaviour
{
    public Animator? Zombie;
    public Animator? ZombieToti;

    /// The run camera.
    public SceneObject? Camera;

    /// The camera of the zombie scene, with its animator.
    public SceneObject? ZombieCamera;
    public SceneObject? Block;
    public SceneObject? ZombieWorld;
    public SceneObject? GameOver;
    public float TimpGameOver;

    /// Carries the follower that keeps it level with the player.
    public SceneObject? ParZombie2;
    public Banner? banner;

    protected override void Start()
    {
        if (Zombie is not null) Zombie.Enabled = false;
        ZombieCamera?.SetActive(false);
    }

    /// Wakes the zombie's animator.
    public void Press()
    {
        if (Zombie is not null) Zombie.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        if (Block is { Exists: true } block)
        {
            block.SetActive(true);
            if (ZombieWorld is { Exists: true } world) block.Transform.SetParent(world.Transform, keepWorld: true);
        }
        PlayerSize.FallThenStop(other.Object);
        if (Zombie is not null) Zombie.Enabled = false;
        ZombieToti?.SetBool("Sare", true);
        if (ParZombie2?.GetComponent<CameraFol>() is { } follower) follower.Enabled = false;
        StartTask(SwitchCameras());
        StartTask(ShowGameOver());
    }

    IEnumerator<Wait?> SwitchCameras()
    {
        yield return Wait.Seconds(1);
        Camera?.SetActive(false);
        ZombieCamera?.SetActive(true);
        ZombieCamera?.GetComponent<Animator>()?.SetBool("Zombie", true);
    }

    IEnumerator<Wait?> ShowGameOver()
    {
        yield return Wait.Seconds(TimpGameOver);
        GameOverMessage.Because(GameOver, this);
        GameOver?.SetActive(true);
        banner?.HideBannerAd();
    }
}
