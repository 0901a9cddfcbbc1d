using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Ui;
using GateRunner.Services.Ads;

namespace GateRunner.Farm;

/// A stand zone: stand in it for <see cref="Timp"/> seconds to harvest its tree, or, at the
/// truck, to ask for the recall advert. The progress drains back at the rate it grew once the
/// farmer steps out, and entering again always starts from 0. A completed stand acts once:
/// to act again the farmer leaves and comes back.
public sealed class GetFruit : Behaviour
{
    public Image? Cooldown;               // the stand progress
    public SceneObject? CooldownG;        // its display; the truck zone never shows it
    public float Timp = 1.5f;
    public float TimpRamas;
    public bool y;                        // entered, not yet completed or left
    public bool In;
    public MoneyMake? moneyMake;
    public bool Truck;
    public BuyTreeReward? buyTreeReward;  // the truck zone's recall advert

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || y) return;
        TimpRamas = 0f;
        In = true;
        if (!Truck) CooldownG?.SetActive(true);
        y = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        In = false;
        y = false;
    }

    // A zone hidden with the farmer inside hears no exit; it must not stay armed and
    // half-filled for the next time it shows.
    protected override void OnDisable()
    {
        In = false;
        y = false;
        TimpRamas = 0f;
        SetFill(0f);
        if (!Truck) CooldownG?.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.Delta;
        if (In)
        {
            if (TimpRamas < Timp)
            {
                TimpRamas += dt;
                SetFill(Progress);
                return;
            }
            TimpRamas = 0f;
            In = false;
            SetFill(0f);
            y = false;
            if (Truck) RecallTruck();
            else
            {
                CooldownG?.SetActive(false);
                moneyMake?.Collect();
            }
            return;
        }
        if (TimpRamas > 0f)
        {
            TimpRamas -= dt;
            SetFill(Progress);
        }
        else if (!Truck) CooldownG?.SetActive(false);
    }

    float Progress => Timp > 0f ? TimpRamas / Timp : 1f;

    void SetFill(float fill) => Cooldown?.FillAmount = fill;

    void RecallTruck() => buyTreeReward?.ShowAdsTruckSkip();
}
