using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Rewards.Wardrobe;

/// The colour row of one hat. <see cref="Culoare"/> holds one block of textures per
/// material of <see cref="Material"/>, in that order, one texture per variant, so material
/// k of variant v wears texture v + k × (textures ÷ materials). Mode
/// (<see cref="HatsSkinSauMaiMulte"/>) 0 changes textures only, 1 also shows a special
/// object for the variant <see cref="nrItem"/>; any other mode does nothing. The farm's copy
/// (<see cref="Farm"/>) has only the first of each pair of models.
public sealed class HatsSkins : Behaviour
{
    public string SkinName2 = "";
    public List<Texture?> Culoare = new();
    public List<Material?> Material = new();
    public int HatsSkinSauMaiMulte;
    public bool MiniZobek;
    public List<SceneObject?> PalariiMiniZobek = new();
    public List<SceneObject?> PalariiMiniZobekShop = new();
    public List<SceneObject?> PalariiMiniZobekWc = new();
    public List<SceneObject?> PalariiMiniZobekWc2 = new();
    public SceneObject? Obiect;
    public SceneObject? Obiect1;
    public Animator? Obiecttt;
    public Animator? Obiectt2;
    public string NumeAnimation = "";
    public int nrItem = 1;
    public bool Farm;
    public int ratia;
    public int multiplicare;
    public int de2ori;

    protected override void Awake()
    {
        int v = World.Prefs.GetInt(SkinName2);
        switch (HatsSkinSauMaiMulte)
        {
            case 0:
                MiniHats(v);
                // A saved 0 keeps the hat's own colours as the scene built them.
                if (v >= 1) Texture(v, special: false);
                break;
            case 1:
                Special(v, useFarmFlag: true);
                if (v >= 1) Texture(v, special: false);
                break;
        }
    }

    public void ButtonClicked(int y)
    {
        World.Prefs.SetInt(SkinName2, y);
        MiniHats(y);
        switch (HatsSkinSauMaiMulte)
        {
            case 0: Texture(y, special: false); break;
            case 1: Texture(y, special: true); break;
        }
    }

    /// Shows the special object for the saved variant on every model, the farm's too.
    public void ObjAnim() => Special(World.Prefs.GetInt(SkinName2), useFarmFlag: false);

    void Texture(int v, bool special)
    {
        multiplicare = 0;
        de2ori = 0;
        ratia = 0;
        for (int k = 0; k < Material.Count; k++)
        {
            int t = v + ratia * multiplicare;
            // A variant past the row's textures leaves that material as it is.
            if (t >= 0 && t < Culoare.Count && Material[k] is { } m) m.MainTexture = Culoare[t];
            de2ori++;
            ratia = Culoare.Count / Material.Count;
            multiplicare++;
            if (special) Special(v, useFarmFlag: true);
        }
    }

    void Special(int v, bool useFarmFlag)
    {
        bool on = v == nrItem;
        bool all = !useFarmFlag || !Farm;
        Obiect?.SetActive(on);
        if (all) Obiect1?.SetActive(on);
        Obiecttt?.SetBool(NumeAnimation, on);
        if (all) Obiectt2?.SetBool(NumeAnimation, on);
    }

    void MiniHats(int v)
    {
        if (!MiniZobek) return;
        IReadOnlyList<SceneObject?>[] lists = Farm
            ? [PalariiMiniZobek]
            : [PalariiMiniZobek, PalariiMiniZobekShop, PalariiMiniZobekWc, PalariiMiniZobekWc2];
        for (int k = 0; k < PalariiMiniZobek.Count; k++)
            foreach (var list in lists)
                if (k < list.Count) list[k]?.SetActive(false);
        Variants.Show(lists, v);
    }
}
