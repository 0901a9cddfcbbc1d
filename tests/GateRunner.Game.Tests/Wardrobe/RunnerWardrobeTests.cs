/*
 * Checks that the runner, and the farmer in the farm scene, wear what the preferences say, using
 * the real game scenes and item catalogue. LoadRun writes the preferences before the scene is
 * loaded, because the clothes are chosen while it starts. The small helpers then find a body part
 * by path and read either the visible child or the texture on its material. Expected textures come
 * from ItemTextures.Of and are compared by reference, so the tests rely on it giving the same
 * object for the same look.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Rewards.Wardrobe;
using GateRunner.Scenes;
using GateRunner.Scenes.Art;

namespace GateRunner.Game.Tests.Wardrobe;

/// The run scene's runner wearing what the save says.
public class RunnerWardrobeTests
{
    /// <summary>
    /// The save callback has to run before loading; preferences set on the returned host would come
    /// too late for the rows' start-up.
    /// </summary>
    static HeadlessHost LoadRun(Action<HeadlessHost>? save = null)
    {
        var host = GameHost.WithScene(GameScenes.Run, beforeLoad: save);
        host.Step();
        return host;
    }

    static SceneObject Player(HeadlessHost host) => host.World.ActiveScene.Roots.First(r => r.Name == "Player");

    // A path of names, each found anywhere under the one before.
    static SceneObject? At(SceneObject root, string path) =>
        path.Split('/').Aggregate((SceneObject?)root, (o, name) => o?.Find(name));

    /// <summary>
    /// Looks at direct children and their own active flag only, so a holder with exactly one name
    /// in the result has exactly one variant on.
    /// </summary>
    static IEnumerable<string> Shown(SceneObject holder) => holder.Transform.Children.Where(c => c.Object.ActiveSelf).Select(c => c.Object.Name);

    /// <summary>
    /// A path that matches nothing gives null and ends the test with an exception here, not with a
    /// failed comparison.
    /// </summary>
    static Material Surface(SceneObject player, string path) => At(player, path)!.GetComponent<MeshShape>()!.Material!;

    [Fact]
    public void A_fresh_runner_wears_every_rows_first_variant()
    {
        var player = Player(LoadRun());
        Assert.Equal(["FaceSmile"], Shown(At(player, "Body/Head/Faces")!));
        Assert.Equal(["HatNone"], Shown(At(player, "Body/Head/Hats")!));
        Assert.Same(ItemTextures.Of(Items.Shirts[0].Look), Surface(player, "Body/Torso").MainTexture);
        Assert.Same(ItemTextures.Of(Items.Skins[0].Look), Surface(player, "Body/Head").MainTexture);
    }

    /// <summary>
    /// Each choice uses a different index, and each garment is read from another body part than in
    /// the fresh-runner test, so a mixed-up key or a part left undressed shows up.
    /// </summary>
    [Fact]
    public void The_saved_choice_dresses_the_runner_when_the_scene_is_built()
    {
        var player = Player(LoadRun(h =>
        {
            h.Prefs.SetInt("Faces", 3);
            h.Prefs.SetInt("Hats", 6);
            h.Prefs.SetInt("Bluza", 1);
            h.Prefs.SetInt("Pantaloni", 2);
            h.Prefs.SetInt("Papuci", 5);
            h.Prefs.SetInt("Piele", 4);
            h.Prefs.SetInt("HatCrownColour", 2);
        }));
        Assert.Equal(["FaceShades"], Shown(At(player, "Body/Head/Faces")!));
        Assert.Equal(["HatCrown"], Shown(At(player, "Body/Head/Hats")!));
        Assert.Same(ItemTextures.Of(Items.Shirts[1].Look), Surface(player, "Body/ArmL").MainTexture);
        Assert.Same(ItemTextures.Of(Items.Trousers[2].Look), Surface(player, "Body/LegR").MainTexture);
        Assert.Same(ItemTextures.Of(Items.Shoes[5].Look), Surface(player, "Body/LegL/Shoe").MainTexture);
        Assert.Same(ItemTextures.Of(Items.Skins[4].Look), Surface(player, "Body/ArmR/Hand").MainTexture);
        // Saved colour 2 is element 1 of the list: 0 stands for the hat's own colour, so a saved n
        // means SkinsOf(...)[n - 1].
        var rose = Items.SkinsOf("HatCrown")[1];
        Assert.Same(ItemTextures.Of(rose.Look), Surface(player, "Body/Head/Hats/HatCrown/Band").MainTexture);
        // The crown has a second material, which takes a plain texture in the accent colour of the
        // same look.
        Assert.Same(ItemTextures.Of(ItemLook.Plain(rose.Look.Accent)), Surface(player, "Body/Head/Hats/HatCrown/Gem").MainTexture);
    }

    /// <summary>
    /// Covers both sides of the range: 40, 99 and 17 are too large and -3 is negative. The cap's
    /// dome can be checked although no hat is worn, because lookup by path also reaches hidden
    /// objects. It must show the cap's own main colour.
    /// </summary>
    [Fact]
    public void A_saved_index_the_rows_do_not_have_dresses_the_first_variant()
    {
        var player = Player(LoadRun(h =>
        {
            h.Prefs.SetInt("Faces", 40);
            h.Prefs.SetInt("Hats", -3);
            h.Prefs.SetInt("Bluza", 99);
            h.Prefs.SetInt("HatCapColour", 17);
        }));
        Assert.Equal(["FaceSmile"], Shown(At(player, "Body/Head/Faces")!));
        Assert.Equal(["HatNone"], Shown(At(player, "Body/Head/Hats")!));
        Assert.Same(ItemTextures.Of(Items.Shirts[0].Look), Surface(player, "Body/Torso").MainTexture);
        Assert.Same(ItemTextures.Of(ItemLook.Plain(Items.ByKey("HatCap").Look.Main)), Surface(player, "Body/Head/Hats/HatCap/Dome").MainTexture);
    }

    /// <summary>
    /// The clicks store their choices in the host's preferences, and the farm is loaded on the same
    /// host, so these are the only link between runner and farmer. Hat 3 is the cowboy hat; its
    /// colour 2 is again list element 1.
    /// </summary>
    [Fact]
    public void A_choice_made_in_the_shop_dresses_the_farmer_in_the_farm()
    {
        var host = LoadRun();
        var wardrobe = Player(host).Find("Wardrobe")!;
        wardrobe.GetComponent<HatChange>()!.ButtonClicked(3);
        wardrobe.GetComponent<SHOPBluzaPune>()!.ButtonClicked(5);
        wardrobe.Find("HatCowboyColour")!.GetComponent<HatsSkins>()!.ButtonClicked(2);
        host.World.Scenes.LoadNow(GameScenes.Farm);
        host.Step();
        var farmer = host.World.ActiveScene.Roots.First(r => r.Name == "Farmer");
        Assert.Equal(["HatCowboy"], Shown(At(farmer, "Body/Head/Hats")!));
        Assert.Same(ItemTextures.Of(Items.Shirts[5].Look), Surface(farmer, "Body/Torso").MainTexture);
        Assert.Same(ItemTextures.Of(Items.SkinsOf("HatCowboy")[1].Look), Surface(farmer, "Body/Head/Hats/HatCowboy/Crown").MainTexture);
    }

    /// <summary>
    /// A row shorter than its catalogue list would refuse the last items as out of range, so adding
    /// an item means extending the row too.
    /// </summary>
    [Fact]
    public void Every_row_of_the_scene_covers_its_whole_catalogue_list()
    {
        var host = LoadRun();
        var wardrobe = Player(host).Find("Wardrobe")!;
        Assert.Equal(Items.Faces.Count, wardrobe.GetComponent<FaceChange>()!.Faces.Count);
        Assert.Equal(Items.Hats.Count, wardrobe.GetComponent<HatChange>()!.Hats.Count);
        Assert.Equal(Items.Shirts.Count, wardrobe.GetComponent<SHOPBluzaPune>()!.newTexture.Count);
        Assert.Equal(Items.Trousers.Count, wardrobe.GetComponent<SHOPPantaloniApare>()!.newTexture.Count);
        Assert.Equal(Items.Shoes.Count, wardrobe.GetComponent<SHOPPapuciAfisare>()!.newTexture.Count);
        Assert.Equal(Items.Skins.Count, wardrobe.GetComponent<SHOPPielePune>()!.newTexture.Count);
        // The first hat is the bare head, which has no colour row to look up.
        foreach (var hat in Items.Hats.Skip(1))
        {
            var row = wardrobe.Find(hat.ColourKey)!.GetComponent<HatsSkins>()!;
            // The textures form two equal blocks, each with the hat's own colour first and its
            // skins after it: 3 skins would need 2 * (3 + 1) = 8 textures.
            Assert.Equal(2 * (Items.SkinsOf(hat.Key).Count + 1), row.Culoare.Count);
        }
    }
}
