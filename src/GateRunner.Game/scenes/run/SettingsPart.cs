namespace GateRunner.Scenes.Run;

/// The settings panel and the menu's selection rows.
public static class SettingsPart
{
    public static void Build(RunContext ctx)
    {
        _ = ctx;
    }
}
