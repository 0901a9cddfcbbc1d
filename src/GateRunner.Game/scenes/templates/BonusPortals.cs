using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Audio;
using GateRunner.Platform.Objects;
using GateRunner.Run.Gates;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Templates;

/// The bonus level's portal pair across the road: two arches side by side, each knowing the
/// other, so that passing either spends both.
public static class BonusPortals
{
    const float Height = 3.4f;

    /// Builds the pair under <paramref name="root"/>, left and right of the centre line.
    public static void Build(SceneObject root, float slotX)
    {
        var left = Portal(root.Child("SpecialPortalBonusLvl").At(-slotX, 0f, 0f));
        var right = Portal(root.Child("SpecialPortalBonusLVL2").At(slotX, 0f, 0f));
        var first = left.Add<SpecialPortalBonusLvl>();
        var second = right.Add<SpecialPortalBonusLVL2>();
        Wire(left, out first.DoorAnimator1, out first.FXVerde, out first.FXRosu);
        Wire(right, out second.DoorAnimator1, out second.FXVerde, out second.FXRosu);
        first.specialPortalBonusLVL2 = second;
        second.specialPortalBonusLvl = first;
    }

    static SceneObject Portal(SceneObject portal)
    {
        GateTemplates.Look(portal, "?", Palette.MysteryGate, Palette.PortalRim, Height).Audio(Sounds.Whoosh);
        Effects.Burst(portal, "FXVerde", new Vector3(0f, Height / 2f, 0f), [Palette.GrowGate.WithAlpha(1f), Palette.Spark], count: 48, speed: 5f, size: 0.2f);
        Effects.Burst(portal, "FXRosu", new Vector3(0f, Height / 2f, 0f), [Palette.ShrinkGate.WithAlpha(1f), Palette.UiTextDark], count: 48, speed: 5f, size: 0.2f);
        return portal;
    }

    static void Wire(SceneObject portal, out Animator animator, out SceneObject? verde, out SceneObject? rosu)
    {
        animator = portal.Animator();
        verde = portal.Find("FXVerde");
        rosu = portal.Find("FXRosu");
    }
}
