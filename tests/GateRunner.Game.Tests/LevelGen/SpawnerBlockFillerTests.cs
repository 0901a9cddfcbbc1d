/*
 * Checks what the filler does once it is enabled, with its one draw scripted. The constructor
 * builds the scene with filler and generator both off; the test then sets the generator's
 * position, proves that nothing is drawn yet, scripts a number and enables the filler. Results are
 * read from the block's children and from the posts that have become active.
 */
using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.LevelGen;

/// The four-lane block's filler in a small scene: a placed block switched off as the template
/// leaves it, the six ninja posts off, and a generator that never starts, holding the block's
/// position.
public class SpawnerBlockFillerTests
{
    static readonly string[] PostNames = ["Nija1Pos1", "Nija2Pos1", "Nija1Pos2", "Nija2Pos2", "Nija1Pos3", "Nija2Pos3"];
    /// <summary>
    /// Where a placed obstacle must stand. The block itself is put 4 short of it, at 82, and its
    /// Local child adds the 4 back, so using the block's own position instead of Local's would
    /// fail.
    /// </summary>
    static readonly Vector3 Middle = new(0f, 0f, 86f);

    readonly ScriptedRandom _random = new();
    readonly HeadlessHost _host;
    readonly RandomObsDe4 _filler = null!;
    readonly LvlObsSistemGen _gen = null!;
    readonly SceneObject _block = null!;
    readonly Dictionary<string, SceneObject> _posts = new();

    public SpawnerBlockFillerTests()
    {
        _host = new HeadlessHost(random: _random);
        // A readonly field cannot be assigned inside a lambda, so the scene builder fills locals
        // and the constructor copies them over at the end.
        RandomObsDe4 filler = null!;
        LvlObsSistemGen gen = null!;
        SceneObject block = null!;
        _host.Load(b =>
        {
            gen = b.Object("LvlObsSistemGenNG").Add<LvlObsSistemGen>(g => g.Enabled = false);
            foreach (var name in PostNames) _posts[name] = b.Object(name).Inactive();
            block = b.Object("De4Cub").At(Middle - new Vector3(0f, 0f, 4f));
            var local = block.Child("Local").At(0f, 0f, 4f);
            filler = block.Add<RandomObsDe4>(f =>
            {
                f.Enabled = false;
                f.Nja1 = 1;
                f.Nja2 = 0;
                f.Rotund = b.Templates.Object("Rotund");
                f.BilaCuTepi = b.Templates.Object("BilaCuTepi");
                f.Local = local;
                (f.Nija1Pos1, f.Nija2Pos1, f.Nija1Pos2, f.Nija2Pos2, f.Nija1Pos3, f.Nija2Pos3) =
                    (_posts["Nija1Pos1"], _posts["Nija2Pos1"], _posts["Nija1Pos2"], _posts["Nija2Pos2"], _posts["Nija1Pos3"], _posts["Nija2Pos3"]);
                f.lvlObsSistemGen = gen;
            });
        });
        (_filler, _gen, _block) = (filler, gen, block);
    }

    /// <summary>
    /// Local is a child of the block from the start, so it is left out and only what the filler
    /// added remains.
    /// </summary>
    IEnumerable<string> Placed => _block.Transform.Children.Select(t => t.Object.Name).Where(n => n != "Local");

    IEnumerable<string> Lit => _posts.Where(p => p.Value.ActiveSelf).Select(p => p.Key);

    /// <summary>
    /// Draws 1 and 4 place an obstacle whatever the position. Draw 2 lights the first post and draw
    /// 3 the second post of the block's position, so 3 at position 2 lights Nija2Pos2.
    /// </summary>
    public static TheoryData<int, int, string?, string?> Outcomes => new()
    {
        { 1, 2, "Rotund", null },
        { 4, 1, "BilaCuTepi", null },
        { 2, 1, null, "Nija1Pos1" },
        { 2, 2, null, "Nija1Pos2" },
        { 2, 3, null, "Nija1Pos3" },
        { 3, 1, null, "Nija2Pos1" },
        { 3, 2, null, "Nija2Pos2" },
        { 3, 3, null, "Nija2Pos3" },
        // A position the block cannot have lights no post.
        { 2, 0, null, null },
        { 3, 4, null, null },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Switched_on_it_fills_the_block_once_with_the_obstacle_the_ball_or_a_ninja_of_its_position(
        int drawn, int position, string? placed, string? lit)
    {
        // Set before the filler is enabled, since the position decides which post a draw of 2 or 3
        // lights.
        _gen.RandomDe4 = position;
        _host.Step(2);
        Assert.Empty(_random.Requests);

        _random.ThenInclusive(1, 4, drawn);
        _filler.Enabled = true;
        // Several steps against a single scripted draw: a filler that drew again on a later step
        // would show up as a second request below.
        _host.Step(5);

        Assert.Single(_random.Requests);
        Assert.Equal((drawn, drawn, 1), (_filler.val, _filler.val1, _filler.valx));
        Assert.Equal(placed is null ? [] : [placed], Placed);
        Assert.Equal(lit is null ? [] : [lit], Lit);
        if (placed is not null)
            Assert.True(Vector3.Distance(Middle, _block.Find(placed)!.Transform.Position) < 1e-4f);
        // The ninja wishes are the generator's to read, never the filler's to change.
        Assert.Equal((1, 0), (_filler.Nja1, _filler.Nja2));
    }
}
