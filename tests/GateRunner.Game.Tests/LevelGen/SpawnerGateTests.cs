/*
 * Runs RandomApare, RandomMisca and RandomItemePeRoata through one set of tests, creating them by
 * type and reaching their fields by name through reflection. A test scripts the random draws,
 * calls Load to build generator, carrier, spawner and anchor, changes fields if needed, and only
 * then steps the host, which lets the spawner start. Placed copies are read as children of the
 * spawner, though they must stand at the anchor. The later tests cover what differs between the
 * kinds: RandomMisca switches off a neighbour, and RandomItemePeRoata passes on its carrier's
 * tilt.
 */
using System.Numerics;
using GateRunner.LevelGen;
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;

namespace GateRunner.Game.Tests.LevelGen;

/// The three gate spawners in a small scene: a generator that never starts (the test sets its
/// flags), one template per option named after its field, a spawner on a carrier and its anchor
/// elsewhere.
public class SpawnerGateTests
{
    /// <summary>
    /// Each entry is both a field name on the spawners and the name of the template put in it, so a
    /// copy's name tells which field it was made from.
    /// </summary>
    static readonly string[] Options =
        ["P10", "P20", "P30", "PX2", "PX3", "PMin10", "PMin20", "PMin30", "PImp1", "PImp2", "PImp3", "PSurprise", "Boom"];

    static readonly Vector3 AnchorAt = new(1.5f, 0.5f, 60f);

    readonly ScriptedRandom _random = new();
    readonly HeadlessHost _host;
    LvlObsSistemGen _gen = null!;
    SceneObject _spawner = null!, _anchor = null!;
    Behaviour _component = null!;

    public SpawnerGateTests() => _host = new HeadlessHost(random: _random);

    /// Builds the scene; nothing starts until the first step.
    void Load(Type kind, string flags = "", bool generator = true, Vector3 carrier = default,
        Action<SceneBuilder, Behaviour>? more = null)
    {
        _host.Load(b =>
        {
            _gen = b.Object("LvlObsSistemGenNG").Add<LvlObsSistemGen>(g =>
            {
                // Kept off so that the generator does not run and the flags below stay as the test
                // gave them.
                g.Enabled = false;
                g.Easy = flags.Contains('E');
                g.Medium = flags.Contains('M');
                g.Hard = flags.Contains('H');
            });
            // Carrier and spawner stand well away from the anchor, so a copy found at the anchor
            // must have taken its place from Local and not from its parent.
            var mount = b.Object("Carrier").At(-6f, 2f, 40f).Rotated(carrier.X, carrier.Y, carrier.Z);
            _spawner = mount.Child("Spawner").At(0f, 1f, 0f);
            _component = (Behaviour)_spawner.AddComponent(kind);
            // A kind that lacks one of these fields is passed over, unlike in Set, where a missing
            // name throws.
            foreach (var name in Options)
                kind.GetField(name)?.SetValue(_component, b.Templates.Object(name));
            // Without this the spawner's generator field stays null, the case the false rows of
            // Kinds cover.
            if (generator) Set("lvlObsSistemGen", _gen);
            _anchor = b.Object("Anchor").At(AnchorAt);
            Set("Local", _anchor);
            // Runs last, so a callback may already use the spawner, the anchor and the generator.
            more?.Invoke(b, _component);
        });
    }

    void Set(string field, object? value) => Set(_component, field, value);

    /// <summary>
    /// Throws on an unknown name, so a mistyped or renamed switch fails the test instead of leaving
    /// the switch unset without notice. GetField as used here finds public fields only.
    /// </summary>
    static void Set(Behaviour on, string field, object? value) =>
        (on.GetType().GetField(field) ?? throw new ArgumentException($"{on.GetType().Name} has no {field}")).SetValue(on, value);

    static int Val(Behaviour on) => (int)on.GetType().GetField("val")!.GetValue(on)!;

    List<SceneObject> Placed(SceneObject spawner) => spawner.Transform.Children.Select(t => t.Object).ToList();

    /// <summary>
    /// Each row gives the kind, the difficulty, the top of the range drawn from, the number drawn,
    /// a switch to set and the template expected. A switch silences only its own number: with vEz8
    /// set, a draw of 9 still places PImp2, while vEz6 with a draw of 6 leaves the spot empty.
    /// </summary>
    public static TheoryData<Type, char, int, int, string?, string?> Draws => new()
    {
        // RandomApare: no explosion, so each table is one shorter.
        { typeof(RandomApare), 'E', 10, 1, null, "P10" },
        { typeof(RandomApare), 'E', 10, 5, null, "PX3" },
        { typeof(RandomApare), 'E', 10, 8, null, "PImp1" },
        { typeof(RandomApare), 'E', 10, 10, null, "PSurprise" },
        { typeof(RandomApare), 'E', 10, 6, "vEz6", null },
        { typeof(RandomApare), 'M', 12, 8, null, "PMin30" },
        { typeof(RandomApare), 'M', 12, 11, null, "PImp3" },
        { typeof(RandomApare), 'M', 12, 12, null, "PSurprise" },
        { typeof(RandomApare), 'M', 12, 12, "vMed12", null },
        { typeof(RandomApare), 'H', 8, 1, null, "P10" },
        { typeof(RandomApare), 'H', 8, 2, null, "PMin10" },
        { typeof(RandomApare), 'H', 8, 8, null, "PSurprise" },
        { typeof(RandomApare), 'H', 8, 2, "vHard2", null },
        // RandomMisca: the explosion closes every table.
        { typeof(RandomMisca), 'E', 11, 7, null, "PMin20" },
        { typeof(RandomMisca), 'E', 11, 9, "vEz8", "PImp2" },
        { typeof(RandomMisca), 'E', 11, 11, null, "Boom" },
        { typeof(RandomMisca), 'E', 11, 11, "vEz11", null },
        { typeof(RandomMisca), 'M', 13, 10, null, "PImp2" },
        { typeof(RandomMisca), 'M', 13, 13, null, "Boom" },
        { typeof(RandomMisca), 'H', 9, 2, null, "PMin10" },
        { typeof(RandomMisca), 'H', 9, 9, null, "Boom" },
        { typeof(RandomMisca), 'H', 9, 9, "vHard9", null },
        // RandomItemePeRoata: the same tables as RandomMisca.
        { typeof(RandomItemePeRoata), 'E', 11, 3, null, "P30" },
        { typeof(RandomItemePeRoata), 'E', 11, 11, null, "Boom" },
        { typeof(RandomItemePeRoata), 'M', 13, 8, "vMed8", null },
        { typeof(RandomItemePeRoata), 'M', 13, 13, null, "Boom" },
        { typeof(RandomItemePeRoata), 'H', 9, 5, null, "PImp1" },
        { typeof(RandomItemePeRoata), 'H', 9, 9, null, "Boom" },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void A_draw_places_its_option_at_the_anchor_under_the_spawner_unless_its_switch_is_set(
        Type kind, char difficulty, int options, int drawn, string? switchOn, string? placed)
    {
        _random.ThenInclusive(1, options, drawn);
        Load(kind, difficulty.ToString());
        // The component exists only after Load, and the switch has to be set before the first
        // step, when the spawner reads it.
        if (switchOn is not null) Set(switchOn, 1);

        _host.Step(3);

        // The scripted draw was used, and the next check shows it was the only one over three
        // steps.
        Assert.Equal(0, _random.Remaining);
        Assert.Single(_random.Requests);
        // The number is kept even when a switch blocks the placing, so a blocked draw is not
        // repeated with another number.
        Assert.Equal(drawn, Val(_component));
        var copies = Placed(_spawner);
        if (placed is null)
        {
            Assert.Empty(copies);
            return;
        }
        var copy = Assert.Single(copies);
        Assert.Equal(placed, copy.Name);
        Assert.True(Vector3.Distance(AnchorAt, copy.Transform.Position) < 1e-4f);
        Assert.True(copy.ActiveInHierarchy);
    }

    [Fact]
    public void Every_flag_set_runs_its_own_group_in_order_easy_medium_hard_all_at_the_one_anchor()
    {
        // One draw for each group, in order: 11 of 11 gives Boom, 1 of 13 gives P10 and 2 of 9
        // gives PMin10.
        _random.ThenInclusive(1, 11, 11).ThenInclusive(1, 13, 1).ThenInclusive(1, 9, 2);
        Load(typeof(RandomMisca), "EMH");

        _host.Step();

        Assert.Equal(["Boom", "P10", "PMin10"], Placed(_spawner).Select(o => o.Name));
        Assert.All(Placed(_spawner), c => Assert.True(Vector3.Distance(AnchorAt, c.Transform.Position) < 1e-4f));
        // The groups share one field, so it ends up holding the last draw, the 2 from the hard
        // group.
        Assert.Equal(2, Val(_component));
    }

    public static TheoryData<Type, bool> Kinds => new()
    {
        { typeof(RandomApare), true }, { typeof(RandomMisca), true }, { typeof(RandomItemePeRoata), true },
        { typeof(RandomApare), false }, { typeof(RandomMisca), false }, { typeof(RandomItemePeRoata), false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void With_no_difficulty_flag_nothing_is_drawn_or_placed_and_the_pair_spawner_still_switches_its_neighbour_off(
        Type kind, bool generator)
    {
        RandomMisca? neighbour = null;
        // The neighbour's own Local is an object without a spawner, so the neighbour has nothing
        // to switch off itself.
        Load(kind, flags: "", generator, more: (b, _) =>
        {
            // The anchor carries a spawner of its own, created after this one.
            neighbour = _anchor.Add<RandomMisca>(n => { n.lvlObsSistemGen = _gen; n.Local = b.Object("Elsewhere"); });
        });

        _host.Step(3);

        Assert.Empty(_random.Requests);
        Assert.Empty(Placed(_spawner));
        // Only RandomMisca disables the spawner on its anchor, and it does so even with no flag
        // set or no generator at all.
        Assert.Equal(kind != typeof(RandomMisca), neighbour!.Enabled);
        Assert.True(_component.Enabled);
    }

    [Fact]
    public void Two_pair_spawners_pointing_at_each_other_fill_one_spot_the_first_at_its_partners_place()
    {
        RandomMisca partner = null!;
        // A single draw is scripted because the partner must be off before it would draw; 4 of 13
        // picks PX2.
        _random.ThenInclusive(1, 13, 4);
        Load(typeof(RandomMisca), "M", more: (b, _) =>
        {
            partner = _anchor.Add<RandomMisca>(p =>
            {
                p.lvlObsSistemGen = _gen;
                // Named differently from the first spawner's PX2, so the copy's name shows which
                // of the two placed it.
                p.PX2 = b.Templates.Object("PartnersPX2");
                p.Local = _spawner;
            });
        });

        _host.Step(3);

        Assert.Single(_random.Requests);
        Assert.Equal("PX2", Assert.Single(Placed(_spawner)).Name);
        Assert.Empty(Placed(_anchor));
        Assert.False(partner.Enabled);
        Assert.True(_component.Enabled);
    }

    /// <summary>
    /// The carrier is turned 30 about X and 90 about Y. The wheel spawner's copy keeps the 30 and
    /// drops the 90; the copies of the other two kinds stand upright.
    /// </summary>
    public static TheoryData<Type, Vector3> Tilts => new()
    {
        { typeof(RandomItemePeRoata), new Vector3(30f, 0f, 0f) },
        { typeof(RandomApare), Vector3.Zero },
        { typeof(RandomMisca), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(Tilts))]
    public void Only_the_wheel_spawner_gives_its_copy_the_carriers_tilt_and_it_keeps_facing_down_the_road(Type kind, Vector3 expected)
    {
        _random.Then(1);
        Load(kind, "E", carrier: new Vector3(30f, 90f, 0f));

        _host.Step();

        var copy = Assert.Single(Placed(_spawner));
        var angles = copy.Transform.EulerAngles;
        // Wrapped so that an angle reported just under 360 compares as one just under 0.
        Assert.Equal(expected.X, Euler.Wrap180(angles.X), 2);
        Assert.Equal(expected.Y, Euler.Wrap180(angles.Y), 2);
        Assert.Equal(expected.Z, Euler.Wrap180(angles.Z), 2);
        Assert.True(Vector3.Distance(AnchorAt, copy.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_wheel_spawners_copy_rides_on_with_its_carrier()
    {
        _random.Then(1);
        Load(typeof(RandomItemePeRoata), "E", carrier: new Vector3(0f, 0f, 20f));
        _host.Step();
        var copy = Assert.Single(Placed(_spawner));
        var carrier = _spawner.Transform.Parent!;

        // Turned after the copy is placed and with no step in between, so the new angle can come
        // only from the copy hanging under the carrier: 20 at placing plus 90 gives 110.
        carrier.Rotate(new Vector3(0f, 0f, 90f));

        Assert.Equal(110f, copy.Transform.EulerAngles.Z, 2);
    }
}
