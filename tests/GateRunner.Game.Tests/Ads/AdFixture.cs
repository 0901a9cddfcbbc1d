using GateRunner.Audio;
using GateRunner.Platform.Ads;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Services.Ads;

namespace GateRunner.Game.Tests.Ads;

/// One rewarded advert in a small scene holding what its grant calls, with the music on a
/// paused listener (as a phone leaves it after a full-screen advert), so a restart shows.
/// Its unit is loaded and initialised; a show of it fails unless a test scripts otherwise,
/// so the only report is the one the test sends.
public abstract class AdFixture
{
    public const string Unit = "Rewarded_Test";

    public HeadlessHost Host { get; } = GameHost.Create();
    public AudioSource Music { get; private set; } = null!;
    public abstract RewardedAd Advert { get; }

    /// The advert's own button, with a choice that pays.
    public abstract void Request();

    /// What the grant changed, read at once after it.
    public abstract bool Granted { get; }

    public virtual bool RestartsMusic => true;

    public bool MusicRestarted => !Host.World.Audio.Paused && Music.IsPlaying;

    /// Builds the scene: <paramref name="build"/> adds the advert and its callees, given the
    /// scene's music.
    protected void Build(Action<SceneBuilder, MusicRandom> build, int muted = 0, int savedSwitch = 0, Action? after = null)
    {
        Host.Prefs.SetInt("muted", muted);
        Host.Prefs.SetInt("AdBlocker", savedSwitch);
        Host.Ads.StartInitialized().Preload(Unit).SetOutcome(Unit, ScriptedAdOutcome.ShowFailure);
        Host.Load(b =>
        {
            var audio = b.Object("Audio").Audio("music1", loop: true);
            Music = audio.GetComponent<AudioSource>()!;
            build(b, audio.Add<MusicRandom>(m => m.BoxSunet = Music));
        });
        Host.Step();
        after?.Invoke();
        Host.World.Audio.Paused = true;
    }

    public IEnumerable<string> CallsOfItsUnit => Host.Ads.Calls.Where(c => c.Contains(Unit, StringComparison.Ordinal));
}
