using GateRunner.Core.Flow;
using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Run;

/// What a menu screen's part gets from the run scene, built once the menu, the HUD counters,
/// the feedback layer, the adverts and the audio are in place. <see cref="Screen"/> builds a
/// screen on the shared kit (see <see cref="ScreenKit"/> for how a part uses it).
public sealed record MenuHub(
    SceneBuilder B,
    SceneObject Popups,           // the pop-up canvas the screens stand on
    SceneObject MenuPanel,        // the between-runs menu
    FeatureRow Features,          // the menu's feature buttons
    MenuScreens Screens,          // the one-screen-at-a-time switch
    SceneObject Player,           // tag "Player"
    PlayerInventory Inventory,
    AnimatiiInterfata Pulse,      // the counter pulses
    BananaPop BananaPop,
    GemsPop GemsPop,
    BagaGems BagaGems,            // the free-gems and special-offer grant
    Banner Banner,
    AdsManager Ads,
    Offline Offline,              // the online flag and the offline blockers
    NextLl NextLevel,             // the level-end pair: advances "LVL" ...
    LvlNr LevelReload)            // ... and reloads the run scene
{
    public World World => B.World;

    /// A full-window screen named <paramref name="name"/> whose button takes the feature slot of
    /// the same name. Its counters pulse with the HUD's.
    public MenuScreen Screen(string name, string title, string icon, string caption = "")
    {
        var screen = ScreenKit.Build(Popups, Features, Screens, Inventory, name, title, icon, caption);
        FeedbackPart.PulseToo(Pulse, screen.Counters);
        return screen;
    }
}
