using GateRunner.Core.State;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Rewards.Boosts;

namespace GateRunner.Game.Tests.State;

/// A player with an inventory (and the boosts it reads) in a fixture scene, started, with
/// the saved balances given and counters of the events it raised.
public sealed class InventoryFixture
{
    public HeadlessHost Host { get; }
    public PlayerInventory Inventory { get; private set; } = null!;
    public Boosts Boosts { get; private set; } = null!;
    public int BananaEvents { get; private set; }
    public int GemEvents { get; private set; }

    public InventoryFixture(int bananas = 0, int gems = 0, HeadlessHost? host = null)
    {
        Host = host ?? new HeadlessHost();
        Host.Prefs.SetInt("NrFinal", bananas);
        Host.Prefs.SetInt("GemsManager1", gems);
        Host.Load(b =>
        {
            Boosts = b.Object("Boosts").Add<Boosts>();
            Inventory = b.Object("Player").Tagged("Player").Add<PlayerInventory>(i => i.boosts = Boosts);
            Inventory.OnBananaCollected.AddListener(_ => BananaEvents++);
            Inventory.OnGemsCollected.AddListener(_ => GemEvents++);
        });
        Host.Step();
    }

    public int SavedBananas => Host.Prefs.GetInt("NrFinal");
    public int SavedGems => Host.Prefs.GetInt("GemsManager1");
}
