using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;

namespace GateRunner.Rewards.Offers;

/// Puts each shown offer's panel in the display slot that holds it: the panel of the offer
/// slot 1 names in the first frame, slot 2's in the second.
public sealed class OfferSlots : Behaviour
{
    public OffersManagerRandAfisare? Manager;
    public RectTransform? Slot1, Slot2;

    // On showing too, so the screen's first frame already has each panel in its slot.
    protected override void OnEnable() => PlaceAll();

    protected override void LateUpdate() => PlaceAll();

    void PlaceAll()
    {
        if (Manager is null) return;
        Place(World.Prefs.GetInt(SaveKeys.OfferSlot1Number), Slot1);
        Place(World.Prefs.GetInt(SaveKeys.OfferSlot2Number), Slot2);
    }

    void Place(int n, RectTransform? slot)
    {
        if (slot is null || n < 1 || n > OffersManagerRandAfisare.Count) return;
        if (Manager!.Panel(n)?.GetComponent<RectTransform>() is not { } panel) return;
        if (panel.AnchoredPosition == slot.AnchoredPosition && panel.AnchorMin == slot.AnchorMin && panel.AnchorMax == slot.AnchorMax
            && panel.Pivot == slot.Pivot && panel.SizeDelta == slot.SizeDelta) return;
        panel.AnchorMin = slot.AnchorMin;
        panel.AnchorMax = slot.AnchorMax;
        panel.Pivot = slot.Pivot;
        panel.AnchoredPosition = slot.AnchoredPosition;
        panel.SizeDelta = slot.SizeDelta;
    }
}
