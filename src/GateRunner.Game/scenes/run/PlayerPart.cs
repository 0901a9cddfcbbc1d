using System.Numerics;
using GateRunner.Core.Player;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The player: body, figure, controller and animator, and the companions that a secret code
/// can bring along.
public static class PlayerPart
{
    /// The size every level starts at: a player who keeps it reaches the podium's top pad
    /// with one step to spare, and it is the run camera's big framing.
    public const float StartSize = 0.8f;

    /// Forward speed at full stick: the road to the finish in under half a minute, the same
    /// pace as the resume after a ninja fight.
    public const float MoveSpeed = 6f;

    public const string CompanionRunParameter = "isRunning";

    public static PlayerRig Build(RunRoots run)
    {
        var player = run.Player.Scaled(StartSize);
        var look = new FigureMaterials();
        var figure = PlayerFigure.Build(player, look);
        var animator = figure.Animator;
        player.Body(PlayerFigure.Height, PlayerFigure.Radius, new Vector3(0f, PlayerFigure.Height / 2f, 0f));

        var companions = new List<Animator?>();
        var kinds = new[] { PetKind.Dog, PetKind.Cat, PetKind.Bunny, PetKind.Bear };
        for (int i = 0; i < kinds.Length; i++)
        {
            var pet = PlayerFigure.Pet(player, $"Companion{i + 1}", kinds[i], CompanionRunParameter);
            pet.Object.At(0.6f, 0f, -0.35f).Inactive();
            companions.Add(pet);
        }

        var controller = player.Add<PlayerController>(c =>
        {
            c._animator = animator;
            c._moveSpeed = MoveSpeed;
            c.ObjectsUrmarire = companions;
            c.ObjectAnimNume = CompanionRunParameter;
        });
        return new PlayerRig(player, controller, animator, new PlayerLook(look, figure));
    }
}

/// The player object with its controller, the figure's animator, and the figure with the
/// scene's wardrobe surfaces (the shop dresses it).
public sealed record PlayerRig(SceneObject Object, PlayerController Controller, Animator Animator, PlayerLook Look);
