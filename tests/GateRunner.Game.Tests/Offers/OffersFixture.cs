/*
 * Puts the offer components on a headless host and exposes the objects a test inspects. The
 * constructor takes or creates the host, lets the caller write preferences and only then calls
 * Reload, so the components start on the prepared save. Reload loads a new scene on the same host:
 * preferences and clock carry over, while the components and scene objects are replaced. Tests
 * then call Host.Step before reading what the first frame leaves. Shown and Slots condense panels
 * and saved slots into strings for comparison, and StartProbe records the state between the start
 * and the first update.
 */
using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Time;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Boosts;
using GateRunner.Rewards.Offers;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Offers;

/// The menu's offers in a fixture scene: the timed offers' manager with its four hidden panels
/// and countdown labels, one bundle of three items with its shop covers, and the four one-time
/// offers with their faces, over an inventory. <see cref="Reload"/> builds them anew on the
/// same save, as the next load of the menu does.
public sealed class OffersFixture
{
    public const string Pack = "TestPack";
    public static readonly string[] ItemKeys = ["TestShirt", "TestHat", "TestShoes"];

    public HeadlessHost Host { get; }
    public OffersManagerRandAfisare Manager { get; private set; } = null!;
    public OffersGetItem Bundle { get; private set; } = null!;
    public AdBlockOffersManager MenuOffers { get; private set; } = null!;
    public PlayerInventory Inventory { get; private set; } = null!;
    public List<SceneObject> Panels { get; } = new();
    public List<Text> Timers { get; } = new();
    public List<SceneObject> BuyObjects { get; } = new();
    public List<SceneObject> Padlocks { get; } = new();
    public List<SceneObject> Pictures { get; } = new();
    public SceneObject Taken { get; private set; } = null!;
    public SceneObject Thanks { get; private set; } = null!;
    public Button BuyButton { get; private set; } = null!;
    public List<SceneObject> OnFaces { get; } = new();
    public List<SceneObject> OffFaces { get; } = new();

    /// What the manager left when it started, before its first countdown.
    public StartProbe AtStart { get; private set; } = null!;

    /// <summary>
    /// Kept because Reload runs the callback on each newly built bundle; a change made directly to
    /// Bundle would be gone after the next Reload.
    /// </summary>
    readonly Action<OffersGetItem>? _bundle;

    public OffersFixture(HeadlessHost? host = null, Action<HeadlessHost>? save = null, Action<OffersGetItem>? bundle = null)
    {
        Host = host ?? new HeadlessHost();
        save?.Invoke(Host);
        _bundle = bundle;
        Reload();
    }

    /// <summary>
    /// Taken from the host's clock and not the machine's, so a test moves it with
    /// Host.Clock.Advance.
    /// </summary>
    public DateTime LocalNow => DateTexts.LocalNow(Host.Clock);

    /// A new start of the menu on the same save; nothing is stepped.
    public void Reload()
    {
        // The lists are filled by Add and read by position, so entries left from the previous
        // scene would push the new ones back and Panels[0] would still be a discarded panel.
        Panels.Clear();
        Timers.Clear();
        BuyObjects.Clear();
        Padlocks.Clear();
        Pictures.Clear();
        OnFaces.Clear();
        OffFaces.Clear();
        Host.Load(b =>
        {
            var boosts = b.Object("Boosts").Add<Boosts>();
            Inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>(i => i.boosts = boosts);
            var canvas = b.Canvas("Canvas");
            var holder = canvas.Area("Offers", Place.Fill);
            // Offers count from 1 and the lists from 0, so offer 3 is Panels[2] and Timers[2]. The
            // panels begin inactive; one that shows was switched on after the build.
            for (int n = 1; n <= 4; n++)
            {
                var panel = holder.Area("Offer" + n, Place.Fill).Inactive();
                Panels.Add(panel);
                Timers.Add(panel.Label("Timer", "", 40f).GetComponent<Text>()!);
            }
            Manager = b.Object("OffersManager").Add<OffersManagerRandAfisare>(m =>
            {
                (m.Offer1Paste, m.Offer2Craciun, m.Offer3Magic, m.Offer4Top) = (Panels[0], Panels[1], Panels[2], Panels[3]);
                (m.TimerText1, m.TimerText2, m.TimerText3, m.TimerText4) = (Timers[0], Timers[1], Timers[2], Timers[3]);
            });
            // Made after the manager, so it starts after it and before anything updates.
            AtStart = b.Object("StartProbe").Add<StartProbe>(p => p.Fixture = this);

            // One pass in ItemKeys order keeps the three lists parallel to the keys: index 1 is
            // the buy object, padlock and picture of TestHat. Buy objects and padlocks start
            // active, pictures start hidden.
            foreach (var key in ItemKeys)
            {
                BuyObjects.Add(canvas.Area("Buy" + key, Place.Fill));
                Padlocks.Add(canvas.Area("Padlock" + key, Place.Fill));
                Pictures.Add(holder.Area("Picture" + key, Place.Fill).Inactive());
            }
            Taken = holder.Area("AlreadyTaken", Place.Fill);
            Thanks = holder.Area("Thanks", Place.Fill);
            var buy = holder.Button("Buy", "BUY", Place.Fill);
            BuyButton = buy.GetComponent<Button>()!;
            Bundle = buy.Add<OffersGetItem>(g =>
            {
                g.PackName = Pack;
                // The spreads here and below build new collections, so the Clear calls of a later
                // Reload do not empty what this component holds.
                g.PlayerPrefsItem = [.. ItemKeys];
                g.Deblocare = [.. BuyObjects];
                g.Lacat = [.. Padlocks];
                g.Poza = [.. Pictures];
                g.BananeSauGems = OffersGetItem.Bananas;
                g.Pret = 300;
                g.playerInventory = Inventory;
                g.timpAfisare = 1f;
                g.Ui = Thanks;
                g.GetOffrs = BuyButton;
                g.ButtonDejaLuat = [Taken];
                // Runs after the defaults above, so a test can override them, for example the
                // price of 300; with no callback they stand.
                _bundle?.Invoke(g);
            });

            // Each offer starts with its on face hidden and its off face active, so a visible on
            // face was switched on after the build.
            for (int n = 1; n <= 4; n++)
            {
                OnFaces.Add(holder.Area("OnOffer" + n, Place.Fill).Inactive());
                OffFaces.Add(holder.Area("OffOffer" + n, Place.Fill));
            }
            MenuOffers = b.Object("MenuOffers").Add<AdBlockOffersManager>(a =>
            {
                a.ValueSpecialOfferBananas1 = 1000;
                a.ValueSpecialOfferGems1 = 50;
                a.ValueSpecialOfferGems2 = 150;
                (a.OnOffer1, a.OnOffer2, a.OnOffer3, a.OnOffer4) = (OnFaces[0], OnFaces[1], OnFaces[2], OnFaces[3]);
                (a.OffOffer1, a.OffOffer2, a.OffOffer3, a.OffOffer4) = (OffFaces[0], OffFaces[1], OffFaces[2], OffFaces[3]);
                a.playerInventory = Inventory;
            });
        });
    }

    /// The offers whose panels show, as "2,3".
    public string Shown => string.Join(",", Enumerable.Range(1, 4).Where(n => Panels[n - 1].ActiveSelf));

    /// The two slots' saved state, as "taken:number taken:number".
    public string Slots
    {
        // The number outlives the taken flag: "0:2 1:3" means slot 1 is free although it last held
        // offer 2, while slot 2 is running offer 3.
        get
        {
            var p = Host.Prefs;
            return $"{p.GetInt(SaveKeys.OfferSlot1Taken)}:{p.GetInt(SaveKeys.OfferSlot1Number)} "
                + $"{p.GetInt(SaveKeys.OfferSlot2Taken)}:{p.GetInt(SaveKeys.OfferSlot2Number)}";
        }
    }

    /// Saves offer <paramref name="n"/> as shown in <paramref name="slot"/>, started
    /// <paramref name="ago"/> before now.
    public static void Running(HeadlessHost host, int n, int slot, TimeSpan ago)
    {
        // Four keys belong together here: the offer's shown flag and start time, and the slot's
        // taken flag and number. Only preferences change, so call it before the manager starts,
        // usually from the save callback. A slot value other than 1 writes to slot 2.
        var p = host.Prefs;
        p.SetInt(SaveKeys.OfferShown(n), 1);
        // A negative ago puts the start ahead of now: minus five days saves a start five days in
        // the future, as if the clock had since been set back.
        p.SetString(SaveKeys.OfferStart(n), DateTexts.LocalDateTime(DateTexts.LocalNow(host.Clock) - ago));
        p.SetInt(slot == 1 ? SaveKeys.OfferSlot1Taken : SaveKeys.OfferSlot2Taken, 1);
        p.SetInt(slot == 1 ? SaveKeys.OfferSlot1Number : SaveKeys.OfferSlot2Number, n);
    }

    /// <summary>
    /// Read from the preferences and not from Inventory, so they give what the next load would
    /// find.
    /// </summary>
    public int SavedBananas => Host.Prefs.GetInt(SaveKeys.Bananas);
    public int SavedGems => Host.Prefs.GetInt(SaveKeys.Gems);

    /// <summary>
    /// Copies its values at once because the first update can already end an offer: one that
    /// expired while the game was closed is listed in this Shown and missing from the fixture's
    /// after the frame.
    /// </summary>
    public sealed class StartProbe : Behaviour
    {
        public OffersFixture? Fixture;
        public string Shown = "";
        public double[] Left = new double[4];

        protected override void Start()
        {
            Shown = Fixture!.Shown;
            for (int n = 1; n <= 4; n++) Left[n - 1] = Fixture.Manager.Left(n);
        }
    }
}
