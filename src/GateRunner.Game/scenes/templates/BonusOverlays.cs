using System.Numerics;
using GateRunner.Platform.Objects;
using GateRunner.Run.Pickups;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// What the bonus level may lay over a group's middle lane instead of a single pickup, each
/// centred where the lane keeps its gap: an arch of bananas across the road with a gold one at
/// its crown, and a ring of gems round the lane's middle. A runner who keeps to the lane takes
/// the heart of either; the rest rewards a swerve.
public static class BonusOverlays
{
    const int ArcBananas = 7;
    const float ArcHalfWidth = 2.4f;      // the ends sit on the side lanes, which are dark then
    const float ArcBow = 1f;              // how far the crown stands ahead of the ends
    const float ArcRise = 0.4f;           // and how high, still within reach of a small runner

    const int RingGems = 8;
    const float RingRadius = 1f;          // clear of the lane's bananas 1.5 either side

    /// The overlay list. Entry 0 is a blank: the filler's draw starts at entry 1.
    public static List<SceneObject> Build(TemplateBuilder templates) =>
        [templates.Object("NoOverlay"), BananaArc(templates.Object("BananaArc")), GemRing(templates.Object("GemRing"))];

    static SceneObject BananaArc(SceneObject arc)
    {
        for (int i = 0; i < ArcBananas; i++)
        {
            float t = (float)i / (ArcBananas - 1) * 2f - 1f;      // −1 at the left end, +1 at the right
            float crown = 1f - t * t;
            var at = new Vector3(t * ArcHalfWidth, ArcRise * crown, ArcBow * crown);
            var piece = arc.Child($"Banana{i + 1}").At(at);
            if (i == ArcBananas / 2)
                PickupTemplates.Fruit(piece, Palette.BananaGold, 1.35f, Sounds.Pickup).With<BananaGold>(b => b.Particule = PickupTemplates.BurstOf(b.Object));
            else
                PickupTemplates.Fruit(piece, Palette.Banana, 1f, Sounds.Pickup).With<Banana>(b => b.Particule = PickupTemplates.BurstOf(b.Object));
        }
        return arc;
    }

    static SceneObject GemRing(SceneObject ring)
    {
        for (int i = 0; i < RingGems; i++)
        {
            float angle = MathF.Tau * i / RingGems;
            var piece = ring.Child($"Gem{i + 1}").At(RingRadius * MathF.Sin(angle), 0f, RingRadius * MathF.Cos(angle));
            PickupTemplates.Gem(piece).With<Gems>(g => g.Particule = PickupTemplates.BurstOf(g.Object));
        }
        return ring;
    }
}
