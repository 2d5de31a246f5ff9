/*
 * Checks the story directory from its bare geometry up to whole opened dialogs. The dialog tests
 * lay out a story line with f.Line, open the directory from the home or after a story, then let
 * time pass with f.Seconds and read positions, flags and animation names from the cells. The line
 * has to be set before opening, since the cells are filled from it. Waits add up within a test, so
 * changing one shifts each later check along the animation.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Shell;
using Game.Story.Dialogs;
using Game.Tests.Home.Main;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Tests.Story.Dialogs;

/// <summary>The chapter and character directory: its geometry, its cells and the step after a story.</summary>
public sealed class CharacterDirectoryFormTests : IDisposable
{
    readonly StoryDialogsFixture f = new();

    public void Dispose() => f.Dispose();

    static DirSystemChapterCell Cell(StoryCharacterDirSystemUI d, int i) => d.chapterCells.GetItem(i)!;
    static DirSystemCharacterCell Character(StoryCharacterDirSystemUI d, int i) => d.characterCells.GetItem(i)!;
    static float ListY(StoryCharacterDirSystemUI d) => d.chapterParentRT!.AnchoredPosition.Y;
    /// <summary>
    /// The list offset at which cell i rests, worked out by the form's own formula from the cell's
    /// laid-out position and the gradient's height. Tests compare against it so that they hold no
    /// layout numbers of their own.
    /// </summary>
    static float TargetOf(StoryCharacterDirSystemUI d, int i) =>
        StoryCharacterDirSystemUI.ListYFor(((RectTransform)Cell(d, i).Transform).AnchoredPosition.Y, d.gradientMaskRT!.Rect.Height);
    /// <summary>
    /// Null counts as off, so a false answer can also mean a missing object. ActiveSelf reads the
    /// object's own flag, and an inactive parent does not change the result.
    /// </summary>
    static bool On(GameObject? go) => go != null && go.ActiveSelf;
    static bool On(Component? c) => c != null && c.GameObject.ActiveSelf;

    // ---- geometry

    [Theory]
    [InlineData(500f, -400f)]
    [InlineData(100f, -35f)]
    [InlineData(30f, 0f)]
    public void The_row_puts_the_chosen_cell_24_from_the_left_within_its_ends(float cellX, float rowX) =>
        Assert.Equal(rowX, StoryCharacterDirSystemUI.RowX(600f, 1000f, 82f, cellX), 3);

    /// <summary>
    /// With two or more cells the padding is the viewport less two cells and one gap: 1000 - 2 *
    /// 200 - 10 = 590. A single cell leaves out only itself and the gap: 1000 - 200 - 10 = 790.
    /// </summary>
    [Theory]
    [InlineData(3, 590)]
    [InlineData(2, 590)]
    [InlineData(1, 790)]
    public void The_bottom_padding_lets_the_second_to_last_cell_reach_the_top(int cells, int padding) =>
        Assert.Equal(padding, StoryCharacterDirSystemUI.BottomPadding(1000f, 200f, 10f, cells));

    /// <summary>
    /// Up picks the target below y and Down the one above it, so 100 goes to -30 or to 180. Without
    /// a direction the nearer one wins, and at 75, which is 105 from both, the first. Past either
    /// end the outermost target is used: -80 going Down gives -30, and 250 going Up gives 180.
    /// </summary>
    [Theory]
    [InlineData(100f, ScrollContent.Up, 0)]
    [InlineData(100f, ScrollContent.Down, 1)]
    [InlineData(60f, 0, 0)]
    [InlineData(75f, 0, 0)]
    [InlineData(-80f, ScrollContent.Down, 0)]
    [InlineData(250f, ScrollContent.Up, 1)]
    public void A_drag_end_snaps_the_list_the_way_it_went(float y, int direction, int target)
    {
        // Cells at 0, -210 and -420 under a gradient of 30: targets -30 and 180, the last cell's dropped.
        var targets = new[] { StoryCharacterDirSystemUI.ListYFor(0f, 30f), StoryCharacterDirSystemUI.ListYFor(-210f, 30f) };
        Assert.Equal(new[] { -30f, 180f }, targets);
        Assert.Equal(target, StoryCharacterDirSystemUI.SnapTarget(targets, y, direction));
    }

    /// <summary>
    /// The two axes have opposite signs: vertically a falling y is Up, horizontally a rising x is
    /// Up. No movement gives 0, which SnapTarget treats as having no direction.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true, 0)]
    [InlineData(0f, -5f, true, ScrollContent.Up)]
    [InlineData(0f, 5f, true, ScrollContent.Down)]
    [InlineData(5f, 0f, false, ScrollContent.Up)]
    [InlineData(-5f, 0f, false, ScrollContent.Down)]
    public void A_drag_goes_up_when_the_content_moves_back_toward_its_start(float x, float y, bool vertical, int direction) =>
        Assert.Equal(direction, ScrollContent.DirectionOf(Vector2.Zero, new Vector2(x, y), vertical));

    [Fact]
    public void From_the_home_it_pops_in_with_the_click_sound_and_closing_reports_its_whole_seconds()
    {
        // The arguments are the chapter ids in order, one row per chapter and the current chapter.
        // A row holds the chapter id, its character type, its stage and the text entry of its
        // title, where 0 leaves the plain "Chapter n".
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, 1, 0) }, 2);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        Assert.Contains(StoryCharacterDirSystemUI.ClickSoundId, f.Sounds);
        Assert.True(d.Transform.LocalScale.X < 0.5f);
        // The three sixtieths taken off are frames counted as already spent on opening. At 0.2 s
        // the pop overshoots to 1.08, and 0.1 s later it has settled at 1.
        f.Seconds(0.2f - 3 / 60f);
        Assert.Equal(1.08f, d.Transform.LocalScale.X, 2);
        f.Seconds(0.1f);
        Assert.Equal(1f, d.Transform.LocalScale.X, 3);

        // Closed 12.7 s after opening: 12.4 s, then the 0.3 s fade.
        f.Seconds(12.4f - 0.3f);
        d.OnCloseClick();
        f.Seconds(0.5f);
        Assert.Null(HomeFixture.Form((int)UIFormType.StoryCharacterDirSystemUI));
        var show = Assert.Single(StoryDialogsFixture.Analytics("catalog_popup_show"));
        // The 12.7 seconds are cut to 12, where rounding would report 13.
        Assert.Equal(("1", "12"), (show.Fields["source_type"], show.Fields["duration"]));
        Assert.Equal(new[] { "exit" }, StoryDialogsFixture.CatalogClicks());
        Assert.Equal(1, f.ClosedActions);
    }

    [Fact]
    public void The_list_opens_on_the_second_to_last_cell_for_a_last_chapter_and_its_padding_lets_it_reach_the_top()
    {
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, 1, 0) }, 3);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        Assert.True(Cell(d, 2).isSelected);
        // Chapter 3 is selected, but the last cell has no resting place of its own, so the list
        // stands at the target of the cell before it.
        Assert.Equal(TargetOf(d, 1), ListY(d), 2);
        var layout = d.chapterParentRT!.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(StoryCharacterDirSystemUI.BottomPadding(d.chapterViewPortRT!.Rect.Height, ((RectTransform)Cell(d, 2).Transform).Rect.Height, layout.Spacing, 3),
            layout.Padding.Bottom);
    }

    [Fact]
    public void A_chapter_drag_end_snaps_in_a_third_of_a_second_and_reports_landing_on_a_locked_chapter_and_a_row_drag_reports_a_slide()
    {
        f.Line(new[] { 1, 2, 3, 4 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, 1, 0), (4, 1, 1, 0) }, 1);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        f.Seconds(0.4f);
        // Puts the list 60 short of chapter 2's resting place, between two targets, so that the
        // direction passed to OnDragEnd alone decides where it lands. Chapter 1 is current, which
        // makes chapter 2 locked and its landing reported.
        d.chapterParentRT!.AnchoredPosition = new Vector2(0, TargetOf(d, 1) - 60f);
        d.chapterScrollContent!.OnDragEnd!(ScrollContent.Down);
        f.Seconds(0.35f);
        Assert.Equal(TargetOf(d, 1), ListY(d), 1);
        Assert.Equal(new[] { "catalog_slide_locked" }, StoryDialogsFixture.CatalogClicks());

        // The same starting point with the other direction goes back to chapter 1. That chapter is
        // not locked, so no second click is recorded.
        d.chapterParentRT.AnchoredPosition = new Vector2(0, TargetOf(d, 1) - 60f);
        d.chapterScrollContent.OnDragEnd(ScrollContent.Up);
        f.Seconds(0.35f);
        Assert.Equal(TargetOf(d, 0), ListY(d), 1);
        Assert.Single(StoryDialogsFixture.CatalogClicks());

        d.characterScrollContent!.OnDragEnd!(ScrollContent.Down);
        Assert.Equal(new[] { "catalog_slide_locked", "bar_slide" }, StoryDialogsFixture.CatalogClicks());
    }

    // ---- chapter cells

    [Fact]
    public void Chapters_before_the_current_one_are_complete_the_current_one_in_progress_and_later_ones_locked()
    {
        // Chapter 2 takes its title from text entry 42, and chapter 3 belongs to stage 2. With
        // chapter 2 current, the three cells show one state each.
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 42), (3, 1, 2, 0) }, 2);
        GameEntry.Localization!.AddRawString("42", "The entry 42");
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        var done = Cell(d, 0);
        Assert.True(On(done.completeArea));
        Assert.False(On(done.doingArea) || On(done.playButton) || On(done.lockMask));
        Assert.Equal("Chapter 1", done.title!.Value);
        Assert.Same(ArtRegistry.Get(StoryDialogArt.ChapterFolder + "icon_1"), done.coverImg!.Sprite);

        var doing = Cell(d, 1);
        Assert.True(On(doing.doingArea) && On(doing.playButton) && On(doing.border) && On(doing.cellBottom));
        Assert.False(On(doing.completeArea) || On(doing.lockMask) || doing.IsLockedState());
        Assert.Equal("The entry 42", doing.title!.Value);
        // Chapter 1 ended without its finish scene; chapter 2's bar counts only its own tasks, none done yet.
        Assert.Equal("0%", doing.taskProgress!.ProgressText!.Value);
        Assert.Equal(doing.outlineNormal, doing.titleOutline!.EffectColor);

        var locked = Cell(d, 2);
        Assert.True(locked.IsLockedState() && locked.isGrey && On(locked.lockMask));
        Assert.False(On(locked.titleBgNormal) || On(locked.playButton) || On(locked.doingArea) || On(locked.completeArea) || On(locked.border) || On(locked.bottomMask));
        Assert.Equal(locked.outlineGray, locked.titleOutline!.EffectColor);
        Assert.Equal(DirSystemChapterCell.LockMaskAlpha, locked.lockMask!.Color.A, 5);
        Assert.Equal("Chapter 3", locked.title!.Value);
        Assert.Equal(StoryDialogArt.LockIdle, locked.lockSkeGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);

        // Selecting the locked chapter gives it no border; selecting the current one gives it back.
        d.MoveToThisChapter(locked.model!, d.ChapterList.ToList(), null);
        // A border needs a cell that is both selected and unlocked: the locked one is selected but
        // fails the second condition, and the current one has just lost the selection.
        Assert.False(On(locked.border) || On(doing.border));
        d.MoveToThisChapter(doing.model!, d.ChapterList.ToList(), null);
        Assert.True(On(doing.border));
    }

    /// <summary>
    /// The cover needs both conditions, the switch being on and the chapter lying in a later stage
    /// than the current one. The second and third rows each leave one of them out and must show the
    /// ordinary locked cell.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(2, false)]
    [InlineData(1, true)]
    public void Step_by_step_hides_a_later_stages_chapter_behind_a_coming_soon_cover(int lockedStage, bool stepByStep)
    {
        PlayerPrefs.SetInt(ABExperimentManager.DirSystemShowStepByStepKey, stepByStep ? 1 : 0);
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, lockedStage, 0) }, 2);
        var locked = Cell(f.OpenDirectory(DirSystemOpenData.HomeEntrance), 2);
        bool hidden = stepByStep && lockedStage > 1;
        Assert.Equal(hidden ? "Coming soon" : "Chapter 3", locked.title!.Value);
        Assert.Equal(hidden ? ArtRegistry.Get(StoryDialogArt.LockHolder) : ArtRegistry.Get(StoryDialogArt.ChapterFolder + "icon_3"), locked.coverImg!.Sprite);
        // Over the coming-soon picture the mask is fully transparent, yet its object stays active,
        // so visibility has to be judged by the alpha here and not by the active flag.
        Assert.Equal(hidden ? 0f : DirSystemChapterCell.LockMaskAlpha, locked.lockMask!.Color.A, 5);
        Assert.True(On(locked.lockMask));
    }

    [Fact]
    public void The_recent_stage_is_that_of_the_row_at_or_after_the_chapter_and_1_with_none()
    {
        // Chapters 2 and 4 have no row. Asking for 2 therefore moves on to the row of chapter 3
        // and gives stage 2, 1 finds its own row, and 4 has no row at or after it and falls back
        // to 1.
        f.Line(new[] { 1, 2, 3, 4 }, new[] { (1, 1, 1, 0), (3, 1, 2, 0) }, 2);
        Assert.Equal(2, StoryCharacterDirSystemUI.RecentStage(2));
        Assert.Equal(1, StoryCharacterDirSystemUI.RecentStage(1));
        Assert.Equal(1, StoryCharacterDirSystemUI.RecentStage(4));
    }

    [Fact]
    public void A_later_chapters_cover_scrolls_to_it_with_a_toast_and_play_closes_the_directory()
    {
        f.Line(new[] { 1, 2, 3, 4 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, 1, 0), (4, 1, 1, 0) }, 1);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        // Lets the opening animation finish before the sounds are cleared, so that what is
        // recorded afterwards belongs to the tap.
        f.Seconds(0.4f);
        f.Sounds.Clear();
        Assert.Equal(TargetOf(d, 0), ListY(d), 2);
        Cell(d, 2).coverButton!.Press();
        f.Home.Host.Step(2);
        // The tap's click, then the toast's own opening sound.
        Assert.Equal(new[] { StoryCharacterDirSystemUI.ClickSoundId, BaseDialog.OpenSoundId }, f.Sounds);
        Assert.True(Cell(d, 2).isSelected);
        Assert.NotNull(HomeFixture.Form((int)UIFormType.GlobalToast));
        f.Seconds(0.12f);
        // The share of the way already covered, 0 at chapter 1 and 1 at chapter 3. A value well
        // inside the range shows that the list is scrolling and did not jump.
        float part = (ListY(d) - TargetOf(d, 0)) / (TargetOf(d, 2) - TargetOf(d, 0));
        Assert.InRange(part, 0.05f, 0.95f);
        f.Seconds(0.25f);
        Assert.Equal(TargetOf(d, 2), ListY(d), 1);

        f.Sounds.Clear();
        Cell(d, 0).playButton!.Press();
        f.Seconds(0.5f);
        Assert.Null(HomeFixture.Form((int)UIFormType.StoryCharacterDirSystemUI));
        Assert.Equal(new[] { StoryCharacterDirSystemUI.ClickSoundId }, f.Sounds);
        Assert.Equal(new[] { "catalog_click_play" }, StoryDialogsFixture.CatalogClicks());
    }

    [Fact]
    public void An_earlier_chapters_cover_scrolls_without_a_toast()
    {
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 1, 1, 0) }, 3);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        Cell(d, 0).coverButton!.Press();
        // The same two steps after which a later chapter's toast is already open, so its absence
        // here is not a matter of looking too early.
        f.Home.Host.Step(2);
        Assert.Null(HomeFixture.Form((int)UIFormType.GlobalToast));
        f.Seconds(0.35f);
        Assert.Equal(TargetOf(d, 0), ListY(d), 1);
    }

    // ---- character cells

    [Fact]
    public void The_chosen_character_stands_larger_framed_and_lit_and_a_tap_grows_another_and_refills_the_list()
    {
        // Chapter 2 belongs to character type 2, the others to type 1. With chapter 2 current, the
        // second character is chosen and the list holds that chapter alone.
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 2, 1, 0), (3, 1, 1, 0) }, 2);
        var d = f.OpenDirectory(DirSystemOpenData.HomeEntrance);
        var lily = Character(d, 0);
        var room = Character(d, 1);
        Assert.Equal((1, 2), (lily.characterType, room.characterType));
        Assert.True(room.isSelected && On(room.border) && On(room.topLight));
        Assert.Equal((92f, 97f, 88f), (room.avatarRT!.SizeDelta.X, room.cellRT!.SizeDelta.X, room.border!.RectTransform.SizeDelta.X));
        Assert.Same(room.spriteSelected, room.banner!.Sprite);
        Assert.False(lily.isSelected || On(lily.border) || On(lily.topLight));
        Assert.Equal((82f, 82f), (lily.avatarRT!.SizeDelta.X, lily.cellRT!.SizeDelta.X));
        Assert.Same(lily.spriteUnlocked, lily.banner!.Sprite);
        Assert.Equal(("n", false), (lily.characterNameTxt!.Value, On(lily.lockIcon)));
        Assert.Equal(new[] { 2 }, d.ChapterList.Select(r => r.Id));

        f.Sounds.Clear();
        lily.btn!.Press();
        f.Home.Host.Step(1);
        Assert.Equal(new[] { StoryCharacterDirSystemUI.ClickSoundId }, f.Sounds);
        Assert.Equal(new[] { "bar_click" }, StoryDialogsFixture.CatalogClicks());
        // The list and the banners change within one step of the tap, while the sizes and the
        // border's fade are still under way and are checked further down.
        Assert.Equal(new[] { 1, 3 }, d.ChapterList.Select(r => r.Id));
        Assert.Same(lily.spriteSelected, lily.banner.Sprite);
        Assert.True(On(lily.topLight) && On(lily.border) && !On(room.topLight));
        f.Seconds(0.15f);
        // Halfway through, each size must lie strictly between its two resting values, such as 82
        // and 92 for the avatar; the half-unit margins rule out a jump to either end.
        Assert.InRange(lily.avatarRT.SizeDelta.X, 82.5f, 91.5f);
        Assert.InRange(lily.border!.RectTransform.SizeDelta.X, 78.5f, 87.5f);
        Assert.InRange(lily.border.Color.A, 0.05f, 0.95f);
        Assert.InRange(room.cellRT.SizeDelta.X, 82.5f, 96.5f);
        f.Seconds(0.2f);
        Assert.Equal((92f, 97f, 88f, 1f), (lily.avatarRT.SizeDelta.X, lily.cellRT.SizeDelta.X, lily.border.RectTransform.SizeDelta.X, lily.border.Color.A));
        // The border of the character left behind is switched off by the time the shrinking ends.
        Assert.Equal((82f, 82f, false), (room.avatarRT.SizeDelta.X, room.cellRT.SizeDelta.X, On(room.border)));
    }

    [Fact]
    public void A_character_none_of_whose_chapters_was_entered_shows_a_lock_and_no_name()
    {
        // The second character's only chapter is 3, which comes after the current chapter 2, so
        // none of its chapters has been reached.
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 1, 1, 0), (3, 2, 1, 0) }, 2);
        var room = Character(f.OpenDirectory(DirSystemOpenData.HomeEntrance), 1);
        Assert.True(room.isLocked && On(room.lockIcon));
        Assert.False(On(room.characterNameTxt));
        Assert.Same(room.spriteLocked, room.banner!.Sprite);
    }

    // ---- after a story

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_story_the_finished_chapter_completes_and_the_next_ones_lock_opens_with_taps_blocked(bool fingerShownBefore)
    {
        // Chapter ids that do not follow each other: the chapter before 9 in the line is 5, not 8.
        f.Line(new[] { 1, 5, 9 }, new[] { (1, 1, 1, 0), (5, 1, 1, 0), (9, 1, 1, 0) }, 9);
        // Marks the finger guide as already shown, which has to happen before opening for the
        // unlock to leave it out.
        if (fingerShownBefore) GameEntry.Setting!.SetInt(DirSystemChapterCell.FingerGuideKey, 1);
        var d = f.OpenDirectory(DirSystemOpenData.AfterStory);
        var first = Cell(d, 0);
        var source = Cell(d, 1);
        var target = Cell(d, 2);
        Assert.Equal(1f, d.Transform.LocalScale.X);
        Assert.True(d.IsBlocking);
        Assert.True(On(first.completeArea));
        Assert.True(On(source.doingArea) && !On(source.playButton));
        // The finished chapter still stands in progress with a full bar, because its change to
        // complete is played in front of the player.
        Assert.Equal("100%", source.taskProgress!.ProgressText!.Value);
        Assert.True(target.IsLockedState());
        Assert.Equal(TargetOf(d, 1), ListY(d), 2);

        // Counted from opening, the checks fall at 1.1 s (finished chapter fading), 1.6 s
        // (complete), 2.1 s (lock opening), 4.8 s (still locked), 5.5 s (unlocked), 5.9 s (title
        // outline), 6.5 s (play button) and 7.7 s (taps allowed again).
        f.Seconds(1.1f);
        Assert.InRange(source.doingCanvasGroup!.Alpha, 0.05f, 0.95f);
        f.Seconds(0.5f);
        Assert.True(On(source.completeArea) && !On(source.doingArea));
        // The hidden area has its alpha back at 1; left at the end of the fade, it would be
        // invisible when next switched on.
        Assert.Equal(1f, source.doingCanvasGroup.Alpha);
        f.Seconds(0.5f);
        Assert.True(target.isSelected);
        // The selection has moved to the last chapter, but the list stays where it was, since that
        // cell has no resting place of its own.
        Assert.Equal(TargetOf(d, 1), ListY(d), 2);
        Assert.Equal(StoryDialogArt.LockOpen, target.lockSkeGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(d.IsBlocking && target.IsLockedState());

        f.Seconds(2.7f);
        Assert.True(target.IsLockedState());
        f.Seconds(0.7f);
        Assert.False(target.IsLockedState() || On(target.lockMask));
        Assert.True(On(target.border) && On(target.cellBottom) && On(target.bottomMask) && On(target.titleBgNormal));
        Assert.Equal(1f, target.titleBgNormal!.Color.A, 3);
        f.Seconds(0.4f);
        Assert.Equal(target.outlineNormal, target.titleOutline!.EffectColor);
        Assert.True(d.IsBlocking);
        f.Seconds(0.6f);
        Assert.True(On(target.playButton) && On(target.doingArea));
        // The finger appears only when the key was not set before. The key reads 1 afterwards in
        // both cases, so a later unlock shows no finger.
        Assert.Equal(!fingerShownBefore, target.FingerShown);
        Assert.Equal(1, GameEntry.Setting!.GetInt(DirSystemChapterCell.FingerGuideKey, 0));
        f.Seconds(1.2f);
        // Chapter 5 ended without its finish scene, yet the opened chapter starts with none of its own tasks done.
        Assert.Equal("0%", target.taskProgress!.ProgressText!.Value);
        Assert.False(d.IsBlocking);
    }

    [Fact]
    public void After_a_story_that_moved_to_another_character_only_its_lock_opens()
    {
        // The finished chapter 2 belongs to the other character, so the list shown holds only 1
        // and 3. There is no cell to turn from in progress to complete, and the lock is already
        // opening at 1.1 s, where the test above first sees it at 2.1 s.
        f.Line(new[] { 1, 2, 3 }, new[] { (1, 1, 1, 0), (2, 2, 1, 0), (3, 1, 1, 0) }, 3);
        var d = f.OpenDirectory(DirSystemOpenData.AfterStory);
        Assert.True(Character(d, 0).isSelected);
        Assert.Equal(new[] { 1, 3 }, d.ChapterList.Select(r => r.Id));
        var target = Cell(d, 1);
        Assert.True(d.IsBlocking && target.IsLockedState());
        Assert.True(On(Cell(d, 0).completeArea));
        f.Seconds(1.1f);
        Assert.Equal(StoryDialogArt.LockOpen, target.lockSkeGraphic!.AnimationState!.GetCurrent(0)!.Animation.Name);
        f.Seconds(6f);
        Assert.False(d.IsBlocking || target.IsLockedState());
        Assert.True(On(target.playButton));
    }

    [Fact]
    public void After_the_last_story_the_unlock_does_not_wait_for_a_bar_that_reports_nothing()
    {
        // The extra delegate changes the story model before the directory opens, marking the whole
        // story as ended.
        f.Line(new[] { 1, 5, 9 }, new[] { (1, 1, 1, 0), (5, 1, 1, 0), (9, 1, 1, 0) }, 9, m => m.IsReachAllStroyEnd = true);
        var d = f.OpenDirectory(DirSystemOpenData.AfterStory);
        Assert.True(d.IsBlocking);
        // Nine seconds outlast the 7.7 s within which the ordinary sequence unblocks, so a
        // sequence still waiting for the bar would be caught blocking here.
        f.Seconds(9f);
        Assert.False(d.IsBlocking);
    }
}
