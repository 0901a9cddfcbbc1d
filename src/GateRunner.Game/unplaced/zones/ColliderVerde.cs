using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Tasks;

namespace GateRunner.Unplaced.Zones;

/// A flash at the player's first entry: every listed material shows <see cref="newTexture"/>
/// for 0.3 s, so everything that uses them flashes, and <see cref="FX"/> plays for 2 s from
/// its start.
public sealed class ColliderVerde : Behaviour
{
    public List<Material?> materialss = new();
    public Texture? newTexture;

    /// The materials' own textures, recorded at start, by index.
    public List<Texture?> originalTexture = new();
    public SceneObject? FX;

    bool var = true;                    // armed; nothing re-arms it within a scene

    protected override void Start()
    {
        originalTexture.Clear();
        foreach (var material in materialss) originalTexture.Add(material?.MainTexture);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || !var) return;
        FX?.SetActive(false);
        foreach (var material in materialss)
            if (material is not null) material.MainTexture = newTexture;
        StartTask(RestoreTextures());
        StartTask(HideFx());
        FX?.SetActive(true);
        var = false;
    }

    IEnumerator<Wait?> RestoreTextures()
    {
        yield return Wait.Seconds(0.3);
        for (int k = 0; k < materialss.Count && k < originalTexture.Count; k++)
            if (materialss[k] is { } material) material.MainTexture = originalTexture[k];
    }

    IEnumerator<Wait?> HideFx()
    {
        yield return Wait.Seconds(2);
        FX?.SetActive(false);
    }
}
