using GateRunner.Core.State;
using GateRunner.Core.Ui;
using GateRunner.LevelMode;
using GateRunner.Platform.Objects;
using GateRunner.Rewards.Boosts;
using GateRunner.Scenes.Templates;
using GateRunner.Scenes.Ui;

namespace GateRunner.Scenes.Run;

/// What the run scene's parts share while it is built: the builder, the roots every part
/// hangs its objects under, and the objects one part makes and another wires up. Parts are
/// built in the order <see cref="RunScene"/> lists them, so a part may use what an earlier
/// part put here and may fill in fields of earlier parts' components.
public sealed class RunContext(SceneBuilder builder)
{
    public SceneBuilder B { get; } = builder;
    public World World => B.World;
    public TemplateBuilder Templates => B.Templates;

    // World roots.
    public SceneObject Track = null!;        // the road and everything laid along it
    public SceneObject Scenery = null!;      // theme backdrops beside the road
    public SceneObject Player = null!;       // tag "Player", at the start of the road

    // Screen roots: the in-run HUD, the between-runs menu, and pop-ups over both.
    public SceneObject Hud = null!;
    public SceneObject Menu = null!;
    public SceneObject Popups = null!;

    // Objects that several parts switch on and off (null until their part built them).
    public SceneObject? MainCamera;          // the run camera
    public SceneObject? Controller;          // the on-screen joystick area of the HUD
    public SceneObject? Counters;            // the HUD's banana and gem counters
    public SceneObject? MenuPanel;           // the between-runs menu (its buttons)
    public SceneObject? StartPanel;          // the start-of-level panel with its play button
    public SceneObject? PausePanel;
    public SceneObject? CinematicPanel;      // the intro-cinematic overlay
    public SceneObject? GameOverPanel;
    public SceneObject? BannerObject;        // carries the banner advert component
    public SceneObject? AudioObject;         // carries the sound switches and the music source
    public SceneObject? LeaderboardObject;   // carries the leaderboard client
    public PlayerInventory? Inventory;       // the currency holder on the player
    public SceneObject? MenuCounters;        // the menu's banana and gem counters
    public AnimatiiInterfata? Pulse;         // the banana and gem counter pulses
    public GemsPop? GemsPop;                 // the gem reward pop; its TotGems is the gem total
    public BananaPop? BananaPop;             // the banana reward pop; its TotBanana is the banana total
    public BagaGems? BagaGems;               // the free-gems and special-offer grant
    public SceneObject? LevelEnd;            // carries the level-end pair NextLl and LvlNr; level-end buttons bind to it
    public SceneObject? LevelMode;           // carries LvlTematicaUpdate, whose backdrops (under Scenery) set the campaign length
    public FeatureRow? Features;             // the menu's feature buttons, one slot per screen
    public MenuScreens? Screens;             // keeps one menu screen open at a time
    public SceneObject? PauseButton;         // the HUD's pause button (Escape works it too)
    public SceneObject? AdsManager;          // loads the banner and the rewarded units once per game
    public SceneObject? Adverts;             // carries the interstitial, its level-end counter and the no-ads switch
    public SceneObject? LvlNormal;           // branch of the normal level's content (gate rows, blocks, ninja posts), under Track
    public SceneObject? BananaAll;           // branch of the banana lanes, under Track
    public SceneObject? BonusLvl;            // branch of the bonus level's content and its filler, under Track
    public SceneObject? SpecialGems;         // branch of the bonus level's gems, under Track
    public SceneObject? LvlObsSistemGenNG;   // carries the normal-level generator LvlObsSistemGen
    public SceneObject? AsteroidsZone;       // secret zone 1's backdrop; its meteor shower goes inside
    public SceneObject? ZombieZone;          // secret zone 2's backdrop; its zombie trap goes inside
    public SceneObject? GlitchZone;          // secret zone 3's backdrop (the zone runs the normal branches)
    public SceneObject? SpecialBackdrop;     // the endless special level's backdrop
    public SceneObject? CinematicCamera;     // the intro fly-over camera, off outside a cinematic
    public InchideLvlAfisare? LevelLabels;   // hides and shows the menu's level labels; panels over the menu bind to it
    public List<SceneObject> NinjaPosts = new(); // the six normal ninja posts, Nija1Pos1, Nija2Pos1 ... Nija2Pos3; the generator lights them
    public SceneObject? NinjaSupreme;        // the supreme ninja's post, inactive at load
    public GateTemplates? GateTemplates;     // the size-gate templates the generator places
    public SceneObject? BonusPortals;        // the bonus portal pair, inactive until it joins the bonus branch
    public PickupTemplates? PickupTemplates; // banana, gold, green and red banana and gem templates
    public SceneObject? BananaLanes;         // the 20 banana groups of three lanes; belongs in the normal-level banana branch
    public HazardTemplates? HazardTemplates; // spiked ball, spikes, walls and explosion templates
    public SceneObject? AsteroidsTrack;      // the meteor shower, inactive until it joins its secret-zone backdrop
    public SceneObject? ZombieTrack;         // the zombie trap and its cameras, inactive until it joins its secret-zone backdrop
    public SceneObject? FinishConfetti;      // the confetti zone over the podium's top pad
    public Boosts? Boosts;                   // the timed boosts; the wheels and the boost screen wire to it
}
