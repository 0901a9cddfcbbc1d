/*
 * One theory takes each killer in turn, builds it on a TrackFixture whose panel carries a
 * GameOverMessage, touches it with a player of the given size and compares the text on the panel.
 * The killers come from the real hazard, pickup and gate templates, except the meteor, which is
 * assembled here from a trigger and its behaviour.
 */
using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Run.Zones;
using GateRunner.Scenes.Run;
using GateRunner.Scenes.Templates;
using Text = GateRunner.Platform.Ui.Text;

namespace GateRunner.Game.Tests.Run;

/// The game-over panel says what ended the run: each killer on the road, touched at a size
/// it kills, puts its own words on the panel (the fights' and the zombie trap's are checked
/// on the real scene with their fights).
public class GameOverCauseTests
{
    /// <summary>
    /// Each row holds the killer's name, the player's size at the touch and the expected words. The
    /// key into Causes can differ from the killer's name, as with BilaCuTepi and BilaTepi. The two
    /// gates expect the text that is also the message's default.
    /// </summary>
    public static TheoryData<string, float, string> Killers => new()
    {
        { "Tepi", 0.8f, GameOverPart.Causes["Tepi"] },
        { "BilaCuTepi", 0.4f, GameOverPart.Causes["BilaTepi"] },
        { "BananaRosu", 0.33f, GameOverPart.Causes["BananaRosu"] },
        { "Meteor", 0.35f, GameOverPart.Causes["AsteroiziMoare"] },
        { "DoorMin10", 0.34f, GameOverPart.TooSmall },
        { "DoorImp3", 0.4f, GameOverPart.TooSmall },
    };

    [Theory]
    [MemberData(nameof(Killers))]
    public void Each_killer_puts_its_own_words_on_the_panel(string killer, float size, string words)
    {
        Text message = null!;
        var f = new TrackFixture(size, (b, f) =>
        {
            message = b.Object("Body", f.Panel).Add<Text>(t => t.Value = "");
            f.Panel.Add<GameOverMessage>(m =>
            {
                m.Message = message;
                m.Default = GameOverPart.TooSmall;
                // The component gets its own copy, so a change made through it would not reach the
                // shared table.
                m.Causes = new Dictionary<string, string>(GameOverPart.Causes);
            });
            var hazards = HazardTemplates.Build(b.Templates, f.Panel, f.Banner, f.Shake);
            var pickups = PickupTemplates.Build(b.Templates, f.Panel, f.Banner);
            var gates = GateTemplates.Build(b.Templates, f.Panel, f.Banner);
            // A name without an arm here yields null and is built as the meteor below, so a new
            // killer in the table needs its own arm.
            SceneObject? template = killer switch
            {
                "Tepi" => hazards.Tepi,
                "BilaCuTepi" => hazards.BilaCuTepi,
                "BananaRosu" => pickups.BananaRosu,
                "DoorMin10" => gates.DoorMin10,
                "DoorImp3" => gates.DoorImp3,
                _ => null,
            };
            if (template is not null) b.World.Instantiate(template);
            else b.Object("Meteor").Trigger(new Vector3(2f, 2f, 2f), new Vector3(0f, 1f, 0f))
                .With<AsteroiziMoare>(m => (m.UiObject, m.banner) = (f.Panel, f.Banner));
        });
        f.Touch();
        // Death is checked before the words, so a size that does not kill is reported as such and
        // not as a wrong text.
        Assert.True(f.Dead, $"{killer} did not end the run at {size}");
        Assert.Equal(words, message.Value);
    }
}
