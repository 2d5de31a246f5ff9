/*
 * Checks when EasyInput counts a touch as a scene touch although a UI object lies under it. The
 * test walks one input instance through opening and closing forms, asking IsSceneTouch and
 * counting TouchDown events at each stage.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.Tests.UI;

public sealed class EasyInputTests
{
    [Fact]
    public void Ignored_ui_lets_touches_through_only_while_the_main_group_holds_at_most_one_form()
    {
        using var f = new FormFixture();
        var canvas = new GameObject("Scene UI", typeof(RectTransform), typeof(Canvas), typeof(GraphicRaycaster));
        var ground = new GameObject("Ground", typeof(RectTransform));
        ground.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)ground.Transform).SizeDelta = new Vector2(400, 400);
        ground.AddComponent<Image>();
        var input = EasyInput.Instance;
        input.AddIgnoreUI(ground);
        // Added twice on purpose: the single removal further down must still be enough to drop the
        // object from the list.
        input.AddIgnoreUI(ground);
        var centre = new Vector2(270, 480);
        var downs = new List<Vector2>();
        input.TouchDown += downs.Add;
        f.Host.Step();

        Assert.True(input.IsSceneTouch(centre));
        f.Open(FormFixture.N);
        Assert.True(input.IsSceneTouch(centre));
        f.Host.Click(centre);
        Assert.Single(downs);

        f.Open(FormFixture.P);
        Assert.False(input.IsSceneTouch(centre));
        f.Host.Click(centre);
        Assert.Single(downs);

        input.RemoveIgnoreUI(ground);
        // Closing P brings the group back to one form, so the refusal that follows can only come
        // from the ignore list.
        f.Close(FormFixture.P);
        Assert.False(input.IsSceneTouch(centre));
    }
}
