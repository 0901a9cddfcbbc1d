/*
 * Builds hazard templates under the run's template root, wired to the game-over panel, banner and
 * camera shake.
 */
using GateRunner.Scenes.Templates;

namespace GateRunner.Scenes.Run;

/// Hazard templates for the generators.
public static class HazardsPart
{
    /// <summary>
    /// Call before GeneratorPart.Build, which hands the result's Tepi, Wall and Boom to the
    /// generator.
    /// </summary>
    public static HazardTemplates Build(RunRoots run, GameOverPanel gameOver, RunCamera camera) =>
        HazardTemplates.Build(run.Templates, gameOver.Panel, gameOver.Banner, camera.Shake);
}
