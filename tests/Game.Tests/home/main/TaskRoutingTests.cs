/*
 * Checks how a home task is turned into what the player sees, first through plain table lookups
 * and then on a running home. The lookups pass a task's values to TaskRouteTable.Of and
 * TaskParticleTable.For and compare the answers. The home tests load a chapter through the
 * fixture, send an opened task into RouteToSkinView, step time by hand, and read the figure, saved
 * skins, camera, sounds, popups or dialogs. A chapter has to be loaded before its task is opened,
 * and results that wait for a camera move or an animation appear only after stepping.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.UI;
using QXGame;
using static Game.Tests.Home.Main.DressUpModeFixture;
using Op = Game.Home.Main.TaskParticleOp;
using Pt = Game.Home.Main.TaskParticlePoint;

namespace Game.Tests.Home.Main;

public sealed class TaskRoutingTests
{
    /// <summary>
    /// Builds a parsed task row that differs between cases only in the three routed values. The
    /// argument order changes on the way: Row takes the task type first, while TaskRow takes it
    /// last, after scene and type.
    /// </summary>
    static DRTaskList Row(int taskType, int scene, int type)
    {
        var row = new DRTaskList();
        var line = TaskRow(1, "0", scene, type, taskType);
        Assert.True(row.ParseDataRow(new Framework.DataRowSegment(line, 0, line.Length), null));
        return row;
    }

    /// <summary>
    /// Columns are task type, scene, type, human, then the expected kind, camera and move to the
    /// task's position. Task type 2 splits the most: in scene 1, types 12 and 59 give
    /// AnimationFinish without a camera, types 39, 38 and 53 give AutoPlay with a close camera of
    /// their own, and type 4 gives AutoPlay with the make-up camera.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, true, TaskRouteKind.SkinView, CameraViewPortType.CameraViewPortTypeDressUp, true)]
    [InlineData(0, 1, 0, true, TaskRouteKind.SkinView, CameraViewPortType.CameraViewPortTypeMakeUp, true)]
    [InlineData(0, 2, 0, false, TaskRouteKind.SkinView, CameraViewPortType.CameraViewPortRoom, true)]
    [InlineData(2, 0, 13, true, TaskRouteKind.AnimationFinish, CameraViewPortType.CameraViewPortTypeDressUp, false)]
    [InlineData(2, 1, 12, true, TaskRouteKind.AnimationFinish, null, false)]
    [InlineData(2, 1, 59, true, TaskRouteKind.AnimationFinish, null, false)]
    [InlineData(2, 1, 39, true, TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorFaceCloseUp, true)]
    [InlineData(2, 1, 38, true, TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorNoseHair, true)]
    [InlineData(2, 1, 53, true, TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPorSunblock, true)]
    [InlineData(2, 1, 4, true, TaskRouteKind.AutoPlay, CameraViewPortType.CameraViewPortTypeMakeUp, true)]
    [InlineData(6, 2, 0, false, TaskRouteKind.AutoPlay, null, false)]
    [InlineData(10, 2, 0, false, TaskRouteKind.AutoPlay, null, false)]
    [InlineData(1, 0, 0, true, TaskRouteKind.None, null, false)]
    [InlineData(4, 0, 0, true, TaskRouteKind.None, null, false)]
    [InlineData(11, 0, 0, true, TaskRouteKind.None, null, false)]
    public void Each_task_kind_has_its_route(int taskType, int scene, int type, bool human, TaskRouteKind kind, CameraViewPortType? camera, bool toTaskPos)
    {
        var route = TaskRouteTable.Of(Row(taskType, scene, type), human);
        Assert.Equal((kind, camera, toTaskPos), (route.Kind, route.Camera, route.ToTaskCameraPos));
    }

    [Theory]
    [InlineData(3, UIFormType.BookDinnerDialog)]
    [InlineData(5, UIFormType.NailArtDialog)]
    [InlineData(7, UIFormType.PumpkinDialogDialog)]
    [InlineData(8, UIFormType.SpecialTaskCommonDialog)]
    [InlineData(9, UIFormType.SpecialClickTaskDialog)]
    public void Special_tasks_open_their_dialog(int taskType, UIFormType form)
    {
        var route = TaskRouteTable.Of(Row(taskType, 0, 1), true);
        Assert.Equal((TaskRouteKind.Dialog, (int)form), (route.Kind, route.FormId));
    }

    /// <summary>
    /// Each entry is scene, type, end or start, chapter, then the expected effects in order. Paired
    /// pieces give two effects, the second with the op ending in 2: scene 0 type 2 starts
    /// DressPartStart at FootL and DressPartStart2 at FootR. Start and end may use different
    /// families, as the same type ends with BagEnd and BagEnd2. An empty array means no effect, as
    /// for the end of scene 1 type 6 in chapter 29.
    /// </summary>
    public static TheoryData<int, int, bool, int, (Op, Pt)[]> Particles => new()
    {
        { 0, 3, false, 1, new[] { (Op.DressUpStart, Pt.None) } },
        { 0, 31, true, 1, new[] { (Op.DressUpEnd, Pt.None) } },
        { 0, 2, false, 1, new[] { (Op.DressPartStart, Pt.FootL), (Op.DressPartStart2, Pt.FootR) } },
        { 0, 2, true, 1, new[] { (Op.BagEnd, Pt.FootL), (Op.BagEnd2, Pt.FootR) } },
        { 0, 9, true, 1, new[] { (Op.DressPartEnd, Pt.FootL), (Op.DressPartEnd2, Pt.FootR) } },
        { 0, 4, true, 1, new[] { (Op.BagEnd, Pt.Bag) } },
        { 0, 32, false, 1, new[] { (Op.DressPartStart, Pt.GiftBox) } },
        { 0, 35, true, 1, new[] { (Op.SmallEnd, Pt.HandR) } },
        { 0, 12, false, 1, new[] { (Op.TieStart, Pt.Tie) } },
        { 0, 17, true, 1, new[] { (Op.HairEnd, Pt.Hair) } },
        { 0, 20, true, 1, Array.Empty<(Op, Pt)>() },
        { 1, 76, false, 1, new[] { (Op.HairStart, Pt.Hair) } },
        { 1, 22, true, 1, new[] { (Op.FaceEnd, Pt.Face) } },
        { 1, 33, false, 1, new[] { (Op.EyeStart, Pt.EyeL) } },
        { 1, 5, true, 1, new[] { (Op.NecklaceEnd, Pt.Neck) } },
        { 1, 6, false, 1, new[] { (Op.SmallStart, Pt.EarringL), (Op.SmallStart2, Pt.EarringR) } },
        { 1, 6, true, 29, Array.Empty<(Op, Pt)>() },
        { 2, 0, false, 1, Array.Empty<(Op, Pt)>() },
        { 3, 5, true, 1, new[] { (Op.Room, Pt.None) } },
        { 4, 0, true, 1, Array.Empty<(Op, Pt)>() },
    };

    [Theory]
    [MemberData(nameof(Particles))]
    public void A_task_plays_the_effects_of_its_section_and_type_at_their_points(int scene, int type, bool isEnd, int chapter, (Op, Pt)[] expected) =>
        Assert.Equal(expected, TaskParticleTable.For(scene, type, isEnd, chapter));
}

/// <summary>Tasks routed on the home with its figure: what each route leaves on the character and the screen.</summary>
public sealed class TaskRoutingHomeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one starts with its own
    /// fixture and Dispose ends it.
    /// </summary>
    readonly DressUpModeFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Tasks point to these rows by id. A task with "201" puts on shoes/red, scene 0 type 2, and
    /// one with "202" puts up wall/sunny, scene 2 type 0.
    /// </summary>
    static readonly string[] Skins = { SkinRow(201, "shoes/red", 0, 2), SkinRow(202, "wall/sunny", 2, 0), SkinRow(203, "coat/a", 0, 11) };

    [Fact]
    public void An_animation_task_of_a_shoe_puts_its_first_skin_on_and_saves_it_after_the_camera()
    {
        f.Chapter(new[] { TaskRow(1, "201", 0, 2, taskType: 2) }, Skins, new[] { 1 });
        f.Main.RouteToSkinView(f.Open(1));
        // The save has to wait for the camera move, which the 0.4 seconds below cover. Without
        // this check, a save made at once would pass as well.
        Assert.Null(f.Saved(ChangeSectionType.ChangeSectionTypeDressUp, 2));
        f.Seconds(0.4f);
        Assert.Equal("shoes/red", f.Saved(ChangeSectionType.ChangeSectionTypeDressUp, 2));
        Assert.Equal("shoes/red", f.Figure.shoesSkin);
        Assert.Contains(UIMainForm.ConfirmSound, f.Sounds);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
        Assert.Equal(CameraViewPortType.CameraViewPortTypeDressUp, CameraManager.Current);
    }

    [Fact]
    public void A_room_view_task_plays_its_change_on_the_room_with_its_sound()
    {
        f.Chapter(new[] { TaskRow(1, "202", 2, 0, taskType: 6, sound: 2005) }, Skins, new[] { 1 }, human: false);
        f.Main.RouteToSkinView(f.Open(1));
        Assert.Same(f.Open(1), f.Main.currentTask);
        Assert.Equal("wall/sunny", f.Figure.wallSkin);
        Assert.Contains(2005, f.Sounds);
        Assert.False(f.Main.BottomMainPanel!.ActiveSelf);   // until the animation's end takes the home on
        // The paid wall is kept as it goes up, not only in the room on show: a look read back from the saved model
        // (the home after the chapter's end, or after a restart) has it.
        Assert.Equal("wall/sunny", f.Saved(ChangeSectionType.ChangeSectionTypeRoom, 0));
        // ResetLastSkins, called after the change has played out, must leave the new wall in
        // place: the task's wall counts as the kept one, not as a preview to be undone.
        f.Seconds(4f);
        f.Figure.ResetLastSkins();
        Assert.Equal("wall/sunny", f.Figure.wallSkin);
    }

    [Theory]
    [InlineData(540, 960, "room/sofa", 3, 1)]
    [InlineData(960, 540, "room/sofa", 3, 1)]
    [InlineData(540, 960, "room/curtains", 3, 3)]
    [InlineData(960, 540, "room/curtains", 3, 3)]
    public void A_room_skin_task_frames_its_piece_between_the_banner_and_the_skin_view(int w, int h, string path, int scene, int type)
    {
        f.Home.Host.Resize(w, h);
        var camera = new GameObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Position = CameraManager.RoomPosition;
        // The row's own place is the one that hid the sofa behind the panel.
        f.Chapter(new[] { TaskRow(1, "204", scene, type, camera: "0,1.5,-10") }, new[] { SkinRow(204, path, scene, type) }, new[] { 1 }, human: false);
        f.Main.RouteToSkinView(f.Open(1));
        f.Seconds(0.6f);
        Assert.True(f.Main.ChangeSkinView!.ActiveSelf);

        // The expected area comes from the piece's own bounds. Its lower and upper edges are
        // projected to screen rows and its sides to columns; the later Min and Max make the checks
        // independent of which end lands lower or further left.
        var (min, max) = RoomSkeletons.PartBounds(RoomSkeletons.PartOf(scene, type))!.Value;
        var rows = new[] { min.Y, max.Y }.Select(y => camera.WorldToScreenPoint(new Vector3(min.X, y, 0)).Y).ToArray();
        var columns = new[] { min.X, max.X }.Select(x => camera.WorldToScreenPoint(new Vector3(x, min.Y, 0)).X).ToArray();
        // One array serves both rectangles, so panelTop has to be taken before the second
        // GetWorldCorners call overwrites it. Y grows upward here: the panel's highest corner is
        // the lower limit, and the top bar's lowest corner the upper one.
        var corners = new Vector3[4];
        f.Main.ChangeSkinView!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float panelTop = corners.Max(c => c.Y);
        f.Main.ValueArea!.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        float barBottom = corners.Min(c => c.Y);
        Assert.True(rows.Min() > panelTop, $"the piece's bottom at {rows.Min()} px stands above the panel's top at {panelTop} px");
        Assert.True(rows.Max() < barBottom, $"the piece's top at {rows.Max()} px stands below the top bar at {barBottom} px");
        Assert.True(columns.Min() >= 0 && columns.Max() <= w, $"the piece from {columns.Min()} to {columns.Max()} px is inside the {w} px width");
    }

    [Fact]
    public void An_animation_task_played_on_the_character_ends_in_its_feedback_and_event()
    {
        // Make-up type 53 (sunscreen): a close-up, the one-shot animation, then back to the wink.
        f.Chapter(new[] { TaskRow(1, "201", 1, 53, taskType: 2, camera: "0,2,-3") }, Skins, new[] { 1 });
        f.Main.RouteToSkinView(f.Open(1));
        f.Seconds(0.4f);
        Assert.Equal(CameraViewPortType.CameraViewPorSunblock, CameraManager.Current);
        // The wait ends as soon as a popup is there, and the test fails if none comes within the
        // limit of 200, so it does not depend on the animation's exact length.
        Assert.True(f.Home.Host.StepUntil(() => f.Popups.Count > 0, 200), "the animation did not end in the feedback");
        var done = f.Analytics("task_finished").Single().Fields;
        Assert.Equal(("1", "0"), (done["record"], done["choose_order"]));
        Assert.False(done.ContainsKey("task_type"));
        Assert.Equal(CameraViewPortType.CameraViewPorSunblock, CameraManager.Current);   // held while the popup shows
        f.DismissPopup();
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
        // The close-up is over: the home frames the whole figure again.
        Assert.Equal(CameraViewPortType.CameraViewPortTypeDressUp, CameraManager.Current);
    }

    [Fact]
    public void A_special_task_opens_its_dialog_with_the_task()
    {
        // Each dialog must get its data from its own row: spine 7 arrives as SpineId in the click
        // dialog, and the second task's type 4 as dinnerProcessType in the dinner dialog.
        f.Chapter(new[] { TaskRow(1, "201", 0, 2, taskType: 9, spine: 7), TaskRow(2, "201", 0, 4, taskType: 3) }, Skins, new[] { 1, 2 });
        f.Main.RouteToSkinView(f.Open(1));
        f.Main.RouteToSkinView(f.Open(2));
        f.Frames(3);
        var click = (SpecialClickTaskCommonDialogData)f.Home.Opened.Single(o => o.Id == (int)UIFormType.SpecialClickTaskDialog).Data!;
        Assert.Equal((1, 7), (click.task!.Id, click.SpineId));
        var dinner = (BookDinnerDialogData)f.Home.Opened.Single(o => o.Id == (int)UIFormType.BookDinnerDialog).Data!;
        Assert.Equal(4, dinner.dinnerProcessType);
        // The mode UI is hidden first, so the bottom panel seen afterwards is there because
        // ConfirmBlock brought it back.
        f.Main.ShowModeUI(false);
        dinner.ConfirmBlock!();
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
    }
}
