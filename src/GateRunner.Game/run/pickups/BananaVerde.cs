using System.Numerics;
using GateRunner.Audio;
using GateRunner.Core.Player;
using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;

namespace GateRunner.Run.Pickups;

/// The green banana: pays the green value once, grows the player by 0.14 by the growth rule
/// and sets the player back down on the road.
public sealed class BananaVerde : Behaviour
{
    public SceneObject? Particule;

    const float Step = 0.14f;
    const float max = PlayerSize.Max;

    // The height the player is set to: this road's surface. The rule sets it outright rather
    // than lowering it, so the pickup also cancels any lift the player had.
    const float Ground = 0f;

    int var = 1;                        // the growth is still due
    int i;                              // pickups so far; acts only while 0

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player") || i != 0) return;
        SceneObject player = other.Object;
        Particule?.SetActive(true);
        player.GetComponent<PlayerInventory>()?.BananaCollectedGreen();
        if (var == 1)
        {
            PlayerSize.Grow(player, Step);
            var = 0;
        }
        var at = player.Transform.LocalPosition;
        player.Transform.LocalPosition = new Vector3(at.X, Ground, at.Z);
        PlayerSize.OverSizeReset(player, max);
        Sound.PlayEffect(this);
        i++;
    }
}
