using GateRunner.Core.Player;
using GateRunner.LevelMode;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.LevelGen;

/// The real run scene loaded at a level and a zone, past its first frame (the switch has
/// woken, dressed the scene and begun any intro), with what the level-mode tests look at.
sealed class LevelScene
{
    LevelScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Scene Scene => Host.World.Scenes.Active!;
    public LvlTematicaUpdate Mode => Find("LvlTematicaUpdate").GetComponent<LvlTematicaUpdate>()!;
    public PlayerController Controller => Find("Player").GetComponent<PlayerController>()!;
    public SceneObject Player => Find("Player");

    /// "LVL" as given (null: missing); <paramref name="zone"/> 1 to 3 sets that zone's flag.
    public static LevelScene Load(int? lvl = null, int secret = 0, int zone = 0, bool introSeen = true, Action<HeadlessHost>? seed = null)
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: introSeen, beforeLoad: h =>
        {
            if (lvl is { } l) h.Prefs.SetInt("LVL", l);
            h.Prefs.SetInt("SecretLVL", secret);
            if (zone > 0) h.Prefs.SetInt("Zona" + zone, 1);
            seed?.Invoke(h);
        });
        host.Step();
        return new LevelScene(host);
    }

    /// The next level start with the same save.
    public void Reload()
    {
        Host.World.Scenes.LoadNow(GameScenes.Run);
        Host.Step();
    }

    public SceneObject Find(string name) => Scene.Find(name) ?? throw new InvalidOperationException($"no '{name}' in the run scene");

    public bool Shows(string name) => Find(name).ActiveInHierarchy;

    public bool CinematicPlays => Shows("CinematicUI");

    public int BannerShows => Host.Ads.Calls.Count(c => c.StartsWith("Banner.Show(", StringComparison.Ordinal));

    /// The camera the window draws from.
    public string ShownCamera => Host.World.Render.ActiveCamera?.Name ?? "";
}
