using System.Numerics;
using GateRunner.Platform.Animation;
using GateRunner.Platform.Maths;
using GateRunner.Platform.Objects;
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// The ninja posts of the normal level: six in the four-lane blocks and the supreme one, all
/// off until the generator or its filler lights one.
public static class NinjaPart
{
    /// The posts in block order: the first and second post of each block position.
    public static readonly string[] PostNames = ["Nija1Pos1", "Nija2Pos1", "Nija1Pos2", "Nija2Pos2", "Nija1Pos3", "Nija2Pos3"];

    /// The supreme ninja's post, off at load: it shares the spawner spot at z = 150, so a
    /// level lights one or the other.
    public const string SupremeName = "NinjaSupreme";
    public static readonly Vector3 SupremePosition = new(0f, 0f, 150f);

    public static Vector3 PostPosition(int block, bool second) =>
        new(second ? 1.2f : -1.2f, 0f, 22f + 32f * block + (second ? 6f : -6f));

    public static NinjaPosts Build(RunRoots run, PlayerRig player, RunCamera camera, PauseRig pause, GameOverPanel gameOver,
        LevelBranches level)
    {
        var fight = new FightRig(run.Hud, player.Object, player.Controller, player.Animator, camera.Object, camera.Follow, pause.Stick,
            gameOver.Panel, gameOver.Banner, 2f * RoadPart.HalfWidth);
        PlayerPoses(player);
        var hitOnPlayer = FightPosts.HitOnPlayer(player.Object);

        var root = level.LvlNormal.Child("NinjaPosts");   // off with the normal level's content
        var posts = new List<SceneObject>();
        for (int b = 1; b <= 3; b++)
            foreach (bool second in new[] { false, true })
            {
                string name = $"Nija{(second ? 2 : 1)}Pos{b}";
                posts.Add(FightPosts.Normal(root, name, PostPosition(b, second), fight, hitOnPlayer).Post.Inactive());
            }
        var supreme = FightPosts.Supreme(root, SupremeName, SupremePosition, fight).Post.Inactive();
        return new NinjaPosts(posts, supreme);
    }

    /// The runner's fight poses, on the limbs of its "Body": a right jab, a right kick and
    /// a guard with both forearms up.
    static void PlayerPoses(PlayerRig player)
    {
        var animator = player.Animator;
        var armR = player.Object.Find("ArmR")!;
        var armL = player.Object.Find("ArmL")!;
        animator.Tween("Punch", turn: new Vector3(-95f, 0f, 0f), duration: 0.1f, ease: Ease.Out, target: armR);
        animator.Tween("kick2u", turn: new Vector3(-80f, 0f, 0f), duration: 0.12f, ease: Ease.Out, target: player.Object.Find("LegR")!);
        animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armL);
        animator.Tween("Aparare", turn: new Vector3(-110f, 0f, 0f), duration: 0.2f, target: armR);
    }
}

/// The six normal ninja posts in block order (Nija1Pos1, Nija2Pos1 ... Nija2Pos3) and the
/// supreme ninja's post, all off until the generator or its filler lights one.
public sealed record NinjaPosts(IReadOnlyList<SceneObject> Normal, SceneObject Supreme)
{
    public IReadOnlyList<SceneObject> First => [Normal[0], Normal[2], Normal[4]];
    public IReadOnlyList<SceneObject> Second => [Normal[1], Normal[3], Normal[5]];
}
