using GateRunner.Platform.Hosting;
using GateRunner.Platform.Input;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Ui;
using GateRunner.Scenes;
using GateRunner.Scenes.Farm;
using GateRunner.Scenes.Ui;

namespace GateRunner.Game.Tests.Scenes;

/// The advert banner covers the bottom of the window in every scene that shows it: nothing the
/// player reads, sees as a sign or presses may sit in its strip, on any panel, shown yet or not.
public class BannerStripTests
{
    static string PathOf(SceneObject o)
    {
        var names = new List<string>();
        for (var t = o.Transform; t is not null; t = t.Parent) names.Add(t.Object.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    /// What of a rectangle can show: a scrolling list's mask cuts off the rows scrolled away.
    static UiRect Visible(SceneObject o)
    {
        var rect = o.Get<RectTransform>().WorldRect;
        for (var t = o.Transform.Parent; t is not null; t = t.Parent)
            if (t.Object.GetComponent<RectMask>() is not null) rect = rect.Intersect(t.Object.Get<RectTransform>().WorldRect);
        return rect;
    }

    /// Every label with text, every icon and every control on the scene's screen canvases, hidden ones too;
    /// tags that follow a point of the field go wherever it is and are left out.
    static List<string> InStrip(HeadlessHost host)
    {
        var found = new List<string>();
        foreach (var root in host.World.Scenes.Active!.Roots)
        {
            if (root.GetComponent<Canvas>() is null) continue;
            foreach (var o in root.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(r => r.Object))
            {
                bool text = o.GetComponent<Text>() is { Value.Length: > 0 };
                bool icon = o.GetComponent<Image>() is { Sprite: not null };
                if (!text && !icon && o.GetComponent<Selectable>() is null) continue;
                if (o.GetComponentInParent<WorldTag>() is not null) continue;
                var r = Visible(o);
                if (r.Width > 0f && r.Height > 0f && r.YMin < ScreenKit.BannerStrip - 0.01f)
                    found.Add($"{PathOf(o)} ({r.YMin:0} to {r.YMax:0}) \"{o.GetComponent<Text>()?.Value}\"");
            }
        }
        return found;
    }

    static void AssertClear(HeadlessHost host, string where)
    {
        var found = InStrip(host);
        Assert.True(found.Count == 0, $"{where}: under the banner: " + string.Join("; ", found));
    }

    [Theory]
    [InlineData(GameScenes.Start)]
    [InlineData(GameScenes.Run)]
    [InlineData(GameScenes.Farm)]
    public void No_label_or_button_of_a_scene_sits_in_the_banner_strip(int scene)
    {
        var host = GameHost.WithScene(scene);
        host.Step(2);
        AssertClear(host, "as built");
    }

    [Fact]
    public void Nor_in_the_run_scene_once_its_intro_screens_and_run_fill_in()
    {
        var host = GameHost.WithScene(GameScenes.Run, introSeen: false);
        host.StepSeconds(1);                   // the theme's name has risen into its place
        AssertClear(host, "the intro");
        UiDriver.Click(host.World, "Skip");
        Assert.True(host.StepUntil(() => host.World.ActiveScene.Find("EnterYourName")!.ActiveInHierarchy, 10), "no name panel");
        AssertClear(host, "the name panel");
        UiDriver.Click(host.World, "EnterYourName/Window/Later");

        var screens = UiDriver.Find(host.World, "Screens").GetComponent<MenuScreens>()!;
        foreach (var screen in screens.Screens)
        {
            screens.Open(screen);
            host.Step(30);
            AssertClear(host, screen.Name);
        }
        screens.Close();
        host.Step();

        UiDriver.Click(host.World, "Play");
        host.World.Input.SetKey(Key.Up, true);
        host.Step(120);
        AssertClear(host, "the run");
    }
}
