/*
 * Swaps the material of the mesh on its own object as the player comes and goes; entry looks the
 * mesh up and keeps it in rend for the exit to reuse.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Physics;
using GateRunner.Platform.Rendering;

namespace GateRunner.Run.Finish;

/// Lights a podium step while the player stands on it: material 1 on entry, 0 on exit.
public sealed class AlbX10 : Behaviour
{
    public Material[] material = [];
    public MeshShape? rend;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Object.CompareTag("Player")) return;
        rend = GetComponent<MeshShape>();
        if (rend is null) return;
        rend.Enabled = true;
        // With a single material, entry only enables the mesh.
        if (material.Length > 1) rend.Material = material[1];
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.Object.CompareTag("Player") || rend is null) return;
        if (material.Length > 0) rend.Material = material[0];
    }
}
