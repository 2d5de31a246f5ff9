/*
 * Registers template builders for story dialogs and assembles the directory's object tree in code,
 * with no saved layout behind it. Register ties form paths to build methods, and BuildDirectory
 * makes the root and its form component, then passes that form to the two list builders, which
 * write the references it needs into its fields. Each list builder also makes one pattern cell
 * inside its own scrolling content. Art must be registered before a builder looks sprites up, and
 * the order in which siblings are created decides what is drawn on top. Chapter cells share one
 * finger controller, cached until the engine resets.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;
using Game.UI.Widgets;

namespace Game.Story.Dialogs;

/// <summary>
/// The story's dialog forms drawn by code: the to-be-continued dialog (10047), the new-story sign-up (10043) and
/// unlock (10045) and the chapter and character directory (10075) with its two cells. Positions are at the
/// 1080 x 1920 reference, from the screen's centre; the character row is drawn at twice its own units.
/// </summary>
public static class StoryDialogForms
{
    /// <summary>
    /// The viewport's size is divided by this and its transform multiplied by it, while the name
    /// label is scaled by the inverse, so these uses must change together.
    /// </summary>
    public const float CharacterRowScale = 2f;
    /// <summary>
    /// The cell's inner parts sit at fixed offsets that are not worked out from this size, so a new
    /// size means placing them again. In the 1000-wide viewport it leaves 30 at each side.
    /// </summary>
    public static readonly Vector2 ChapterCellSize = new(940, 400);
    public const float ChapterSpacing = 36f, GradientHeight = 40f;

    static readonly Color Green = Color.Hex("#3E8E31");
    /// <summary>
    /// Null until FingerController is first read, and again after an engine reset, so the next read
    /// builds a fresh controller instead of keeping one from before the reset.
    /// </summary>
    static AnimatorController? s_finger;

    /// <summary>
    /// Runs once, before the first use of a non-constant static member, so the hook is added a
    /// single time however many forms are built.
    /// </summary>
    static StoryDialogForms() => EngineLoop.AddResetHook(() => s_finger = null);

    /// <summary>Shrinks the text to fit its box, from its own size down to <paramref name="minSize"/>.</summary>
    public static Text FitText(Text text, int minSize)
    {
        text.ResizeTextForBestFit = true;
        // The upper limit is copied from the font size at this moment, so set the font size before
        // calling; a later change does not move the limit.
        text.ResizeTextMaxSize = text.FontSize;
        text.ResizeTextMinSize = minSize;
        return text;
    }

    public static void Register()
    {
        // The lines below hand over methods, not finished objects, so registering builds no dialog
        // tree yet.
        StoryDialogArt.Register();
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.ToBeContinueDialog), ToBeContinueDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.NewStorySubscriptionDialog), NewStorySubscriptionDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.NewStoryUnlockDialog), NewStoryUnlockDialog.BuildTemplate);
        Templates.Register(ShellFormTemplates.PathOf(UIFormType.StoryCharacterDirSystemUI), BuildDirectory);
    }

    // ---- the directory

    public static GameObject BuildDirectory()
    {
        // Repeated here so the directory can be built without Register having run. The progress
        // bar's builder calls it too, so it has to tolerate repeated calls.
        StoryDialogArt.Register();
        var root = FormBuilder.Root("StoryCharacterDirSystemUI");
        var form = root.AddComponent<StoryCharacterDirSystemUI>();
        var t = root.Transform;

        var page = FormBuilder.Image(t, "Background", StoryDialogArt.PageBackground, Vector2.Zero, Vector2.Zero);
        page.RectTransform.Stretch();
        // The title box reaches 380 to the right of centre and the close button starts at 455 - 60
        // = 395, so a long translation stays 15 clear of the button.
        FormBuilder.Localize(FormBuilder.Label(t, "Title", "Stories", 72, FormBuilder.TextOnLight, new Vector2(760, 110), new Vector2(0, 840), bold: true), "10701");
        var close = FormBuilder.Image(t, "CloseBtn", StoryDialogArt.CloseButton, new Vector2(120, 120), new Vector2(455, 840));
        var closeButton = close.GameObject.AddComponent<Button>();
        closeButton.TargetGraphic = close;
        closeButton.OnClick.AddListener(form.OnCloseClick);

        BuildCharacterBar(form, t);
        BuildChapterList(form, t);

        // Created after the page, bar and list so that it lies over them. It is transparent but
        // still receives raycasts, and it starts inactive, or the directory would open with its
        // input blocked.
        var block = FormBuilder.Image(t, "ClickBlockMask", null, Vector2.Zero, Vector2.Zero, Color.Clear);
        block.RectTransform.Stretch();
        // Taps land here and go nowhere while an animation runs.
        block.GameObject.AddComponent<Button>().TargetGraphic = block;
        block.GameObject.SetActive(false);
        form.clickBlockMask = block.GameObject;
        return root;
    }

    static void BuildCharacterBar(StoryCharacterDirSystemUI form, Transform t)
    {
        var bar = FormBuilder.Panel(t, new Vector2(1000, 290), new Vector2(0, 630));
        bar.GameObject.Name = "CharacterBar";
        // 960 x 260 on screen becomes 480 x 130 in the row's units, and the scale on the next line
        // brings it back to full size.
        var viewport = FormBuilder.Rect(bar.Transform, "AvatarViewport", new Vector2(960 / CharacterRowScale, 260 / CharacterRowScale), Vector2.Zero);
        viewport.LocalScale = new Vector3(CharacterRowScale, CharacterRowScale, 1f);
        viewport.GameObject.AddComponent<RectMask2D>();
        // An invisible graphic so a drag anywhere in the row reaches its scroll rect.
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        form.avatarViewPortRT = viewport;

        var row = FormBuilder.Rect(viewport, "AvatarContent", new Vector2(0, 130), Vector2.Zero);
        // Anchor and pivot both sit at the left middle, so the row starts at the viewport's left
        // edge and grows to the right as cells are added.
        row.AnchorMin = row.AnchorMax = new Vector2(0f, 0.5f);
        row.Pivot = new Vector2(0f, 0.5f);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14;
        layout.Padding = new RectOffset(8, 8, 0, 0);
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        // The group only places the cells and leaves their sizes alone, so a cell keeps the width
        // set on its own rect.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // The row is created with zero width and gets its real one here: three cells of width w
        // give 8 + 3w + 2 x 14 + 8 = 3w + 44, which is the length the scroll rect works with.
        row.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        form.avatarParentRT = row;

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = true;
        scroll.Vertical = false;
        scroll.Content = row;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Clamped;
        form.avaterScrollRect = scroll;
        var content = viewport.GameObject.AddComponent<ScrollContent>();
        content.scrollRect = scroll;
        form.characterScrollContent = content;

        // The pattern cell is a child of the row itself, so it takes up a place in the layout for
        // as long as it is active.
        form.characterCellPrefab = BuildCharacterCell(row);
    }

    static void BuildChapterList(StoryCharacterDirSystemUI form, Transform t)
    {
        // The top edge is at -200 + 690 = 490, just under the character viewport's lower edge at
        // 630 - 130 = 500, so the two lists never show over each other.
        var viewport = FormBuilder.Rect(t, "ChapterViewport", new Vector2(1000, 1380), new Vector2(0, -200));
        viewport.GameObject.AddComponent<RectMask2D>();
        var catcher = viewport.GameObject.AddComponent<Image>();
        catcher.Color = Color.Clear;
        form.chapterViewPortRT = viewport;

        var content = FormBuilder.Rect(viewport, "ChapterContent", new Vector2(0, 0), Vector2.Zero);
        // Anchored across the viewport's top with the pivot on the top edge, so the first chapter
        // stays at the top and the list lengthens downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        // With anchors spread from left to right, a width of 0 here means the viewport's full
        // width, not an empty rect.
        content.SizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ChapterSpacing;
        layout.Padding = new RectOffset(0, 0, 0, 0);
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        // Height follows the cells: three take 3 x 400 + 2 x 36 = 1272 and fit the 1380 viewport,
        // while four take 1708 and need scrolling.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        form.chapterParentRT = content;

        var scroll = viewport.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        form.chapterScrollRect = scroll;
        var snap = viewport.GameObject.AddComponent<ScrollContent>();
        snap.scrollRect = scroll;
        form.chapterScrollContent = snap;

        form.chapterCellPrefab = BuildChapterCell(content);

        // A child of the viewport rather than of the content, so it stays at the top edge while
        // chapters slide beneath it. It takes no raycasts, so the strip it covers can still be
        // tapped and dragged.
        var gradient = FormBuilder.Image(viewport, "GradientMask", StoryDialogArt.Gradient, new Vector2(0, GradientHeight), Vector2.Zero);
        gradient.RaycastTarget = false;
        var g = gradient.RectTransform;
        g.AnchorMin = new Vector2(0f, 1f);
        g.AnchorMax = new Vector2(1f, 1f);
        g.Pivot = new Vector2(0.5f, 1f);
        g.SizeDelta = new Vector2(0, GradientHeight);
        g.AnchoredPosition = Vector2.Zero;
        form.gradientMaskRT = g;
    }

    /// <summary>A character cell in the row's own units: the banner card, the lit avatar in its ring, the name or a lock.</summary>
    static DirSystemCharacterCell BuildCharacterCell(RectTransform row)
    {
        var cellRT = FormBuilder.Rect(row, "CharacterCell", new Vector2(DirSystemCharacterCell.UnselectedWidth, 126), Vector2.Zero);
        var cell = cellRT.GameObject.AddComponent<DirSystemCharacterCell>();
        cell.cellRT = cellRT;
        // The sprites are looked up now, not when the cell is shown, so the art has to be
        // registered before this method runs.
        cell.spriteSelected = ArtRegistry.Get(StoryDialogArt.BannerSelected);
        cell.spriteUnlocked = ArtRegistry.Get(StoryDialogArt.BannerUnlocked);
        cell.spriteLocked = ArtRegistry.Get(StoryDialogArt.BannerLocked);

        var banner = FormBuilder.Image(cellRT, "Banner", StoryDialogArt.BannerUnlocked, Vector2.Zero, Vector2.Zero);
        banner.RectTransform.Stretch();
        // Sliced, so the card's corners keep their shape when the cell's width changes.
        banner.ImageType = Image.Type.Sliced;
        cell.banner = banner;
        var light = FormBuilder.Image(cellRT, "TopLight", StoryDialogArt.TopLight, new Vector2(118, 118), new Vector2(0, 16));
        light.RaycastTarget = false;
        cell.topLight = light.GameObject;
        var avatar = FormBuilder.Image(cellRT, "Avatar", null, new Vector2(82, 82), new Vector2(0, 14));
        avatar.RaycastTarget = false;
        cell.avatar = avatar;
        cell.avatarRT = avatar.RectTransform;
        // The ring is 88 across around an 82 avatar at the same centre, which leaves 3 units of it
        // visible all round.
        var border = FormBuilder.Image(cellRT, "Border", StoryDialogArt.AvatarBorder, new Vector2(88, 88), new Vector2(0, 14));
        border.RaycastTarget = false;
        cell.border = border;
        // Set at twice its size and drawn at half scale, so the row's scale does not blur it.
        // Its box stays inside the narrow (unselected) banner, so a long name shrinks instead of running over the edges.
        var name = FormBuilder.Label(cellRT, "Name", "", 32, FormBuilder.TextOnLight, new Vector2((DirSystemCharacterCell.UnselectedWidth - 6) * CharacterRowScale, 48), new Vector2(0, -46), bold: true);
        // Half scale here cancels the row's double scale: size 32 is 16 in the row's units and 32
        // again at the reference.
        name.RectTransform.LocalScale = new Vector3(1f / CharacterRowScale, 1f / CharacterRowScale, 1f);
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = 20;
        var outline = name.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(2.4f, -2.4f);
        cell.characterNameTxt = name;
        cell.selectedFontAsset = new DirSystemFontLook(34, Color.White, true, Color.Hex("#C9740A"));
        cell.noSelectedFontAsset = new DirSystemFontLook(32, FormBuilder.TextOnLight, false, Color.Clear);
        var lockIcon = FormBuilder.Image(cellRT, "LockIcon", StoryDialogArt.CharacterLock, new Vector2(26, 26), new Vector2(0, -45));
        lockIcon.RaycastTarget = false;
        cell.lockIcon = lockIcon.GameObject;
        var button = cellRT.GameObject.AddComponent<Button>();
        button.TargetGraphic = banner;
        cell.btn = button;
        return cell;
    }

    /// <summary>A chapter cell: the cover on the left, the title ribbon on the right over the complete or in-progress
    /// look, the lock mask with its padlock, the selection border and base.</summary>
    static DirSystemChapterCell BuildChapterCell(RectTransform content)
    {
        var size = ChapterCellSize;
        var cellRT = FormBuilder.Rect(content, "ChapterCell", size, Vector2.Zero);
        // The pivot is on the top edge, so the cell's position names its top and a change of
        // height extends it downwards.
        cellRT.Pivot = new Vector2(0.5f, 1f);
        var cell = cellRT.GameObject.AddComponent<DirSystemChapterCell>();
        cell.lockHolderSprite = ArtRegistry.Get(StoryDialogArt.LockHolder);

        // The base reaches down to -12 - 202 = -214 while the card drawn over it ends at -200, so
        // a 14-unit lip shows below the card.
        var bottom = FormBuilder.Image(cellRT, "CellBottom", StoryDialogArt.CellBottom, size + new Vector2(0, 4), new Vector2(0, -12));
        bottom.RaycastTarget = false;
        cell.cellBottom = bottom.GameObject;
        var bg = FormBuilder.Image(cellRT, "Bg", StoryDialogArt.CellBackground, size, Vector2.Zero);
        bg.RaycastTarget = false;
        var border = FormBuilder.Image(cellRT, "Border", StoryDialogArt.CellBorder, size + new Vector2(10, 10), Vector2.Zero);
        border.RaycastTarget = false;
        cell.border = border.GameObject;

        // Spans -435 to -115 across the cell, leaving 35 to the cell's left edge and 40 above and
        // below. The sprite is left empty here.
        var cover = FormBuilder.Image(cellRT, "Cover", null, new Vector2(320, 320), new Vector2(-275, 0));
        cell.coverImg = cover;
        var coverButton = cover.GameObject.AddComponent<Button>();
        coverButton.TargetGraphic = cover;
        cell.coverButton = coverButton;
        var shade = FormBuilder.Image(cover.RectTransform, "BottomMask", StoryDialogArt.BottomMask, new Vector2(312, 110), new Vector2(0, -101));
        shade.RaycastTarget = false;
        cell.bottomMask = shade;

        // This area covers -135 to 25 in height and the in-progress area below covers -32 to 48,
        // so they overlap and are meant to be seen one at a time. Each has its own canvas group so
        // that it can fade separately.
        var complete = FormBuilder.Rect(cellRT, "CompleteArea", new Vector2(520, 160), new Vector2(180, -55));
        cell.completeArea = complete.GameObject;
        cell.completeCanvasGroup = complete.GameObject.AddComponent<CanvasGroup>();
        FormBuilder.Image(complete, "Seal", StoryDialogArt.Complete, new Vector2(130, 130), new Vector2(-170, 0)).RaycastTarget = false;
        FormBuilder.Localize(FormBuilder.Label(complete, "Text", "Completed", 48, Green, new Vector2(340, 80), new Vector2(70, 0), bold: true), "10711");

        var doing = FormBuilder.Rect(cellRT, "DoingArea", new Vector2(520, 80), new Vector2(180, 8));
        cell.doingArea = doing.GameObject;
        cell.doingCanvasGroup = doing.GameObject.AddComponent<CanvasGroup>();
        // Shifted 20 to the left to make room for the gift, whose right edge is at 220 + 10 + 47.5
        // - 20 = 257.5, inside the area's half width of 260.
        cell.taskProgress = TaskProgressTemplate.Build<TaskProgressSmall>(doing, "TaskProgress", new Vector2(440, 50), new Vector2(-20, 0), 30, true);

        var play = FormBuilder.Button(cellRT, "PlayButton", "primary", "Play", new Vector2(320, 120), new Vector2(180, -110), () => { });
        FormBuilder.LocalizeButton(play, "30179");
        // The helper takes a handler, so an empty one is passed and cleared here, and the cell
        // receives a button with no listeners.
        play.OnClick.RemoveAllListeners();
        cell.playButton = play;
        cell.playBtnCanvasGroup = play.GameObject.AddComponent<CanvasGroup>();

        // Created after the cover, both areas and the play button, so it darkens them; the ribbon
        // and finger come later and stay bright. Neither the image nor its group stops raycasts,
        // so taps still reach the buttons beneath.
        var mask = FormBuilder.Image(cellRT, "LockMask", StoryDialogArt.Mask, size, Vector2.Zero, Color.Black.WithAlpha(DirSystemChapterCell.LockMaskAlpha));
        mask.RaycastTarget = false;
        cell.lockMask = mask;
        cell.lockCanvasGroup = mask.GameObject.AddComponent<CanvasGroup>();
        cell.lockCanvasGroup.BlocksRaycasts = false;
        // The padlock is a child of the mask, so fading the mask's canvas group fades both
        // together.
        var lockGo = FormBuilder.Rect(mask.RectTransform, "Lock", new Vector2(160, 180), new Vector2(180, -50)).GameObject;
        var lockGraphic = lockGo.AddComponent<SkeletonGraphic>();
        lockGraphic.StartingAnimation = StoryDialogArt.LockIdle;
        lockGraphic.StartingLoop = true;
        lockGraphic.SkeletonDataName = StoryDialogArt.LockSkeleton;
        lockGraphic.RaycastTarget = false;
        cell.lockSkeGraphic = lockGraphic;

        var ribbon = FormBuilder.Rect(cellRT, "TitleBg", new Vector2(540, 104), new Vector2(180, 122));
        var grey = FormBuilder.Image(ribbon, "TitleBgGrey", StoryDialogArt.TitleGrey, Vector2.Zero, Vector2.Zero);
        grey.RectTransform.Stretch();
        grey.RaycastTarget = false;
        cell.titleBgGrey = grey;
        // Same size as the grey ribbon and created after it, so it hides the grey one while both
        // are fully shown.
        var normal = FormBuilder.Image(ribbon, "TitleBgNormal", StoryDialogArt.TitleNormal, Vector2.Zero, Vector2.Zero);
        normal.RectTransform.Stretch();
        normal.RaycastTarget = false;
        cell.titleBgNormal = normal;
        var title = FormBuilder.Label(ribbon, "Title", "", 46, Color.White, new Vector2(500, 90), new Vector2(0, 4), bold: true);
        // The label is built at 46, so titles set later shrink between 46 and 28 to fit the 500 x
        // 90 box.
        FitText(title, 28);
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectDistance = new Vector2(3, -3);
        // Read from the cell component, so the normal outline colour is changed there and not
        // here.
        outline.EffectColor = cell.outlineNormal;
        cell.title = title;
        cell.titleOutline = outline;

        var finger = FormBuilder.Rect(cellRT, "Finger", new Vector2(96, 128), new Vector2(300, -150));
        var hand = FormBuilder.Image(finger, "Hand", StoryDialogArt.Finger, new Vector2(96, 128), Vector2.Zero);
        hand.RaycastTarget = false;
        // With the pivot at the top middle the hand's top edge stays put while it shrinks. That
        // point is at (300, -150), inside the play button, which spans 20 to 340 across and -170
        // to -50 in height.
        hand.RectTransform.Pivot = new Vector2(0.5f, 1f);
        var animator = finger.GameObject.AddComponent<Animator>();
        animator.RuntimeAnimatorController = FingerController;
        cell.FingerAnimator = animator;
        finger.GameObject.SetActive(false);
        return cell;
    }

    /// <summary>The finger hint: "Idle" stands still, "ClickNoCircle" taps the play button over and over.</summary>
    public static AnimatorController FingerController => s_finger ??= BuildFinger();

    /// <summary>
    /// Each constant names a trigger, a clip and a state alike, so a cell needs just that one name
    /// to switch. The clips find their target by the child name "Hand", which must match the object
    /// made in BuildChapterCell.
    /// </summary>
    static AnimatorController BuildFinger()
    {
        var c = new AnimatorController("DirSystemFinger");
        c.AddParameter(DirSystemChapterCell.FingerIdle, AnimatorControllerParameterType.Trigger);
        c.AddParameter(DirSystemChapterCell.FingerClick, AnimatorControllerParameterType.Trigger);
        var idle = new AnimationClip(DirSystemChapterCell.FingerIdle);
        // A single key at rest for both scale and position, so going idle halfway through a tap
        // puts the hand back in place.
        idle.AddScale("Hand", 0f, Vector3.One).AddPosition("Hand", 0f, Vector3.Zero);
        var tap = new AnimationClip(DirSystemChapterCell.FingerClick) { Loop = true };
        // Presses until 0.3 s, holds until 0.45 s and lets go by 0.9 s. The first and last keys
        // are equal, here and in the position track below, so the loop has no jump.
        tap.AddScale("Hand", 0f, Vector3.One).AddScale("Hand", 0.3f, new Vector3(0.86f, 0.86f, 1f)).AddScale("Hand", 0.45f, new Vector3(0.86f, 0.86f, 1f)).AddScale("Hand", 0.9f, Vector3.One);
        tap.AddPosition("Hand", 0f, new Vector3(14, -14, 0)).AddPosition("Hand", 0.3f, Vector3.Zero).AddPosition("Hand", 0.45f, Vector3.Zero).AddPosition("Hand", 0.9f, new Vector3(14, -14, 0));
        c.AddState(DirSystemChapterCell.FingerIdle, idle, 1f, true);
        c.AddState(DirSystemChapterCell.FingerClick, tap, 1f, true);
        // Leaving from any state lets either trigger take effect whichever clip is playing,
        // without a transition for each pair.
        c.AddAnyStateTransition(DirSystemChapterCell.FingerIdle).AddCondition(AnimatorConditionMode.If, 0, DirSystemChapterCell.FingerIdle);
        c.AddAnyStateTransition(DirSystemChapterCell.FingerClick).AddCondition(AnimatorConditionMode.If, 0, DirSystemChapterCell.FingerClick);
        return c;
    }
}
