using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Run.Finish;

namespace GateRunner.Core.Ui;

/// The banana counter label. It listens on the inventory's banana event; the level-end
/// payout raises no event, so once that payout is done the label reads the store instead.
public sealed class InventoryUI : Behaviour
{
    public Text? bananaText;

    /// The level-end payout; once it is paid the label follows the store.
    public ManagerPlayerInventory? managerPlayerInventory;

    protected override void Start()
    {
        bananaText = GetComponent<Text>();
        Show(World.Prefs.GetInt(SaveKeys.Bananas));
    }

    protected override void Update()
    {
        if (managerPlayerInventory is { tinMinte2e: ManagerPlayerInventory.Paid, var2: 1 })
            Show(World.Prefs.GetInt(SaveKeys.Bananas));
    }

    public void UpdateBananaText(PlayerInventory inventory) => Show(inventory.NumberOfBananas);

    void Show(int bananas)
    {
        if (bananaText is not null) bananaText.Value = MoneyFormatter.FormatMoney(bananas);
    }
}
