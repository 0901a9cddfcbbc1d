using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;

namespace GateRunner.Farm;

/// Gives a decoration's material one of its colours at random when the scene starts.
public sealed class RandomColor : Behaviour
{
    public List<Colour> Culori = new();
    public Material? MaterialCulorare;
    public int NrRandom;

    protected override void Start()
    {
        // With no colours there is nothing to draw from: the material stays as it is.
        if (Culori.Count == 0) return;
        NrRandom = Random.Range(0, Culori.Count);
        MaterialCulorare?.Colour = Culori[NrRandom];
    }
}
