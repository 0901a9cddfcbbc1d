using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Rewards.Wardrobe;

/// The hat row: each variant is a hat on every model that wears one. With <see cref="zR"/>
/// only the main model's hats change.
public sealed class HatChange : Behaviour
{
    public const string Key = SaveKeys.Hat;

    public List<SceneObject?> Hats = new();
    public List<SceneObject?> Hats2 = new();
    public List<SceneObject?> ToiletHats = new();
    public List<SceneObject?> ToiletHats2 = new();
    public List<SceneObject?> TovelZobekHats = new();
    public bool zR;
    public int y;

    IEnumerable<IReadOnlyList<SceneObject?>> Lists =>
        zR ? [Hats] : [Hats, Hats2, ToiletHats, ToiletHats2, TovelZobekHats];

    protected override void Awake()
    {
        y = Variants.Saved(World.Prefs, Key, Hats.Count);
        Variants.Show(Lists, y);
    }

    public void ButtonClicked(int buttonIndex)
    {
        Variants.Choose(Lists, Hats.Count, buttonIndex);
        if (buttonIndex < 0 || buttonIndex >= Hats.Count) return;
        y = buttonIndex;
        World.Prefs.SetInt(Key, buttonIndex);
    }

    /// Takes every hat off the main model (a ride the hat cannot go on).
    public void ZobekHatsOff() => Variants.HideAll(Hats);
}
