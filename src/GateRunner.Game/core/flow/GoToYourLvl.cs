using GateRunner.Core.State;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Tasks;

namespace GateRunner.Core.Flow;

/// The start scene's loader: opens the farm when it was asked for, else the run scene,
/// behind the loading panel. It starts when first enabled, so the scene keeps it disabled
/// while the consent gate holds.
public sealed class GoToYourLvl : Behaviour
{
    const int RunScene = 1, FarmScene = 2;

    public SceneObject? LoadingScreen;

    protected override void Start() => StartTask(LoadAsync());

    IEnumerator<Wait?> LoadAsync()
    {
        var load = World.Scenes.LoadSceneAsync(World.Prefs.GetInt(SaveKeys.OpenFarm) != 0 ? FarmScene : RunScene);
        LoadingScreen?.SetActive(true);
        World.Prefs.SetInt(SaveKeys.OpenFarm, 0);
        while (!load.IsDone) yield return null;
    }
}
