/*
 * Checks the component list of a scene object: its order, its bounds and how it behaves while it
 * changes. One test holds on to a single view through adds and a removal, the other adds during a
 * walk.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;
using GateRunner.Platform.Rendering;
using GateRunner.Platform.Ui;

namespace GateRunner.Platform.Tests.Objects;

public class ComponentListTests
{
    readonly HeadlessHost _host = new();

    [Fact]
    public void An_objects_components_read_live_in_the_order_they_were_added()
    {
        SceneObject o = null!;
        _host.Load(b => o = b.Object("o"));
        // Taken while the list is empty, yet it counts 4 after the adds below, so it is no
        // snapshot.
        var view = o.Components;
        Assert.Empty(view);
        var shape = o.AddComponent<MeshShape>();
        var rect = o.AddComponent<RectTransform>();
        var image = o.AddComponent<Image>();
        var text = o.AddComponent<Text>();
        Assert.Equal(4, view.Count);
        Assert.Equal<Component>([shape, rect, image, text], o.Components);
        Assert.Same(image, view[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => view[4]);
        Assert.Throws<ArgumentOutOfRangeException>(() => view[-1]);

        image.DestroyComponent();
        // The removal lands at the end of the frame. Text then moves from index 2's neighbour to
        // index 2, and index 3 becomes out of range.
        _host.Step();
        Assert.Equal<Component>([shape, rect, text], o.Components);
        Assert.Same(text, o.GetComponent<Text>());
        Assert.Null(o.GetComponent<Image>());
        Assert.Throws<ArgumentOutOfRangeException>(() => view[3]);
    }

    [Fact]
    public void Adding_a_component_while_walking_them_throws_as_a_list_would()
    {
        SceneObject o = null!;
        _host.Load(b => o = b.Object("o").With<MeshShape>().With<Image>());
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var c in o.Components) o.AddComponent<Text>();
        });
        // The add itself succeeds and the walk fails on its next move, so 2 components became 3.
        Assert.Equal(3, o.Components.Count);
    }
}
