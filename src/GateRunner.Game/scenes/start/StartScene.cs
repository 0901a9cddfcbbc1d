using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes.Art;

namespace GateRunner.Scenes.Start;

/// Build index 0: the first-run consent, the loading picture and the loader.
public sealed class StartScene : ISceneDefinition
{
    public string Name => "Start";

    public void Build(SceneBuilder b)
    {
        var ui = b.Canvas("StartCanvas");
        ui.Panel("Background", Place.Fill, Palette.UiPanel);
        ui.Label("Title", "GateRunner", 120f, Place.Center(0f, 200f, 1000f, 200f), Palette.UiGold);
    }
}
