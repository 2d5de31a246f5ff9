/*
 * Checks how LaunchUI's show and hide calls change the children of the main canvas, which is
 * looked up by name in the scene that FormFixture sets up. The tests count direct children named
 * LaunchUI.ChildName, once where LaunchUI makes the canvas itself and once where another owner put
 * it there first. After a hide the host is stepped before the children are counted again.
 */
using Engine;
using Engine.UI;
using Game.Account;
using Game.Shell;
using Game.Tests.UI;
using Game.UI;

namespace Game.Tests.Account;

/// <summary>The launch background: one copy of the launch canvas under the main canvas at most, removed only when
/// it is the one this class made.</summary>
public sealed class LaunchUITests : IDisposable
{
    readonly FormFixture f = new();

    public LaunchUITests() => LaunchPageTemplate.RegisterAll();

    public void Dispose() => f.Dispose();

    static Transform MainCanvas => GameObject.Find(UIFormSetup.MainCanvasName)!.Transform;

    static List<Transform> LaunchCanvases() =>
        Enumerable.Range(0, MainCanvas.ChildCount).Select(MainCanvas.GetChild).Where(c => c.Name == LaunchUI.ChildName).ToList();

    [Fact]
    public void Shown_twice_there_is_one_launch_canvas_and_hiding_removes_it()
    {
        // Hiding before anything was shown must be harmless, and it gives the test a known start
        // of zero canvases.
        LaunchUI.HideLanuchBg();
        Assert.Empty(LaunchCanvases());

        LaunchUI.ShowLanuchBg();
        var made = Assert.Single(LaunchCanvases());
        Assert.Same(LaunchUI.Background, made.GameObject);
        Assert.NotNull(made.Find("Background"));
        LaunchUI.ShowLanuchBg();
        Assert.Same(made, Assert.Single(LaunchCanvases()));

        LaunchUI.HideLanuchBg();
        f.Host.Step();
        Assert.Empty(LaunchCanvases());
        Assert.Null(LaunchUI.Background);
    }

    [Fact]
    public void A_launch_canvas_it_did_not_make_is_activated_and_left_in_place()
    {
        var theirs = new GameObject(LaunchUI.ChildName, typeof(RectTransform));
        theirs.Transform.SetParent(MainCanvas, false);
        // It starts inactive, so finding it active below proves that the show call switched it on.
        theirs.SetActive(false);

        LaunchUI.ShowLanuchBg();
        Assert.True(theirs.ActiveSelf);
        Assert.Same(theirs.Transform, Assert.Single(LaunchCanvases()));

        LaunchUI.HideLanuchBg();
        f.Host.Step();
        Assert.True(theirs);
        Assert.Same(theirs.Transform, Assert.Single(LaunchCanvases()));
    }
}
