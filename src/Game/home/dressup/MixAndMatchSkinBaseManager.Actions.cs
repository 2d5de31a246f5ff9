/*
 * Runs the idle wink and the one-shot animations of a skin change, and applies the result of a
 * change when its animation ends. ChangeSkin fills the Temp fields, then OneTimeAnimationAction
 * starts a coroutine that plays the task's animation on track 0. SpineAnimationCompletion,
 * subscribed in Start, reads those Temp fields to pick the result, then plays the next queued row
 * or goes back to the wink. resetWinkAnimation is the common ending: it recomposes, runs the
 * waiting callback when asked and saves, so slot fields must be set before it is called.
 */
using System.Collections;
using Engine;
using Game.Common;
using Game.Home.Main;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

// The idle wink, one-shot task animations and the queue of animated rows of a multi-skin change.
public partial class MixAndMatchSkinBaseManager
{
    public const string WinkAnimation = "wink";
    public const string EyeCloseSkin = "eyeShadow/eyecloseddefault";

    /// <summary>Frames since the wink last restarted.</summary>
    public float winkCurrentFrame;

    /// <summary>
    /// Both bounds are exclusive: (14, 20) counts frames 15 to 19 as shut. The ranges are compared
    /// with winkCurrentFrame, so they fit the picture only while that counter restarts together
    /// with the wink.
    /// </summary>
    static readonly (int From, int To)[] s_eyeClosed = { (14, 20), (47, 53), (60, 66), (70, 77), (90, 97) };

    /// <summary>True while the wink has the eyes shut.</summary>
    public bool IsEyeClose => s_eyeClosed.Any(w => winkCurrentFrame > w.From && winkCurrentFrame < w.To);

    /// <summary>
    /// Looks at track 0. The chain gives null when nothing is loaded or playing, and null matches
    /// neither name, so the result is then false.
    /// </summary>
    bool IsWinkPlaying => skeletonAnimation?.AnimationState?.GetCurrent(0)?.Animation.Name is WinkAnimation or "wink_eyeshadow";

    protected override void Start()
    {
        if (skeletonAnimation?.AnimationState is { } state)
        {
            state.Complete += SpineAnimationCompletion;
            state.Event += SpineEventHandle;
        }
    }

    protected override void OnDestroy()
    {
        if (!isStoryMode && skeletonAnimation?.AnimationState is { } state)
        {
            state.Complete -= SpineAnimationCompletion;
            state.Event -= SpineEventHandle;
        }
        base.OnDestroy();
    }

    /// <summary>
    /// Counts calls to Update, not time, and goes on counting during other animations; the wink's
    /// own completion and resetWinkAnimation set it back to 0.
    /// </summary>
    protected override void Update() => winkCurrentFrame += 1f;

    /// <summary>
    /// Lays the closed-eye skin over the skin already composed, without a recompose. It does
    /// nothing unless a wink is on track 0, since other animations do not follow the wink's eye
    /// frames.
    /// </summary>
    public void AddEyeCloseSkin()
    {
        if (!IsWinkPlaying || characterSkin == null || Data?.FindSkin(EyeCloseSkin) is not { } closed) return;
        characterSkin.AddSkin(closed);
    }

    /// <summary>
    /// Unlike the adding method this does not ask for a running wink, so AddMultiSkinAction can
    /// call it before any queued animation. Resetting the slots to the setup pose makes them look
    /// up their attachments again, otherwise the removed one could stay on screen.
    /// </summary>
    public void RemoveEyeCloseSkin()
    {
        if (characterSkin == null || Data?.FindSkin(EyeCloseSkin) is not { } closed) return;
        SpineExtension.RemoveSkin(characterSkin, closed);
        skeletonAnimation?.Skeleton?.SetSlotsToSetupPose();
    }

    /// <summary>Back to the idle wink: recomposes, runs the caller's callback when asked and saves.</summary>
    public void resetWinkAnimation(bool invokeAminationCompletion)
    {
        // The wink loops on track 0. Data without that animation skips this step alone; the
        // recompose, the callback and the save still follow.
        if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        Recompose();
        if (invokeAminationCompletion)
        {
            // The field is emptied before the call, so a callback that starts a new change can
            // store its own completion without losing it here.
            var done = animationCompletion;
            animationCompletion = null;
            done?.Invoke();
        }
        // Saving comes after the callback, so if the callback changes the Temp fields, the changed
        // values are what gets written.
        ConfirmSkin(characterID);
        winkCurrentFrame = 0f;
    }

    /// <summary>Marks the listed extra skins as taken off (saved), then returns to the wink. An empty list does nothing.</summary>
    public void RemoveDirtyOrExtraSkin(List<string>? skinList = null, bool invokeAminationCompletion = false)
    {
        // Null means the paths of the current change. An empty list is not replaced: it returns
        // below with no wink, no callback and no save.
        var list = skinList ?? TempSkinPathList;
        if (list == null || list.Count == 0) return;
        // A name is marked only if it is among the extra skins now, and only once. The name stays
        // in extraFaceSkins; the second list is what says it is taken off. When no name matches,
        // the save and the wink still run.
        foreach (var name in list)
            if (extraFaceSkins.Contains(name) && !needToRemoveFaceExtraSkin.Contains(name)) needToRemoveFaceExtraSkin.Add(name);
        User?.SetNeedToRemoveSkin(characterID, needToRemoveFaceExtraSkin);
        resetWinkAnimation(invokeAminationCompletion);
    }

    /// <summary>The task's one-shot animation with its tool skins (none from the debug tool).</summary>
    public virtual void OneTimeAnimationAction(DRTaskList? task, bool putUpArm, bool skip, bool shouldEyeOpen)
    {
        // A skipped action starts no coroutine, so no animation end will arrive from it to apply a
        // result.
        if (skip) return;
        StartCoroutine(DelayOneTimeAnimationAction(task, putUpArm, shouldEyeOpen));
    }

    /// <summary>
    /// With shouldEyeOpen set, waits until the wink's eyes are open, so the new animation does not
    /// cut in on a shut eye. A call at frame 48 waits until 53, the first frame outside (47, 53).
    /// </summary>
    IEnumerator DelayOneTimeAnimationAction(DRTaskList? task, bool putUpArm, bool shouldEyeOpen)
    {
        while (shouldEyeOpen && IsEyeClose) yield return null;
        Log.Info("current: " + winkCurrentFrame);
        var state = skeletonAnimation?.AnimationState;
        // The tracks are cleared even when there is no task, as from the debug tool: the running
        // animation stops and nothing replaces it here.
        state?.ClearTracks();
        if (task == null || state == null) yield break;
        // Up to three tool skins; unset paths are dropped so that the composing step gets real
        // names. With none left, the skin is not recomposed at all.
        var tools = new[] { task.AnimationSkinPath, task.AnimationSkinPath2, task.AnimationSkinPath3 }.Where(p => !IsNone(p)).ToList();
        if (task.SceneType == (int)MakeUp && task.Type == DarkFacialMaskType) tools.AddRange(CarriedOverMaskSkins());
        if (tools.Count > 0) UpdataSkins(tools.ToArray(), putUpArm, null, "", false);
        // Played without looping, so its completion leads to SpineAnimationCompletion, which
        // applies the change. A task with no animation name gets no such event from here.
        if (!IsNone(task.AnimationName)) state.SetAnimation(0, task.AnimationName, false);
    }

    /// <summary>The make-up type of the dark facial mask, which keeps the masks of the chapter's special task on.</summary>
    public const int DarkFacialMaskType = 10;
    /// <summary>
    /// This chapter and MaskCarryCharacter must both match the user's current state, or
    /// CarriedOverMaskSkins returns an empty list.
    /// </summary>
    public const int MaskCarryChapter = 77;
    public const int MaskCarryCharacter = 14;

    /// <summary>
    /// The masks the special task of that chapter put on its character, as the skins to keep showing under the dark
    /// mask: for each special skin the character keeps, the first special-task row of that path that names one.
    /// </summary>
    List<string> CarriedOverMaskSkins()
    {
        var result = new List<string>();
        var user = User;
        if (user == null || user.Model.ChapterID != MaskCarryChapter || user.Model.CurrentCharacter.characID != MaskCarryCharacter) return result;
        var rows = DressUpTables.All<DRSpecialTaskSkin>();
        // Each kept skin adds at most one mask, that of the first matching row with an
        // UndertakeSkin; a kept skin with no such row adds nothing.
        foreach (var kept in user.Model.CurrentCharacter.cacheSpecialSpineSkinList)
        {
            var row = rows.FirstOrDefault(r => r.SkinPath == kept && !IsNone(r.UndertakeSkin));
            if (row != null) result.Add(row.UndertakeSkin);
        }
        return result;
    }

    /// <summary>A row's own animation with its tool skin.</summary>
    public void OneTimeAnimationAction(DRSkinList skin)
    {
        // The tool skin and the animation are handled separately, so a row may have either one
        // alone. There is no wait for open eyes here.
        if (!IsNone(skin.AnimationSkinPath)) Recompose(skin.AnimationSkinPath);
        if (!IsNone(skin.SkinAnimationName)) skeletonAnimation?.AnimationState?.SetAnimation(0, skin.SkinAnimationName, false);
    }

    public virtual void RemoveMaskAction(DRTaskList? task, bool skip)
    {
        skeletonAnimation?.AnimationState?.ClearTracks();
        // InFaceSkinPath was set by MakeUpCompletion when the mask went on. It must leave
        // extraFaceSkins before the next recompose for that to leave the mask out.
        extraFaceSkins.Remove(InFaceSkinPath);
        User?.SetIsInMasking(characterID, false);
        OneTimeAnimationAction(task, false, skip, false);
    }

    /// <summary>
    /// Body of one queue entry. Whichever branch runs must lead to MoveNextMultiSkinAction, either
    /// directly or through PlayingQueueAnimationName when the animation completes, or the queue
    /// stops at this row.
    /// </summary>
    void AddMultiSkinAction(DRSkinList row)
    {
        Log.Info("======>> AddMultiSkinAction" + row.AnimationSkinPath + "===" + row.SkinAnimationName);
        RemoveEyeCloseSkin();
        var state = skeletonAnimation?.AnimationState;
        if (state == null || Data?.FindAnimation(row.SkinAnimationName) == null)
        {
            // The data lacks the animation: show the part and go on with the next.
            SetAnimationSkinVisible(row, true);
            MoveNextMultiSkinAction();
            return;
        }
        // With no tool skin, the ShowAnimationSkin coroutine takes care of showing the row's part
        // during the animation.
        if (IsNone(row.AnimationSkinPath))
        {
            state.ClearTracks();
            state.SetAnimation(0, row.SkinAnimationName, false);
            PlayingQueueAnimationName = row.SkinAnimationName;
            StartCoroutine(ShowAnimationSkin(row));
            return;
        }
        // The tool goes on top of the composed skin and the slots are reset to pick it up. A
        // missing tool is only logged, and the animation still plays.
        if (Data.FindSkin(row.AnimationSkinPath) is { } tool && characterSkin != null)
        {
            characterSkin.AddSkin(tool);
            skeletonAnimation!.Skeleton!.SetSlotsToSetupPose();
        }
        else Log.Warning("skin " + row.AnimationSkinPath + " not found");
        state.ClearTracks();
        state.SetAnimation(0, row.SkinAnimationName, false);
        // SpineAnimationCompletion compares this name with the one that ended; a match moves the
        // queue on.
        PlayingQueueAnimationName = row.SkinAnimationName;
    }

    /// <summary>Runs the next queued row; after the last, back to the wink with one save and the make-up callback.</summary>
    public void MoveNextMultiSkinAction()
    {
        Log.Info("======>> MoveNextMultiSkinAction " + (PlayMakeUpCompletion == null));
        if (MultiChangeSkinActionQueue.Count > 0)
        {
            // The entry is taken out before it runs, because it may call this method again at once
            // when its animation is missing.
            MultiChangeSkinActionQueue.Dequeue()();
            return;
        }
        // The queue is empty: wink, the change's own callback and the save come first, so
        // PlayMakeUpCompletion runs after the change has been saved.
        resetWinkAnimation(true);
        Log.Info("======>> animation ended, no completion: " + (PlayMakeUpCompletion == null));
        var done = PlayMakeUpCompletion;
        PlayMakeUpCompletion = null;
        done?.Invoke();
        SetPendingSlotsVisible(true);
        // Emptied last, so ShouldPlayMakeUpAnimation still reports the old rows while the callback
        // above runs.
        AnimationSkinModels.Clear();
    }

    public const string RoomChangeAnimation = "change";
    public const string TransfigurationAnimation = "Transfiguration";
    /// <summary>Seconds between the room's change animation ending and the task list moving on.</summary>
    public const float RoomChangeAdvanceDelay = 2.5f;

    static UIMainForm? Home => GameEntry.UI == null ? null : UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as UIMainForm;

    /// <summary>An action's animation ended: room and transformation ends, the result of the current type, then the queue or the wink.</summary>
    protected virtual void SpineAnimationCompletion(TrackEntry entry)
    {
        string name = entry.Animation.Name;
        // Each finished loop of the wink restarts the frame count and stops here, so the idle
        // animation never applies a change.
        if (name == WinkAnimation)
        {
            winkCurrentFrame = 0f;
            return;
        }
        if (name == RoomChangeAnimation && TempSceneType is Room or Furniture)
        {
            ParticleManager?.PlayEndParticle();
            StartCoroutine(AdvanceAfterRoomChange());
        }
        if (name == TransfigurationAnimation && TempTask?.TaskType == (int)TaskType.TaskTypeHangFinish)
        {
            ParticleManager?.PlayEndParticle();
            AdvanceTaskList();
        }

        // The result is chosen by the Temp fields, not by the animation's name. Room and furniture
        // changes have no result step and go straight on.
        bool goOn = TempSceneType switch
        {
            DressUp => DressUpCompletion(TempSkinType),
            MakeUp => MakeUpCompletion(TempSkinType),
            _ => true,
        };
        if (!goOn) return;
        // The name is cleared before moving on, because the next entry sets its own. Any other
        // animation falls back to the looping wink, unless a result step has already started it.
        if (name.Length > 0 && name == PlayingQueueAnimationName)
        {
            PlayingQueueAnimationName = "";
            MoveNextMultiSkinAction();
        }
        else if (Data?.FindAnimation(WinkAnimation) != null && skeletonAnimation?.AnimationName != WinkAnimation)
            skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
    }

    IEnumerator AdvanceAfterRoomChange()
    {
        yield return new WaitForSeconds(RoomChangeAdvanceDelay);
        AdvanceTaskList();
    }

    /// <summary>
    /// The task list is checked first, so the dialog is shown after any switch. Without an open
    /// main form only the check happens.
    /// </summary>
    static void AdvanceTaskList()
    {
        DressUpManager.Instance.CheckNeedSwitchTaskList(true);
        if (Home is { } home)
        {
            home.ClickBackToHomeBtn();
            home.ShowTaskDialog();
        }
    }

    void RemoveCurrent() => RemoveDirtyOrExtraSkin(TempSkinPathList, true);

    // False when the caller finishes the action itself (meditation): no queue step, no wink.
    bool DressUpCompletion(int type)
    {
        switch (type)
        {
            case 13 or 14 or 21:
                resetWinkAnimation(true);
                DressUpEnd();
                break;
            case 20: return false;
            // The first path is the shirt and the second the trousers; both are set before the
            // wink reset, which composes and saves.
            case 22:
                if (TempSkinPathList.Count < 2)
                    Log.Warning($"repair holes: the change holds {TempSkinPathList.Count} skin paths, not 2; the clothes stay as they are");
                else
                {
                    clothSkin = TempSkinPathList[0];
                    pantsSkin = TempSkinPathList[1];
                }
                resetWinkAnimation(true);
                DressUpEnd();
                break;
            case 25:
                RemoveCurrent();
                DressUpEnd();
                break;
            case 26:
                featherSkin = TempSkinPath;
                resetWinkAnimation(true);
                DressUpEnd();
                break;
            case 34:
                RemoveCurrent();
                Bling();
                break;
        }
        return true;
    }

    /// <summary>The end of drying: the dried hair, the wink and a sparkle (the dryer's end for other characters).</summary>
    public void DryHairCompletion()
    {
        Effects?.PlayBlowHairAniamtion(false);
        // TempSkinPath holds the second path of the dry-hair change by now, if there was one, so
        // this swaps in the dried hair.
        hairSkin = TempSkinPath;
        resetWinkAnimation(true);
        Bling();
    }

    /// <summary>
    /// Applies a make-up result by type. The local helpers set the slot before W, since W
    /// recomposes and saves. Types up to 86 without a case of their own reach the last one: type 8,
    /// for example, takes its current paths off and sparkles. Higher types do nothing.
    /// </summary>
    bool MakeUpCompletion(int type)
    {
        void W() => resetWinkAnimation(true);
        void R() => RemoveCurrent();
        void H() => HairEnd();
        void Hair() { hairSkin = TempSkinPath; W(); H(); }
        void Lashes() { eyelashSkin = TempSkinPath; W(); }
        switch (type)
        {
            case <= 3: break;
            case 4:
                // The eye shadow wink was started without looping, so the looping wink is put
                // back; the slot was already composed when the change began.
                if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
                break;
            case 5 or 6 or 7 or 14 or 16 or 17 or 20 or 22 or 23 or 30 or 31 or 35 or 71 or 76 or 80: break;
            case 9:
                R();
                Effects?.PlayEyeEndParticle(EyeParticleTransformL);
                break;
            case 12 or 13 or 58 or 59: W(); break;
            case 15:
                // For other characters the dryer calls DryHairCompletion itself; doing it here as
                // well would end the drying twice. The flag covers the case where no dryer was
                // found, and is used up here.
                if (characterID == 1 || m_dryWithoutMachine) DryHairCompletion();
                m_dryWithoutMachine = false;
                break;
            case 18 or 24:
                User?.SetIsInMasking(characterID, true);
                // The mask is added, and InFaceSkinPath set, only when the configured row exists
                // and its path is not yet an extra skin.
                if (Config is { inFaceSkin: > 0 } config && SkinTable?.GetDataRow(config.inFaceSkin) is { } mask && !extraFaceSkins.Contains(mask.SkinPath))
                {
                    extraFaceSkins.Add(mask.SkinPath);
                    InFaceSkinPath = mask.SkinPath;
                }
                W();
                break;
            case 21 or 67 or 28 or 34 or 42 or 48 or 49 or 66: Hair(); break;
            case 27: W(); Ding(); Bling(); break;
            case 32 or 50 or 54 or 55 or 57 or 64 or 81: AddEquipSkin(TempSkinPath); W(); Bling(); Ding(); break;
            case 33 or 79: Lashes(); break;
            case 37: lipstickSkin = TempSkinPath; W(); H(); break;
            case 39: eyebrowSkin = TempSkinPath; W(); H(); break;
            case 40 or 43: AddEquipSkin(TempSkinPath); W(); H(); break;
            // R does nothing for an empty path list, so W makes sure that the wink, callback and
            // save still happen.
            case 41:
                R();
                W();
                H();
                Stop(ShowerParticle);
                break;
            case 44:
                lipstickSkin = TempSkinPath;
                W();
                Effects?.PlayLipEndParticle(LipstickParticleTransform);
                break;
            case 45:
                R();
                Bling();
                Stop(SteamFaceParticle);
                break;
            case 46 or 56 or 65: Lashes(); H(); break;
            case 47: eyeShadowSkin = TempSkinPath; W(); H(); break;
            case 51: eyeSkin = TempSkinPath; W(); H(); break;
            case 52:
                User?.ClearFaceSkinData(characterID);
                ResetLastSkins();
                AddEquipSkin(TempSkinPath);
                Bling();
                Ding();
                W();
                break;
            case 53: W(); DressUpEnd(); break;
            case 68: W(); H(); break;
            case 74: R(); H(); break;
            case 77:
                R();
                Effects?.PlayNecklaceEndParticle(NeckPartilceTransform);
                break;
            case 78: AddAndRemoveSkin(); break;
            // The saved face data is cleared before the slots are reset. Types 2, 3 and 4 are the
            // lipstick, eyebrow and eye shadow slots of ChangeMakeUp.
            case 85:
                User?.ClearFaceSkinData(characterID);
                foreach (int t in new[] { 2, 3, 4 }) User?.AddNeedToRemoveUnderTakeMakeUpType(t);
                ResetLastSkins();
                R();
                Bling();
                break;
            case <= 86: R(); Bling(); break;
        }
        return true;
    }

    /// <summary>With two current paths: wears the first as equipped and takes the second off.</summary>
    public void AddAndRemoveSkin()
    {
        // Fewer than two paths change nothing. The first is equipped before the removal, because
        // the removal recomposes and saves.
        if (TempSkinPathList.Count < 2) return;
        AddEquipSkin(TempSkinPathList[0]);
        RemoveDirtyOrExtraSkin(new List<string> { TempSkinPathList[1] });
    }
}
