using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Core.Ui;

/// The gem counter label; the scene binds it to the inventory's gem event.
public sealed class GemsUI : Behaviour
{
    public Text? GemsText;

    protected override void Start()
    {
        GemsText = GetComponent<Text>();
        Show(World.Prefs.GetInt(SaveKeys.Gems));
    }

    public void UpdateGemsText(PlayerInventory inventory) => Show(inventory.NumberGems);

    void Show(int gems)
    {
        if (GemsText is not null) GemsText.Value = MoneyFormatter.FormatMoney(gems);
    }
}
