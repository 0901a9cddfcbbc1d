/*
 * Checks the wardrobe rows one by one in small scenes: rows that show one object of a list,
 * frames, rows that swap a texture, hat colours and panels. Each loader builds a scene, steps once
 * so that the rows apply their saved choice, and returns what the test needs. Clicks go through
 * ButtonClicked, which changes the look and stores the index in the host's preferences. Passing
 * the same host to a loader again plays a change of scene, since only the preferences carry over.
 * Visibility is written as a string of digits, one per list entry.
 */
using GateRunner.Core.Ui;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;
using GateRunner.Rewards.Wardrobe;

namespace GateRunner.Game.Tests.Wardrobe;

public class WardrobeRowTests
{
    /// <summary>
    /// The variants are created hidden, so each 1 in a later check was put there by the row under
    /// test.
    /// </summary>
    static List<SceneObject?> Variants(SceneObject parent, string name, int count) =>
        [.. Enumerable.Range(0, count).Select(i => (SceneObject?)parent.Child($"{name}{i}").Inactive())];

    /// <summary>
    /// The character at position i belongs to entry i, so "010" means that only the second entry is
    /// on. A null entry would throw here.
    /// </summary>
    static string Shown(IEnumerable<SceneObject?> list) => string.Concat(list.Select(o => o!.ActiveSelf ? "1" : "0"));

    // ---- show/hide rows -------------------------------------------------------------------

    sealed record ShowRows(HeadlessHost Host, FaceChange Face, HatChange Hat, HatsPoze Pictures);

    /// <summary>
    /// A given host keeps its preferences from the scene before, which is how the tests carry a
    /// choice over; without one the rows start with no saved keys. zR must be set while building,
    /// because it already counts when the row starts.
    /// </summary>
    static ShowRows LoadShowRows(HeadlessHost? host = null, bool zR = false)
    {
        host ??= new HeadlessHost();
        FaceChange face = null!;
        HatChange hat = null!;
        HatsPoze pictures = null!;
        host.Load(b =>
        {
            var root = b.Object("Wardrobe");
            face = root.Add<FaceChange>(f => { f.Faces = Variants(root, "FaceA", 4); f.Faces2 = Variants(root, "FaceB", 4); });
            hat = root.Add<HatChange>(h =>
            {
                h.Hats = Variants(root, "Hat", 3);
                h.Hats2 = Variants(root, "HatPreview", 3);
                h.ToiletHats = Variants(root, "HatRide", 3);
                h.zR = zR;
            });
            pictures = root.Add<HatsPoze>(p => { p.SkinName = "CapPicture"; p.Poze = Variants(root, "Picture", 3); });
            pictures.Poze[2]!.SetActive(true);   // the scene left one on: the row hides it first
        });
        host.Step();
        return new ShowRows(host, face, hat, pictures);
    }

    [Fact]
    public void With_no_saved_keys_every_row_shows_its_first_variant()
    {
        var f = LoadShowRows();
        Assert.Equal("1000", Shown(f.Face.Faces));
        Assert.Equal("1000", Shown(f.Face.Faces2));
        Assert.Equal("100", Shown(f.Hat.Hats));
        Assert.Equal("100", Shown(f.Hat.ToiletHats));
        Assert.Equal("100", Shown(f.Pictures.Poze));
    }

    /// <summary>
    /// Each row holds the index clicked, the faces then visible and the value then saved. The test
    /// clicks 1 beforehand, so a saved 1 means that the second click stored nothing.
    /// </summary>
    public static TheoryData<int, string, int> FaceClicks => new()
    {
        { 2, "0010", 2 },
        { 0, "1000", 0 },
        { 4, "0000", 1 },     // past the row: all hidden, nothing saved
        { -1, "0000", 1 },
    };

    [Theory, MemberData(nameof(FaceClicks))]
    public void A_face_click_shows_that_face_on_both_models_or_hides_all_for_an_index_it_lacks(int index, string shown, int saved)
    {
        var f = LoadShowRows();
        f.Face.ButtonClicked(1);
        f.Face.ButtonClicked(index);
        Assert.Equal(shown, Shown(f.Face.Faces));
        Assert.Equal(shown, Shown(f.Face.Faces2));
        Assert.Equal(saved, f.Host.Prefs.GetInt(FaceChange.Key));
    }

    /// <summary>
    /// With zR on, the other two lists read 000 because nothing has touched them since they were
    /// built hidden; otherwise start-up would have left 100 there. Index 3 is one past the end of
    /// three hats: all go off and the key still reads 0.
    /// </summary>
    [Theory]
    [InlineData(false, 1, "010", "010", 1)]
    [InlineData(true, 1, "010", "000", 1)]     // only the main model's hats, at creation too
    [InlineData(false, 3, "000", "000", 0)]
    public void A_hat_click_changes_every_model_in_use(bool zR, int index, string main, string others, int saved)
    {
        var f = LoadShowRows(zR: zR);
        f.Hat.ButtonClicked(index);
        Assert.Equal(main, Shown(f.Hat.Hats));
        Assert.Equal(others, Shown(f.Hat.Hats2));
        Assert.Equal(others, Shown(f.Hat.ToiletHats));
        Assert.Equal(saved, f.Host.Prefs.GetInt(HatChange.Key));
    }

    /// <summary>
    /// Only the Hats list is cleared. Hats2 keeps showing entry 2, so the preview and the main
    /// model may differ after this call.
    /// </summary>
    [Fact]
    public void Hats_off_takes_every_main_hat_off_and_leaves_the_others()
    {
        var f = LoadShowRows();
        f.Hat.ButtonClicked(2);
        f.Hat.ZobekHatsOff();
        Assert.Equal("000", Shown(f.Hat.Hats));
        Assert.Equal("001", Shown(f.Hat.Hats2));
    }

    /// <summary>
    /// The second load uses new objects on the old host, so what they show can only come from the
    /// saved keys. Indexes 9 and -4 then lie on either side of the range and give the first
    /// variant, and a click afterwards works as usual.
    /// </summary>
    [Fact]
    public void A_choice_saved_in_one_scene_shows_in_the_next_and_a_bad_save_falls_back_to_the_first()
    {
        var f = LoadShowRows();
        f.Face.ButtonClicked(3);
        f.Hat.ButtonClicked(2);
        f.Pictures.ButtonClicked(1);
        var next = LoadShowRows(f.Host);
        Assert.Equal("0001", Shown(next.Face.Faces2));
        Assert.Equal("001", Shown(next.Hat.Hats2));
        Assert.Equal("010", Shown(next.Pictures.Poze));

        f.Host.Prefs.SetInt(FaceChange.Key, 9);
        f.Host.Prefs.SetInt(HatChange.Key, -4);
        var bad = LoadShowRows(f.Host);
        Assert.Equal("1000", Shown(bad.Face.Faces));
        Assert.Equal("100", Shown(bad.Hat.Hats));
        bad.Face.ButtonClicked(2);
        Assert.Equal("0010", Shown(bad.Face.Faces));
    }

    // ---- frames -----------------------------------------------------------------------------

    [Fact]
    public void Frames_light_the_chosen_button_and_grey_the_rest()
    {
        var host = new HeadlessHost();
        host.Prefs.SetInt("CapFrames", 2);
        RamaHatsMulti row = null!;
        host.Load(b =>
        {
            var canvas = b.Canvas("Canvas");
            row = canvas.Add<RamaHatsMulti>(r =>
            {
                r.Salvare = "CapFrames";
                r.images = [.. Enumerable.Range(0, 3).Select(i => canvas.Panel("F" + i, Place.Fill, Colour.Black).GetComponent<Image>())];
            });
        });
        host.Step();
        // S is the highlight, p the plain colour and a dash any other, here the black from the
        // build. That third sign is what tells an untouched frame from a greyed one.
        string Lit() => string.Concat(row.images.Select(i => i!.Colour == SelectionRow.Highlighted ? "S" : i.Colour == SelectionRow.Plain ? "p" : "-"));
        Assert.Equal("--S", Lit());
        row.ButtonClicked(0);
        Assert.Equal("Spp", Lit());
        row.ButtonClicked(5);
        Assert.Equal("ppp", Lit());
        Assert.Equal(0, host.Prefs.GetInt("CapFrames"));
    }

    // ---- texture rows -----------------------------------------------------------------------

    public static TheoryData<string> TextureRows => new() { "shirt", "trousers", "shoes", "skin" };

    /// <summary>
    /// All four rows are handled through their common base TextureRow; only the type and the
    /// preference key differ. The material is new at each call and starts with a texture named
    /// built, so any t name was put on by the row.
    /// </summary>
    static (HeadlessHost Host, TextureRow Row, Material Material, string Key) LoadTextureRow(string kind, HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        var material = new Material(kind, Colour.White, Texture.Solid("built", Colour.White));
        TextureRow row = null!;
        host.Load(b =>
        {
            var o = b.Object("Row");
            row = kind switch
            {
                "shirt" => o.Add<SHOPBluzaPune>(),
                "trousers" => o.Add<SHOPPantaloniApare>(),
                "shoes" => o.Add<SHOPPapuciAfisare>(),
                _ => o.Add<SHOPPielePune>(),
            };
            row.newTexture = [.. new[] { "t0", "t1", "t2", "t3", "t4" }.Select(n => (Texture?)Texture.Solid(n, Colour.White))];
            row.materialss = material;
        });
        host.Step();
        // The keys are written out here rather than read from the rows, so renaming one in a row
        // fails the test; players' saved choices would no longer be found under a new name.
        string key = kind switch
        {
            "shirt" => "Bluza",
            "trousers" => "Pantaloni",
            "shoes" => "Papuci",
            _ => "Piele",
        };
        return (host, row, material, key);
    }

    /// <summary>
    /// Unlike a face row, which hides everything for a bad index, a texture row leaves the material
    /// as it is: after 7 and -1 it still wears t3. The last check loads a second scene on the same
    /// host, whose new material gets t3 from the save alone.
    /// </summary>
    [Theory, MemberData(nameof(TextureRows))]
    public void A_texture_row_dresses_its_shared_material_and_ignores_an_index_it_lacks(string kind)
    {
        var f = LoadTextureRow(kind);
        Assert.Equal("t0", f.Material.MainTexture?.Name);
        f.Row.ButtonClicked(3);
        Assert.Equal("t3", f.Material.MainTexture?.Name);
        Assert.Equal(3, f.Host.Prefs.GetInt(f.Key));
        f.Row.ButtonClicked(7);
        f.Row.ButtonClicked(-1);
        Assert.Equal("t3", f.Material.MainTexture?.Name);
        Assert.Equal(3, f.Host.Prefs.GetInt(f.Key));
        Assert.Equal("t3", LoadTextureRow(kind, f.Host).Material.MainTexture?.Name);
    }

    // ---- hat colours ------------------------------------------------------------------------

    sealed record HatFixture(HeadlessHost Host, HatsSkins Row, List<Material> Materials, SceneObject Special, SceneObject Special1,
        Animator Anim, Animator Anim2);

    /// <summary>
    /// A saved value of null leaves the key unset, which is a different case from storing 0. The
    /// textures are named c0, c1 and so on by their place in the list, so a name on a material
    /// tells which element was picked.
    /// </summary>
    static HatFixture LoadHat(int materials, int textures, int mode = 0, bool farm = false, int? saved = null, HeadlessHost? host = null)
    {
        host ??= new HeadlessHost();
        if (saved is { } s) host.Prefs.SetInt("CapColour", s);
        var mats = Enumerable.Range(0, materials).Select(k => new Material("m" + k, Colour.White, Texture.Solid("built", Colour.White))).ToList();
        HatsSkins row = null!;
        SceneObject special = null!, special1 = null!;
        Animator anim = null!, anim2 = null!;
        host.Load(b =>
        {
            var o = b.Object("Cap");
            special = o.Child("Propeller").Inactive();
            special1 = o.Child("PropellerPreview").Inactive();
            anim = o.Child("Spin").Animator();
            anim2 = o.Child("SpinPreview").Animator();
            row = o.Add<HatsSkins>(h =>
            {
                h.SkinName2 = "CapColour";
                h.Culoare = [.. Enumerable.Range(0, textures).Select(i => (Texture?)Texture.Solid("c" + i, Colour.White))];
                h.Material = [.. mats];
                h.HatsSkinSauMaiMulte = mode;
                h.Farm = farm;
                h.Obiect = special;
                h.Obiect1 = special1;
                h.Obiecttt = anim;
                h.Obiectt2 = anim2;
                h.NumeAnimation = "spin";
            });
        });
        host.Step();
        return new HatFixture(host, row, mats, special, special1, anim, anim2);
    }

    static string Worn(HatFixture f) => string.Join(",", f.Materials.Select(m => m.MainTexture?.Name));

    /// <summary>
    /// The list is split into one equal block per material, and material k takes element k *
    /// (textures / materials) + variant. With 2 materials and 10 textures the block is 5, so
    /// variant 3 gives 3 and 8; with 3 and 12 it is 4, so variant 2 gives 2, 6 and 10. Variant 7
    /// gives 7 and 12, and 12 is beyond the list.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 3, "c3,c8")]
    [InlineData(3, 12, 2, "c2,c6,c10")]
    [InlineData(1, 4, 0, "c0")]
    [InlineData(2, 10, 0, "c0,c5")]
    [InlineData(2, 10, 7, "c7,built")]     // past the second block: that material keeps its colours
    public void A_colour_puts_one_texture_from_each_materials_block(int materials, int textures, int variant, string worn)
    {
        var f = LoadHat(materials, textures);
        f.Row.ButtonClicked(variant);
        Assert.Equal(worn, Worn(f));
        Assert.Equal(variant, f.Host.Prefs.GetInt("CapColour"));
    }

    /// <summary>
    /// Start-up treats 0 differently from a click: a saved 0 or no key leaves the built textures
    /// on, while clicking 0 puts on c0 and c5. Modes 0 and 1 agree in this.
    /// </summary>
    [Theory]
    [InlineData(0, null, "built,built")]
    [InlineData(0, 0, "built,built")]
    [InlineData(0, 2, "c2,c7")]
    [InlineData(1, 0, "built,built")]
    [InlineData(1, 3, "c3,c8")]
    [InlineData(2, 3, "built,built")]      // an unknown mode does nothing
    public void At_creation_a_saved_colour_is_worn_and_a_saved_0_keeps_the_hats_own(int mode, int? saved, string worn)
    {
        var f = LoadHat(2, 10, mode, saved: saved);
        Assert.Equal(worn, Worn(f));
    }

    /// <summary>
    /// In mode 1 variant 1 is the special one; any texture change is left unchecked here. With farm
    /// set, a click switches only the first object and animation, and the second pair waits for
    /// ObjAnim.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true, true)]
    [InlineData(false, 2, false, false)]
    [InlineData(true, 1, true, false)]
    public void The_special_variant_shows_its_object_and_sets_the_animation(bool farm, int variant, bool on, bool previewOn)
    {
        var f = LoadHat(2, 10, mode: 1, farm: farm);
        f.Row.ButtonClicked(variant);
        Assert.Equal(on, f.Special.ActiveSelf);
        Assert.Equal(on, f.Anim.GetBool("spin"));
        Assert.Equal(previewOn, f.Special1.ActiveSelf);
        Assert.Equal(previewOn, f.Anim2.GetBool("spin"));
        if (!farm) return;
        f.Row.ObjAnim();                // the farm copy's only way to the second pair
        Assert.True(f.Special1.ActiveSelf);
        Assert.True(f.Anim2.GetBool("spin"));
    }

    /// <summary>
    /// No materials or textures are given, so the row must cope with empty lists and still switch
    /// the small hats. The first is shown at start because no colour is saved.
    /// </summary>
    [Fact]
    public void Mini_hats_follow_the_colour_on_the_small_models()
    {
        var host = new HeadlessHost();
        HatsSkins row = null!;
        host.Load(b =>
        {
            var o = b.Object("Cap");
            row = o.Add<HatsSkins>(h =>
            {
                h.SkinName2 = "CapColour";
                h.MiniZobek = true;
                h.PalariiMiniZobek = Variants(o, "Mini", 3);
                h.PalariiMiniZobekShop = Variants(o, "MiniShop", 3);
            });
        });
        host.Step();
        Assert.Equal("100", Shown(row.PalariiMiniZobek));
        row.ButtonClicked(2);
        Assert.Equal("001", Shown(row.PalariiMiniZobek));
        Assert.Equal("001", Shown(row.PalariiMiniZobekShop));
    }

    // ---- panels -----------------------------------------------------------------------------

    [Fact]
    public void A_panel_choice_opens_its_panel_saves_it_and_a_self_closing_one_goes_after_its_time()
    {
        var host = new HeadlessHost();
        HatsButtonChange row = null!;
        List<SceneObject?> panels = null!;
        host.Load(b =>
        {
            var o = b.Object("Panels");
            panels = Variants(o, "Panel", 3);
            // One panel is left open on purpose, so the 000 after the first step proves that the
            // row closes them at start.
            panels[1]!.SetActive(true);
            var closer = o.Add<InchideDupaCeSeTermina>(c => c.Cube = panels[2]);
            // The 1 in Nr marks the last panel as the one that closes itself; the closer's Cube
            // must be that same panel, because it hides its own object and not the one the row
            // opened.
            row = o.Add<HatsButtonChange>(r => { r.NameSave = "PanelChoice"; r.Panel = panels; r.Nr = [0, 0, 1]; r.inchideDupaCeSeTermina = closer; });
        });
        host.Step();
        Assert.Equal("000", Shown(panels));
        // GetY only picks the panel and ButtonClicked acts on it, so the two must be called in
        // this order.
        row.GetY(1);
        row.ButtonClicked();
        row.GetY(2);
        row.ButtonClicked();
        // Opening the third panel leaves the second open; the row does not close one when it opens
        // another.
        Assert.Equal("011", Shown(panels));
        Assert.Equal(2, host.Prefs.GetInt("PanelChoice"));
        host.StepSeconds(1.05);
        Assert.Equal("010", Shown(panels));
        // 8 is past the three panels, so the click that follows must leave the saved 2 alone.
        row.GetY(8);
        row.ButtonClicked();
        Assert.Equal(2, host.Prefs.GetInt("PanelChoice"));
    }

    /// <summary>
    /// The wait is 60 frames from the first call: 30 + 29 = 59 still shows the cube and one more
    /// hides it. Had the second call started the wait afresh, the cube would have stayed until
    /// frame 90. At the end i is back to 0.
    /// </summary>
    [Fact]
    public void A_second_close_while_one_is_pending_does_not_restart_the_wait()
    {
        var host = new HeadlessHost();
        InchideDupaCeSeTermina closer = null!;
        SceneObject cube = null!;
        host.Load(b =>
        {
            cube = b.Object("Cube");
            closer = b.Object("Closer").Add<InchideDupaCeSeTermina>(c => c.Cube = cube);
        });
        host.Step();
        closer.DaStart();
        host.Step(30);
        closer.DaStart();
        host.Step(29);
        Assert.True(cube.ActiveSelf);
        host.Step();
        Assert.False(cube.ActiveSelf);
        Assert.Equal(0, closer.i);
    }
}
