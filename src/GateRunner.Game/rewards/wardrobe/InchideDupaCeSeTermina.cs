using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Rewards.Wardrobe;

/// Hides <see cref="Cube"/> a set time after a panel choice. A second call while one is
/// pending does not restart the wait.
public sealed class InchideDupaCeSeTermina : Behaviour
{
    public SceneObject? Cube;
    public float seconds = 1f;
    public int i;

    public void DaStart()
    {
        if (i != 0) return;
        i = 1;
        StartTask(Close());
    }

    IEnumerator<Wait?> Close()
    {
        yield return Wait.Seconds(seconds);
        Cube?.SetActive(false);
        i = 0;
    }
}
