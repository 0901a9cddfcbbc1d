/*
 * Builds a chain Root, Mid, Leaf with a Recorder on Leaf, plus a separate root named Off that is
 * switched off, then checks what Leaf reports as the tree above it changes. The theory applies one
 * named change, expects the object and its Recorder to be inactive, undoes the change and expects
 * both back. The fact does the same for a destroy, which takes effect at the end of the frame.
 */
using GateRunner.Platform.Hosting;
using GateRunner.Platform.Objects;

namespace GateRunner.Platform.Tests.Objects;

/// An object's activity in the tree follows every change above it at once, even when it was
/// asked just before: its own switch, an ancestor's, a move to another parent, a destroy.
public class ActivityTests
{
    readonly HeadlessHost _host = new();
    SceneObject _root = null!, _mid = null!, _leaf = null!, _off = null!;
    Recorder _rec = null!;

    void Build()
    {
        _host.Load(b =>
        {
            _root = b.Object("Root");
            _mid = b.Object("Mid", _root);
            _leaf = b.Object("Leaf", _mid);
            _rec = _leaf.AddComponent<Recorder>();
            _rec.Journal = new();
            _off = b.Object("Off");
            _off.SetActive(false);
        });
        _host.Step();
    }

    public static TheoryData<string> Changes => new() { "root off", "mid off", "self off", "moved under an inactive parent", "copied under an inactive parent" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_above_shows_at_once_and_undoing_it_brings_the_object_back(string change)
    {
        Build();
        // Asking before the change matters: an answer remembered here would be stale after the
        // switch below.
        Assert.True(_leaf.ActiveInHierarchy);
        Assert.True(_rec.IsActiveAndEnabled);
        var subject = _leaf;
        switch (change)
        {
            case "root off": _root.SetActive(false); break;
            case "mid off": _mid.SetActive(false); break;
            case "self off": _leaf.SetActive(false); break;
            case "moved under an inactive parent": _leaf.Transform.SetParent(_off.Transform, keepWorld: true); break;
            // Here the original leaf stays active under Mid, so the checks go through subject,
            // which now points at the copy.
            case "copied under an inactive parent": subject = _host.World.Instantiate(_leaf, _off); break;
        }
        Assert.False(subject.ActiveInHierarchy);
        Assert.False(subject.GetComponent<Recorder>()!.IsActiveAndEnabled);
        // Switching off a lower object must not spread upwards: in four of the five cases Root
        // stays active.
        Assert.Equal(change != "root off", _root.ActiveInHierarchy);

        switch (change)
        {
            case "root off": _root.SetActive(true); break;
            case "mid off": _mid.SetActive(true); break;
            case "self off": _leaf.SetActive(true); break;
            // Both remaining cases left the subject's own switch on, so activating the parent it
            // now sits under is enough.
            default: _off.SetActive(true); break;
        }
        Assert.True(subject.ActiveInHierarchy);
        Assert.True(subject.GetComponent<Recorder>()!.IsActiveAndEnabled);
        _host.Step();
        Assert.Contains(subject.GetComponent<Recorder>()!.Journal, j => j.EndsWith(".Update"));
    }

    [Fact]
    public void A_destroyed_branch_is_inactive_and_its_former_parent_is_not()
    {
        Build();
        Assert.True(_leaf.ActiveInHierarchy);
        _mid.Destroy();
        Assert.True(_leaf.ActiveInHierarchy);   // destroyed at the end of the frame
        _host.Step();
        Assert.False(_mid.ActiveInHierarchy);
        Assert.False(_leaf.ActiveInHierarchy);
        Assert.True(_root.ActiveInHierarchy);
    }
}
