/*
 * Shows the cover at start and lets a single delayed task hide it.
 */
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Unplaced.Flow;

/// A cover over the menu for its first 3 seconds.
public sealed class MenuTimer : Behaviour
{
    public SceneObject? Black;

    protected override void Start()
    {
        Black?.SetActive(true);
        StartTask(HideLater());
    }

    /// <summary>
    /// Starts no new hide: called at second 2 the cover still goes at second 3, called later it
    /// stays up.
    /// </summary>
    public void ShowCharacters() => Black?.SetActive(true);

    IEnumerator<Wait?> HideLater()
    {
        yield return Wait.Seconds(3);
        Black?.SetActive(false);
    }
}
