using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Rewards.Wardrobe;

/// A row whose variants are textures for one shared material (shirt, trousers, shoes,
/// skin): every model made of that material changes at once.
public abstract class TextureRow : Behaviour
{
    public List<Texture?> newTexture = new();
    public Material? materialss;
    public int y;

    /// The row's fixed save key.
    protected abstract string Key { get; }

    protected override void Start()
    {
        if (newTexture.Count == 0) return;
        y = Variants.Saved(World.Prefs, Key, newTexture.Count);
        if (materialss is not null) materialss.MainTexture = newTexture[y];
    }

    /// An index the row does not have changes nothing.
    public void ButtonClicked(int buttonIndex)
    {
        if (buttonIndex < 0 || buttonIndex >= newTexture.Count) return;
        if (materialss is not null) materialss.MainTexture = newTexture[buttonIndex];
        y = buttonIndex;
        World.Prefs.SetInt(Key, buttonIndex);
    }
}
