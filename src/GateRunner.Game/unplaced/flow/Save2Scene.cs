using GateRunner.Core.State;
using GateRunner.Platform.Objects;

namespace GateRunner.Unplaced.Flow;

/// Leftover scene handlers; nothing reads the two keys that <see cref="QuitGame"/> saves.
public sealed class Save2Scene : Behaviour
{
    public void LoadScene1() => World.Scenes.LoadScene("Scene 1");

    public void LoadScene2() => World.Scenes.LoadScene("Scene 2");

    public void QuitGame()
    {
        World.Prefs.SetInt(SaveKeys.LoadSaved, 1);
        World.Prefs.SetInt(SaveKeys.SavedScene, World.Scenes.ActiveIndex);
        World.Scenes.LoadScene("Menu");
    }
}
