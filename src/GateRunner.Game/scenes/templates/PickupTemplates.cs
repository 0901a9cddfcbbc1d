/*
 * Builds the templates of the four bananas and the gem. Fruit and Gem make the visible child and
 * pass it to Finish, which adds the trigger, the sound and a burst child that hides the visible
 * one when enabled. Build attaches the pickup behaviours last, because each looks up its burst by
 * name through BurstOf; the name used there and in Finish must stay the same.
 */
using System.Numerics;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;
using GateRunner.Run.Pickups;
using GateRunner.Scenes.Art;
using GateRunner.Services.Ads;

namespace GateRunner.Scenes.Templates;

/// The pickups: bananas in four colours and the gem, each floating 0.6 above its object's
/// place on the road, with a burst (which also hides the fruit) and a sound.
public sealed class PickupTemplates
{
    /// How high a pickup floats above the road.
    public const float Float = 0.6f;

    public required SceneObject Banana { get; init; }
    public required SceneObject BananaGold { get; init; }
    public required SceneObject BananaVerde { get; init; }
    public required SceneObject BananaRosu { get; init; }
    public required SceneObject Gems { get; init; }

    public static PickupTemplates Build(TemplateBuilder templates, SceneObject? gameOverPanel, Banner? banner) => new()
    {
        Banana = Fruit(templates.Object("Banana"), Palette.Banana, 1f, Sounds.Pickup)
            .With<Banana>(b => b.Particule = BurstOf(b.Object)),
        BananaGold = Fruit(templates.Object("BananaGold"), Palette.BananaGold, 1.35f, Sounds.Pickup)
            .With<BananaGold>(b => b.Particule = BurstOf(b.Object)),
        BananaVerde = Fruit(templates.Object("BananaVerde"), Palette.BananaGreen, 1.2f, Sounds.Pickup)
            .With<BananaVerde>(b => b.Particule = BurstOf(b.Object)),
        BananaRosu = Fruit(templates.Object("BananaRosu"), Palette.BananaRed, 1.2f, Sounds.Hit)
            .With<BananaRosu>(b =>
            {
                // Only the red banana is given the panel and the banner, and it plays the hit
                // sound.
                b.Particule = BurstOf(b.Object);
                b.UiObject = gameOverPanel;
                b.banner = banner;
            }),
        Gems = Gem(templates.Object("Gems")).With<Gems>(g => g.Particule = BurstOf(g.Object)),
    };

    /// A curved banana of three capsules, in <paramref name="colour"/>.
    internal static SceneObject Fruit(SceneObject pickup, Colour colour, float scale, string clip)
    {
        // The scale applies to this child alone, so the gold banana looks 1.35 times as big while
        // the trigger on the root keeps its size.
        var fruit = pickup.Child("Fruit").At(0f, Float, 0f).Rotated(0f, 30f, 0f).Scaled(scale);
        var piece = new Vector3(0.13f, 0.26f, 0.13f);
        // Capsules stand upright, so the middle is turned 90 to lie flat; the raised tips, at 55
        // and -55, bend the ends upwards.
        fruit.Child("Mid").Rotated(0f, 0f, 90f).Shape(Shape.Capsule, colour, piece).Outlined(Palette.UiTextDark, 0.015f);
        fruit.Child("TipL").At(-0.2f, 0.07f, 0f).Rotated(0f, 0f, 55f).Shape(Shape.Capsule, colour, piece * 0.9f).Outlined(Palette.UiTextDark, 0.015f);
        fruit.Child("TipR").At(0.2f, 0.07f, 0f).Rotated(0f, 0f, -55f).Shape(Shape.Capsule, colour, piece * 0.9f).Outlined(Palette.UiTextDark, 0.015f);
        return Finish(pickup, fruit, [colour, Palette.Spark], clip);
    }

    internal static SceneObject Gem(SceneObject pickup)
    {
        var gem = pickup.Child("Fruit").At(0f, Float, 0f).Rotated(45f, 0f, 45f)
            .Shape(Shape.Cube, Palette.Gem, new Vector3(0.32f)).Outlined(Palette.UiTextDark, 0.02f);
        return Finish(pickup, gem, [Palette.Gem, Colour.White], Sounds.Gem);
    }

    /// <summary>
    /// The burst is a child of the pickup and not of the look, so it stays visible when the look is
    /// switched off.
    /// </summary>
    static SceneObject Finish(SceneObject pickup, SceneObject look, Colour[] colours, string clip)
    {
        pickup.Trigger(new Vector3(0.9f, 1.2f, 0.9f), new Vector3(0f, Float, 0f)).Audio(clip);
        Effects.Burst(pickup, "Particule", new Vector3(0f, Float, 0f), colours, count: 18, speed: 2.5f, size: 0.1f, lifetime: 0.6f)
            .With<HideOnShow>(h => h.Target = look);
        return pickup;
    }

    /// <summary>
    /// Valid only for a pickup that has been through Finish; the ! checks nothing at run time.
    /// </summary>
    internal static SceneObject BurstOf(SceneObject pickup) => pickup.Find("Particule")!;
}
