using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Ui;

/// The banana counter label. It listens on the inventory's banana event; the level-end
/// payout raises no event, so once that payout is done the label reads the store instead.
public sealed class InventoryUI : Behaviour
{
    public Text? bananaText;

    /// Whether the level-end payout component has finished (its <c>tinMinte2e</c> is 14 and
    /// its <c>var2</c> is 1); the scene wires it to that component. Null: never.
    public Func<bool>? PayoutFinished;

    protected override void Start()
    {
        bananaText = GetComponent<Text>();
        Show(World.Prefs.GetInt(PlayerInventory.BananaKey));
    }

    protected override void Update()
    {
        if (PayoutFinished?.Invoke() == true) Show(World.Prefs.GetInt(PlayerInventory.BananaKey));
    }

    public void UpdateBananaText(PlayerInventory inventory) => Show(inventory.NumberOfBananas);

    void Show(int bananas)
    {
        if (bananaText is not null) bananaText.Value = MoneyFormatter.FormatMoney(bananas);
    }
}
