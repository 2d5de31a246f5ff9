/*
 * Builds a picture and a button per usable row of the task's skin list when the form opens, then
 * takes buttons away as they are tapped. OnOpen runs BuildPicture, BuildTargets and RefreshFinger
 * in that order, because the finger is placed on the first target built. When a tap empties
 * ClickSpritesObjs, OnTapTarget sets m_playing and starts the task's animation. The picture's
 * completion callback, or OnTapTarget itself when that animation is not playing, then leads to
 * OnAnimationEnd, which hands CloseDialog to the feedback.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Framework;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// A special click task (form 10088): a picture with things to tap on it; each tap changes the picture and its
/// target goes; after the last the task's animation plays and its feedback closes the dialog. A finger points at the
/// first target the first time the picture is shown.
/// </summary>
public sealed class SpecialClickTaskDialog : UGuiForm
{
    public const int ConfirmSound = 2004;
    public const string BgFolder = "SpecialIcons/";
    /// <summary>
    /// The placeholder takes the spine id, so the hint is remembered per picture; the value 1 is
    /// written when a target is tapped.
    /// </summary>
    public const string FingerShownKey = "SpecialClickTaskHasShowFinger_{0}";

    public Image? HomeBg;
    public Text? HomeTitle;
    /// <summary>
    /// Targets still to be tapped, in the order of the task's skin list. Index 0 is where the
    /// finger goes, and an empty list after a tap means the task is done.
    /// </summary>
    public readonly List<Button> ClickSpritesObjs = new();
    /// <summary>
    /// Template cloned for the targets, which become its siblings; without it no targets are built.
    /// </summary>
    public Button? ClickGameObj;
    public GameObject? FingerAnimator;
    public RectTransform? SpineParent;
    public SpecialClickTaskSpineManager? SpineManager;

    SpecialClickTaskCommonDialogData? m_data;
    /// <summary>
    /// True from the last tap until OnAnimationEnd. It blocks further taps and lets a single end
    /// through.
    /// </summary>
    bool m_playing;
    Tween? m_finger;

    public SpecialClickTaskCommonDialogData? Data => m_data;
    DRTaskList? Task => m_data?.task;

    static string KeyOf(int spineId) => string.Format(System.Globalization.CultureInfo.InvariantCulture, FingerShownKey, spineId);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_data = userData as SpecialClickTaskCommonDialogData;
        // Wrong data is logged and the form still opens: Task is then null, so no targets are
        // built and the title and finger are hidden.
        if (m_data == null) Log.Error($"special click task opened with {userData?.GetType().Name ?? "nothing"} instead of its data");
        m_playing = false;
        BuildPicture();
        BuildTargets();
        RefreshFinger();
    }

    void BuildPicture()
    {
        // The form can be opened again, so the picture of an earlier opening goes first.
        if (SpineManager) EngineObject.Destroy(SpineManager!.GameObject);
        SpineManager = null;
        var row = DressUpTables.Get<DRSpecialTaskSpine>()?.GetDataRow(m_data?.SpineId ?? 0);
        if (HomeBg)
        {
            // Reset first, so a row without a background or tint does not show the previous one's.
            HomeBg!.Color = Color.White;
            HomeBg.Sprite = null;
            if (row != null && !MixAndMatchSkinBaseManager.IsNone(row.HomeBg))
            {
                TaskSceneArt.EnsureBackground(BgFolder + row.HomeBg, row.HomeBg);
                HomeBg.Sprite = ArtRegistry.Get(BgFolder + row.HomeBg);
                var c = row.HomeBgColor;
                // The table's channels run to 255 and Color's to 1, so 51 becomes 0.2. The tint
                // needs non-zero red, green and blue; otherwise the white set above stays.
                if (c.R != 0 && c.G != 0 && c.B != 0) HomeBg.Color = new Color(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            }
        }
        if (row == null || !SpineParent) return;
        // Skeleton data already registered under the asset name wins over art built from the row.
        // If neither exists there is no picture, and taps store their skins through the user proxy
        // instead.
        var data = SkeletonData.Has(row.SpineAssetName) ? SkeletonData.Get(row.SpineAssetName) : TaskSceneArt.BuildSpecialClick(row);
        if (data == null) return;
        var go = new GameObject("SpecialClickSpine", typeof(RectTransform));
        go.Transform.SetParent(SpineParent!, false);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.MeshScale = SpecialTaskCommonSpineManager.MeshScale;
        graphic.RaycastTarget = false;
        graphic.SkeletonData = data;
        graphic.Initialize(true);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(row.Position.X, row.Position.Y) * graphic.MeshScale;
        // A zero scale in the row counts as unset; used as it is, it would shrink the picture to
        // nothing.
        go.Transform.LocalScale = row.Scale == Vector3.Zero ? Vector3.One : row.Scale;
        var manager = go.AddComponent<SpecialClickTaskSpineManager>();
        manager.skeletonGraphic = graphic;
        manager.defaultSkin = row.DefaultSkin;
        // The manager raises this for any completed track entry; OnAnimationEnd ignores those that
        // come while m_playing is false.
        manager.SpineAniamtionCompletionAction = OnAnimationEnd;
        foreach (var (name, colour) in new[] { ("GolfParticle", "#FFFFFF"), ("PhoneParticle", "#3D8BFD"), ("FirstAidParticle", "#E8434F"), ("SunscreenSprayParticle", "#FFD23F"), ("HandkerchiefParticle", "#F06EAA") })
        {
            var ps = DressUpEffectArt.Build(go.Transform, name, DressUpEffectStyle.Burst, Color.Hex(colour), DressUpEffectArt.UiScale);
            // The effect names double as field names of the manager. Renaming such a field without
            // its string here makes GetField return null, and opening the dialog throws.
            typeof(SpecialClickTaskSpineManager).GetField(name)!.SetValue(manager, ps);
        }
        // Draws the default skin plus the click skins the character already keeps, so defaultSkin
        // has to be set before this call.
        manager.UpdateSkin(null, null, null);
        SpineManager = manager;
    }

    void BuildTargets()
    {
        foreach (var b in ClickSpritesObjs) if (b) EngineObject.Destroy(b.GameObject);
        ClickSpritesObjs.Clear();
        var table = DressUpTables.Get<DRSpecialClickTaskSkin>();
        bool titled = false;
        foreach (int id in Task?.SkinsArr ?? Array.Empty<int>())
        {
            // An id without a table row is skipped, so there can be fewer targets than ids.
            if (table?.GetDataRow(id) is not { } row || !ClickGameObj) continue;
            var go = EngineObject.Instantiate(ClickGameObj!.GameObject, ClickGameObj.Transform.Parent);
            go.SetActive(true);
            var rt = (RectTransform)go.Transform;
            // Position and size use the same MeshScale as the picture, which keeps the targets
            // lined up with what is drawn under them.
            rt.AnchoredPosition = new Vector2(row.SpritePosition.X, row.SpritePosition.Y) * SpecialTaskCommonSpineManager.MeshScale;
            rt.SizeDelta = row.SpriteSize * SpecialTaskCommonSpineManager.MeshScale;
            rt.LocalEulerAngles = row.SpriteRotation;
            if (go.GetComponent<Image>() is { } image)
            {
                TaskSceneArt.EnsureIcon(BgFolder + row.SpriteName, row.SkinPath);
                image.Sprite = ArtRegistry.Get(BgFolder + row.SpriteName);
            }
            var button = go.GetComponent<Button>()!;
            var target = row;
            button.OnClick.AddListener(() => OnTapTarget(target, button));
            ClickSpritesObjs.Add(button);
            // The first target built gives the opening title; later each tap replaces it with the
            // tapped row's own.
            if (!titled)
            {
                titled = true;
                SetTitle(row);
            }
        }
        if (!titled && HomeTitle) HomeTitle!.GameObject.SetActive(false);
    }

    void SetTitle(DRSpecialClickTaskSkin row)
    {
        if (!HomeTitle) return;
        bool show = !MixAndMatchSkinBaseManager.IsNone(row.DialogTitle);
        HomeTitle!.GameObject.SetActive(show);
        // A local id of -1 means the row's title is used as written; any other id is looked up,
        // with that title passed along.
        HomeTitle.Value = !show ? "" : row.DialogTitleLocalId != -1 ? UIMainForm.LocalizeOr(row.DialogTitleLocalId, row.DialogTitle) : row.DialogTitle;
    }

    static SettingComponent? Settings => GameEntry.Find<SettingComponent>();

    /// <summary>Whether the finger points at the first target now.</summary>
    public bool FingerShown => FingerAnimator && FingerAnimator!.ActiveSelf;

    void RefreshFinger()
    {
        // The pulse loops without end, so the old tween is killed before another is started or the
        // finger is hidden.
        m_finger?.Kill();
        m_finger = null;
        if (!FingerAnimator) return;
        // A missing settings component reads as 0, not yet shown. OnTapTarget writes 1 before it
        // calls this, so the finger goes after the first tap; with no settings to write to, it
        // moves on to the next target.
        bool show = ClickSpritesObjs.Count > 0 && m_data is { SpineNeedShowFinger: true }
            && (Settings?.GetInt(KeyOf(m_data.SpineId), 0) ?? 0) != 1;
        FingerAnimator!.SetActive(show);
        if (!show) return;
        var at = (RectTransform)ClickSpritesObjs[0].Transform;
        var finger = (RectTransform)FingerAnimator.Transform;
        // A target at (100, 200) puts the finger at (140, 140).
        finger.AnchoredPosition = at.AnchoredPosition + new Vector2(40f, -60f);
        // Drawn over the targets.
        finger.SetAsLastSibling();
        // A killed pulse can leave the scale anywhere between 0.85 and 1, and the new tween starts
        // from the current value.
        finger.LocalScale = Vector3.One;
        m_finger = finger.DOScale(new Vector3(0.85f, 0.85f, 1f), 0.4f).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    /// <summary>A tap on a target: the picture changes, the target goes; the last one starts the task's animation.</summary>
    public void OnTapTarget(DRSpecialClickTaskSkin row, Button button)
    {
        if (m_playing) return;
        var task = Task;
        if (SpineManager)
        {
            // ChangeSkin plays the item's particle and redraws the picture for the bag type alone;
            // AddSkinPath then keeps the skin and redraws from the kept list.
            SpineManager!.ChangeSkin(task?.Type ?? 0, row.TaskSubType, row.SkinPath, null, null);
            SpineManager.AddSkinPath(row.SkinPath);
        }
        else ProxyManager.userProxy?.AddSpecialClickSpineSkin(row.SkinPath);
        SetTitle(row);
        // Removed before the count is checked and before RefreshFinger reads index 0, so neither
        // sees the tapped button.
        ClickSpritesObjs.Remove(button);
        EngineObject.Destroy(button.GameObject);
        if (m_data != null) Settings?.SetInt(KeyOf(m_data.SpineId), 1);
        UISound.Play(ConfirmSound);
        if (ClickSpritesObjs.Count == 0)
        {
            // Set before the animation starts, since OnAnimationEnd drops an end that arrives
            // while this is false.
            m_playing = true;
            if (SpineManager) SpineManager!.StartAnimation(task?.AnimationName, task?.AnimationSkinPath);
            if (task is { TaskSound: > 0 }) UISound.Play(task.TaskSound);
            // A picture with no such animation ends at once rather than leaving the dialog waiting.
            var playing = SpineManager ? SpineManager!.skeletonGraphic?.AnimationState?.GetCurrent(0) : null;
            if (playing == null || playing.Animation.Name != task?.AnimationName) OnAnimationEnd();
        }
        RefreshFinger();
    }

    void OnAnimationEnd()
    {
        if (!m_playing) return;
        m_playing = false;
        // CloseDialog is passed as the feedback's callback, so closeAction below belongs to the
        // animation's end and ConfirmBlock to the closing of the dialog.
        SpecialTaskFeedback.Show(Task, CloseDialog);
        GameEntry.Find<SoundComponent>()?.StopSound();
        m_data?.closeAction?.Invoke();
    }

    void CloseDialog()
    {
        if (SpineManager) SpineManager!.ShowSpineObj(false);
        // Taken before Close and run after it, so the callback's work starts once this form has
        // been told to close.
        var done = m_data?.ConfirmBlock;
        Close(true);
        done?.Invoke();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        m_finger?.Kill();
        m_finger = null;
        DOTween.Kill(this);
        base.OnClose(isShutdown, userData);
    }
}
