/*
 * Carries a paid task through to its result on screen. RouteToSkinView looks up the task's route,
 * moves the camera where the route names one, and starts the skin view or the animation from the
 * camera's callback; a dialog task opens its form directly. The field currentTask links the later
 * steps: AutoPlayCharacterAnim, AfterCharacterAnimation and PlayTaskParticle read it instead of
 * taking a task, so it must be set before they run. A change played on the character returns
 * through AfterCharacterAnimation, which shows the feedback and reports the task. Steps look
 * SkinManager up again and go on without a character.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.Analytics;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.Main;

// A task paid in the task dialog goes on here by its kind: the skin view, an animation on the character or the
// task's own dialog; and the task's start and end effects.
public sealed partial class UIMainForm
{
    /// <summary>Hands a paid task on by its kind (see <see cref="TaskRouteTable"/>).</summary>
    public void RouteToSkinView(DressUpTaskEntry model)
    {
        var task = model.Task;
        var route = TaskRouteTable.Of(task, IsHumanCharacter);
        // Wraps the next step as a continuation: a route without a camera runs it at once, any
        // other hands it to the camera manager as a callback.
        void MoveCamera(Action then)
        {
            if (route.Camera is not { } camera)
            {
                then();
                return;
            }
            // The position stays null unless the route asks for the task row's own place; a
            // measured room framing below replaces either value.
            var position = route.ToTaskCameraPos ? task.TaskCameraPos : (Vector3?)null;
            // A room's piece is framed where the skin view leaves it in sight; the row's fixed place cannot know the
            // window's shape, and for the room it put the piece behind the panel.
            if (route.Kind == TaskRouteKind.SkinView && camera == CameraViewPortType.CameraViewPortRoom && RoomPieceFraming(model) is { } framed)
                position = framed;
            CameraManager.ChangeViewPortType(camera, then, position, CameraSeconds);
        }
        switch (route.Kind)
        {
            case TaskRouteKind.SkinView:
                // No cancel button, because the task is already paid; the view is built one frame
                // later and the task's feedback is wanted. RefreshSkinView sets currentTask then,
                // so it is not set here.
                MoveCamera(() => ClickRightBar(model, false, true, true, false));
                break;
            case TaskRouteKind.AnimationFinish:
                MoveCamera(() => FinishAnimationTask(model));
                break;
            case TaskRouteKind.AutoPlay:
                // AutoPlayCharacterAnim takes no argument and returns at once without a current
                // task, so this must come before the camera move. FinishAnimationTask sets the
                // field itself.
                currentTask = model;
                MoveCamera(AutoPlayCharacterAnim);
                break;
            case TaskRouteKind.Dialog:
                // The form id both picks the dialog and selects its data. The camera does not move
                // and currentTask is left as it was; the dialog gets the task through its data.
                OpenForm((UIFormType)route.FormId, SpecialTaskData(route.FormId, model));
                break;
        }
    }

    /// <summary>The camera's place that shows the room piece a task changes whole between the chapter's banner and the
    /// skin view's panel, in this window's shape; null when the piece, the camera or the panels cannot be measured.</summary>
    Vector3? RoomPieceFraming(DressUpTaskEntry model)
    {
        // Only the first skin row decides which piece is framed.
        var row = model.Skins.FirstOrDefault();
        var camera = CameraManager.SceneCamera;
        var room = SkinManager;
        if (row == null || camera == null || !room || !ChangeSkinView) return null;
        string part = RoomSkeletons.PartOf(row.SceneType, row.Type);
        // The wall and the floor are the room itself, wider than any window: their rows keep their own place.
        if (part is "wall" or "floor" || RoomSkeletons.PartBounds(part) is not { } box) return null;
        // The piece's bounds are in the room's local space, so both corners go through its
        // transform to get world positions.
        var t = room!.Transform;
        var a = t.TransformPoint(new Vector3(box.Min, 0f));
        var b = t.TransformPoint(new Vector3(box.Max, 0f));
        float height = camera.PixelHeight;
        if (height <= 0f) return null;
        // Edges become shares of the window height: a panel whose top is at pixel 600 in a window
        // 2000 high gives 0.3, and the piece must fit above that.
        float bottom = ScreenTop(ChangeSkinView!.GetComponent<RectTransform>()) / height;
        // With neither a banner nor a currency bar to measure, the free band reaches the top of
        // the window.
        float top = 1f;
        // The dress page's banner is preferred over the currency bar as the upper limit; the
        // search includes inactive children.
        if (GameEntry.UI != null && UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIDressMain) is UIDressMain dress
            && dress.GameObject.GetComponentsInChildren<RectTransform>(true).FirstOrDefault(r => r.Name == "ChapterBanner") is { } banner)
            top = ScreenBottom(banner) / height;
        else if (ValueArea) top = ScreenBottom(ValueArea!.GetComponent<RectTransform>()) / height;
        // NaN means an edge could not be measured. A band under a tenth of the height is refused
        // too: bottom 0.55 and top 0.6 leave 0.05, so the caller keeps its earlier position.
        if (float.IsNaN(bottom) || float.IsNaN(top) || top - bottom < 0.1f) return null;
        // Minimum and maximum are taken per axis because a mirrored room would swap the two
        // transformed corners.
        return CameraManager.FrameAbove(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)),
            camera.Aspect, bottom, top);
    }

    // Screen rows (pixels from the bottom) of a rectangle's top and bottom edges.
    static float ScreenTop(RectTransform? rt) => Corners(rt).Max(c => c.Y);
    /// <summary>
    /// World Y is used as a pixel row without conversion, which relies on a canvas whose world
    /// units are screen pixels.
    /// </summary>
    static float ScreenBottom(RectTransform? rt) => Corners(rt).Min(c => c.Y);

    /// <summary>
    /// A missing rectangle yields one NaN corner, so Max and Min return NaN instead of failing on
    /// an empty array, and RoomPieceFraming can reject the result.
    /// </summary>
    static Vector3[] Corners(RectTransform? rt)
    {
        var corners = new Vector3[4];
        if (rt == null) return new[] { new Vector3(float.NaN) };
        rt.GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The opening data of a special task's dialog.</summary>
    object? SpecialTaskData(int formId, DressUpTaskEntry model)
    {
        var task = model.Task;
        // The confirm callbacks run long after this method returns, so they look the character up
        // at that moment and do nothing to it when there is none.
        switch ((UIFormType)formId)
        {
            case UIFormType.BookDinnerDialog:
                return new BookDinnerDialogData { ConfirmBlock = () => ShowModeUI(true), dinnerProcessType = task.Type };
            case UIFormType.NailArtDialog:
                return new NailArtDialogData
                {
                    task = model,
                    ConfirmBlock = () =>
                    {
                        var manager = SkinManager;
                        if (manager) manager!.ResetLastSkins();
                    },
                };
            case UIFormType.PumpkinDialogDialog:
                return new PumpkinDialogData { task = model, ConfirmBlock = () => ShowModeUI(true), closeAction = () => { } };
            case UIFormType.SpecialTaskCommonDialog:
                return new SpecialTaskCommonDialogData
                {
                    task = task,
                    ConfirmBlock = () =>
                    {
                        var manager = SkinManager;
                        if (manager) manager!.AfterSpecialSpineAction(model);
                    },
                    closeAction = () => { },
                };
            case UIFormType.SpecialClickTaskDialog:
                return new SpecialClickTaskCommonDialogData
                {
                    task = task,
                    SpineId = task.SpecialSpineId,
                    ConfirmBlock = () =>
                    {
                        var manager = SkinManager;
                        if (manager) manager!.UnderTakeSpecialClickTask(task);
                    },
                    closeAction = () => { },
                };
            default:
                // A form not listed here opens without data.
                return null;
        }
    }

    /// <summary>An animation task of the figure: the first skin put on (types 0 to 2) or changed to (11) and saved,
    /// any other type played on the character.</summary>
    void FinishAnimationTask(DressUpTaskEntry model)
    {
        // Set before anything else, since PlayTaskParticle and AutoPlayCharacterAnim below read
        // the field.
        currentTask = model;
        var task = model.Task;
        var manager = SkinManager;
        // Each path must bring the panels back: the skin types do it below, while a played
        // animation does it through AfterCharacterAnimation, whose feedback ends in
        // AfterTaskFinished.
        ShowModeUI(false);
        var first = model.Skins.Length > 0 ? model.Skins[0] : null;
        // Only a warning: the task still gets its end effects, sound and panels, just without a
        // change of skin.
        if (task.Type is 0 or 1 or 2 or 11 && first == null)
            Log.Warning($"animation task {task.Id} has no skin row to put on");
        switch (task.Type)
        {
            case 0 or 1 or 2:
                if (manager && first != null)
                {
                    // The skin has to be put on before ConfirmSkin, which keeps what the character
                    // is wearing at that point.
                    manager!.SingleChangeSkin(first, null, task, null);
                    manager.ConfirmSkin(CurrentCharacterId);
                }
                PlayTaskParticle(true);
                UISound.Play(ConfirmSound);
                ShowModeUI(true);
                break;
            case 11:
                if (manager && first != null)
                {
                    // The section and type come from the task row and only the path from the skin
                    // row. No completion callback is passed, because the confirm follows directly.
                    manager!.ChangeSkin((ChangeSectionType)task.SceneType, task.Type, new[] { first.SkinPath }, null, task, null, false, null);
                    manager.ConfirmSkin(CurrentCharacterId);
                }
                UISound.Play(ConfirmSound);
                ShowModeUI(true);
                PlayTaskParticle(true);
                break;
            default:
                AutoPlayCharacterAnim();
                break;
        }
    }

    /// <summary>Plays the current task on the character: a multi-skin row is put on and saved at once; otherwise the
    /// task's sound plays and its change runs, ending in <see cref="AfterCharacterAnimation"/>.</summary>
    public void AutoPlayCharacterAnim()
    {
        var entry = currentTask;
        if (entry == null) return;
        var task = entry.Task;
        var skins = GameEntry.DataTable?.GetDataTable<DRSkinList>();
        var paths = new List<string>();
        DRSkinList? multi = null;
        // Ids without a table row are skipped, so three ids with one unknown give two paths. If
        // several rows are multi-skin, the last one is used.
        foreach (int id in task.SkinsArr)
        {
            if (skins?.GetDataRow(id) is not { } row) continue;
            paths.Add(row.SkinPath);
            if (row.IsMultiSkin) multi = row;
        }
        var manager = SkinManager;
        ShowModeUI(false);
        if (!manager)
        {
            // Nothing to play on: the task still finishes.
            AfterCharacterAnimation();
            return;
        }
        // A multi-skin row takes over the whole task: the collected paths are ignored, and the
        // return below skips the task's own sound and AfterCharacterAnimation.
        if (multi != null)
        {
            manager!.MultiChangeSkin(multi, task);
            manager.ConfirmSkin(CurrentCharacterId);
            if (ParticlesManager.Instance is { } effects)
            {
                // Scene type 0 gets the full dress-up effect; other scene types get the part
                // effect at the head point.
                if (task.SceneType != 0) effects.PlayDressEndPartParticle(manager.HeadParticleTransform);
                else effects.PlayDressUpEndParticle();
            }
            UISound.Play(ConfirmSound);
            ShowModeUI(true);
            return;
        }
        // Zero or a negative number means the task has no sound of its own.
        if (task.TaskSound > 0) UISound.Play(task.TaskSound);
        // The panels stay hidden until the character calls AfterCharacterAnimation, so that
        // callback must be passed on for the task to finish.
        manager!.ChangeSkin((ChangeSectionType)task.SceneType, task.Type, paths.ToArray(), AfterCharacterAnimation, task, null, false, null);
    }

    /// <summary>
    /// Reached from the callback of ChangeSkin, or directly when there is no character to play on.
    /// </summary>
    public void AfterCharacterAnimation()
    {
        // Comes before the check for a current task, so the panels return even without one: with
        // nothing to show, the feedback goes straight on to AfterTaskFinished.
        ShowTaskFeedback();
        var entry = currentTask;
        if (entry == null) return;
        var task = entry.Task;
        // Types 0 and 20 let the playing sound run on and get no confirm sound. For other types
        // the stop comes first, or it would cut off the confirm sound too.
        if (task.Type is not (0 or 20) && GameEntry.Find<SoundComponent>() is { } sound)
        {
            sound.StopSound();
            UISound.Play(ConfirmSound);
        }
        // The cost is fetched only for the report below; nothing is charged here.
        CoinCastStrategyManager.GetTaskStrategy(task, out int cost);
        var manager = DressUpManager.Instance;
        // No skin was picked on this path, so the lock type, unlock way, diamonds, skin id and
        // option order go out as null or 0, unlike in TrackConfirm.
        AnalyticsEventReporter.TrackTaskFinished(task.Id, cost, null, null, 0, 0, task.Name,
            manager.CurrentConfigModel?.sectionId ?? 0, manager.GetTaskOrderById(task.Id), 0);
    }

    /// <summary>The current task's start (<paramref name="isEnd"/> false) or end effects, on the figure's points.</summary>
    public void PlayTaskParticle(bool isEnd)
    {
        var task = currentTask?.Task;
        if (task == null) return;
        // The chapter takes part in the choice of effects and counts as 0 without a user.
        var shots = TaskParticleTable.For(task.SceneType, task.Type, isEnd, ProxyManager.userProxy?.Model.ChapterID ?? 0);
        if (shots.Count == 0) return;
        var manager = SkinManager;
        var effects = ParticlesManager.Instance;
        foreach (var (op, at) in shots)
        {
            // Room effects come from the character's own particle manager, so they are handled
            // before the check for the shared one.
            if (op == TaskParticleOp.Room)
            {
                if (manager && manager!.ParticleManager is { } room && room) room.PlayParticle((ChangeSectionType)task.SceneType, task.Type);
                continue;
            }
            // Skips this entry rather than leaving the loop, so a later room effect in the list
            // still plays.
            if (effects == null) continue;
            // The point can be null, without a character or for an unlisted place, and is passed
            // on as it is. The two whole-figure effects do not use it.
            var point = PointOf(manager, at);
            switch (op)
            {
                case TaskParticleOp.DressUpStart: effects.PlayDressUpStartParticle(); break;
                case TaskParticleOp.DressUpEnd: effects.PlayDressUpEndParticle(); break;
                case TaskParticleOp.DressPartStart: effects.PlayDressStartPartParticle(point); break;
                case TaskParticleOp.DressPartStart2: effects.PlayDressPartStartParticle2(point); break;
                case TaskParticleOp.DressPartEnd: effects.PlayDressEndPartParticle(point); break;
                case TaskParticleOp.DressPartEnd2: effects.PlayDressPartEndParticle2(point); break;
                case TaskParticleOp.BagEnd: effects.PlayBagEndParticle(point); break;
                case TaskParticleOp.BagEnd2: effects.PlayBagEndParticle2(point); break;
                case TaskParticleOp.SmallStart: effects.PlaySmallStart(point); break;
                case TaskParticleOp.SmallStart2: effects.PlaySmallStart2(point); break;
                case TaskParticleOp.SmallEnd: effects.PlaySmallEnd(point); break;
                case TaskParticleOp.SmallEnd2: effects.PlaySmallEnd2(point); break;
                case TaskParticleOp.TieStart: effects.PlayTieStartParticle(point); break;
                case TaskParticleOp.TieEnd: effects.PlayTieEndParticle(point); break;
                case TaskParticleOp.HairStart: effects.PlayHairStartPartParticle(point); break;
                case TaskParticleOp.HairEnd: effects.PlayHairEndPartParticle(point); break;
                case TaskParticleOp.FaceStart: effects.PlayFaceStartParticle(point); break;
                case TaskParticleOp.FaceEnd: effects.PlayFaceEndParticle(point); break;
                case TaskParticleOp.EyeStart: effects.PlayEyeStartParticle(point); break;
                case TaskParticleOp.EyeEnd: effects.PlayEyeEndParticle(point); break;
                case TaskParticleOp.NecklaceStart: effects.PlayNecklaceStartParticle(point); break;
                case TaskParticleOp.NecklaceEnd: effects.PlayNecklaceEndParticle(point); break;
            }
        }
    }

    /// <summary>
    /// Maps a place name from the effect table to the matching transform on the character, read
    /// afresh for each effect.
    /// </summary>
    static Transform? PointOf(MixAndMatchSkinBaseManager? m, TaskParticlePoint at)
    {
        if (!m) return null;
        return at switch
        {
            TaskParticlePoint.FootL => m!.FootParticleTransformL,
            TaskParticlePoint.FootR => m!.FootParticleTransformR,
            TaskParticlePoint.Bag => m!.BagParticleTransform,
            TaskParticlePoint.GiftBox => m!.GiftBoxParticleTransform,
            TaskParticlePoint.Hand => m!.HandParticleTransform,
            TaskParticlePoint.HandR => m!.HandParticleTransformR,
            TaskParticlePoint.Tie => m!.TieParticleTransform,
            TaskParticlePoint.Hair => m!.HairPartilceTransform,
            TaskParticlePoint.Face => m!.FaceParticleTransform,
            TaskParticlePoint.EyeL => m!.EyeParticleTransformL,
            TaskParticlePoint.Neck => m!.NeckPartilceTransform,
            TaskParticlePoint.EarringL => m!.EarringParticleTransformL,
            TaskParticlePoint.EarringR => m!.EarringParticleTransformR,
            _ => null,
        };
    }
}
