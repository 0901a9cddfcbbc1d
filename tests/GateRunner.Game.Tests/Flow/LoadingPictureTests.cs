/*
 * Checks which loading picture the start scene shows for a given set of saved values. A picture is
 * a trio of objects, "Poza", "Sus" and "Jos", that share a key as the end of their names.
 * ShownTrios reads the active trios back from the loaded scene and fails on an incomplete one, and
 * the theory compares the result with the single key it expects.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Scenes;

namespace GateRunner.Game.Tests.Flow;

public class LoadingPictureTests
{
    /// The picture trios that show once the start scene has loaded, by their key
    /// ("1".."10" themes, "Sec1".."Sec3" zones, "UltimLvl", "ZCopaci").
    static string[] ShownTrios(HeadlessHost host)
    {
        var loading = host.World.ActiveScene.Find("LoadingScreen")!;
        var shown = new List<string>();
        foreach (var t in loading.Transform.Children)
        {
            var o = t.Object;
            if (!o.Name.StartsWith("Poza", StringComparison.Ordinal) || !o.ActiveSelf) continue;
            // What follows the prefix is the key, so "PozaSec1" gives "Sec1", and its pieces are
            // "SusSec1" and "JosSec1".
            string key = o.Name["Poza".Length..];
            Assert.True(Piece(loading, "Sus" + key).ActiveSelf, $"top piece of {key}");
            Assert.True(Piece(loading, "Jos" + key).ActiveSelf, $"bottom piece of {key}");
            shown.Add(key);
        }
        // The first pass starts from active main pictures and would miss a top or bottom piece
        // left on without one. This pass looks for such strays.
        foreach (var t in loading.Transform.Children)
        {
            var o = t.Object;
            if ((o.Name.StartsWith("Sus", StringComparison.Ordinal) || o.Name.StartsWith("Jos", StringComparison.Ordinal)) && o.ActiveSelf)
                Assert.Contains(o.Name[3..], shown);
        }
        return shown.ToArray();
    }

    /// <summary>
    /// Throws with the missing name, so a renamed scene object is easy to tell from a wrong choice
    /// of picture.
    /// </summary>
    static SceneObject Piece(SceneObject loading, string name) => loading.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>
    /// Each theme covers ten levels, so 1 to 10 show key 1, 11 starts key 2 and 100 still belongs
    /// to key 10. From 101 on the endless picture stays.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 0, 0, 0, "1")]          // fresh install
    [InlineData(1, 0, 0, 0, 0, 0, "1")]
    [InlineData(10, 0, 0, 0, 0, 0, "1")]
    [InlineData(11, 0, 0, 0, 0, 0, "2")]
    [InlineData(100, 0, 0, 0, 0, 0, "10")]
    [InlineData(101, 0, 0, 0, 0, 0, "UltimLvl")]
    [InlineData(250, 0, 0, 0, 0, 0, "UltimLvl")]
    [InlineData(15, 1, 1, 0, 0, 0, "Sec1")]
    [InlineData(15, 1, 0, 1, 0, 0, "Sec2")]
    [InlineData(15, 1, 0, 0, 1, 0, "Sec3")]
    [InlineData(15, 1, 1, 0, 1, 0, "Sec3")]         // the later zone key wins
    [InlineData(15, 1, 0, 0, 0, 0, "")]             // a secret level without a zone shows none
    [InlineData(15, 0, 1, 0, 0, 0, "2")]            // zone keys count only during a secret level
    [InlineData(55, 1, 0, 1, 0, 1, "ZCopaci")]      // the farm wins over everything
    [InlineData(null, 0, 0, 0, 0, 1, "ZCopaci")]
    public void The_picture_follows_the_level_band(int? lvl, int secret, int zona1, int zona2, int zona3, int farm, string expected)
    {
        var host = GameHost.WithScene(GameScenes.Start, beforeLoad: h =>
        {
            // Without a saved level the key is left out altogether, and the picture is that of
            // level 1.
            if (lvl is { } l) h.Prefs.SetInt("LVL", l);
            h.Prefs.SetInt("SecretLVL", secret);
            h.Prefs.SetInt("Zona1", zona1);
            h.Prefs.SetInt("Zona2", zona2);
            h.Prefs.SetInt("Zona3", zona3);
            h.Prefs.SetInt("ZCopaci", farm);
        });

        // An empty string in a case means that no trio may show. Otherwise exactly one may, so a
        // second active trio fails as well.
        Assert.Equal(expected.Length == 0 ? [] : [expected], ShownTrios(host));
    }
}
