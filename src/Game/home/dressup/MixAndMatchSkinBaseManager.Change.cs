/*
 * Puts skins on the character's slots and writes the result to the user's data. The public
 * entries, SingleChangeSkin and MultiChangeSkin, lead to the long ChangeSkin, which records the
 * change in the Temp fields and hands it to ChangeDressUp or ChangeMakeUp, or sets a room or
 * furniture slot itself. Some types finish at once; others start an animation whose completion
 * handler reads the Temp fields and sets the slot later. ConfirmSkin then saves either the one
 * current change or, after a multi-skin change, the worn slots. Rows with an animation of their
 * own wait in a queue until PlayMakeUpAnimation starts it.
 */
using System.Numerics;
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

// Changing skins in answer to a pick, a task or the debug tool, and saving the result.
public partial class MixAndMatchSkinBaseManager
{
    public const int BookDinnerFormId = 10024;

    /// <summary>
    /// The Temp fields describe the latest change. The completion handlers and ConfirmSkin read
    /// them after ChangeSkin has returned, so a new change replaces what an animation still running
    /// will apply.
    /// </summary>
    public ChangeSectionType TempSceneType;
    public int TempSkinType;
    /// <summary>
    /// Normally the first path of the change. Dry hair and the feather (dress-up type 26) replace
    /// it on the way, and the replaced value is what gets worn and saved.
    /// </summary>
    public string TempSkinPath = "";
    public List<string> TempSkinPathList = new();
    public DRTaskList? TempTask;
    /// <summary>
    /// Callback of the current change. resetWinkAnimation empties it before running it, so that
    /// route calls it once.
    /// </summary>
    protected Action? animationCompletion;
    // Whether a change was made since the manager woke: saving without one writes no slot.
    bool m_hasChange;
    // A dry-hair change found no dryer to end it.
    bool m_dryWithoutMachine;

    /// <summary>
    /// Filled together with AnimationSkinModels, one entry per row that has its own animation, and
    /// cleared together with it when a new single or multi change begins.
    /// </summary>
    public readonly Queue<Action> MultiChangeSkinActionQueue = new();
    public readonly List<DRSkinList> AnimationSkinModels = new();
    /// <summary>
    /// Empty while no queued animation is awaited; SpineAnimationCompletion moves the queue on only
    /// for this name.
    /// </summary>
    public string PlayingQueueAnimationName = "";
    public Action? PlayMakeUpCompletion;

    /// <summary>Puts a skin row on; a row with an animation of its own is queued to play it.</summary>
    public void ChangeSkin(DRSkinList skinData, Action? animationComletion, DRTaskList? task, string? animationSkinPath)
    {
        ArgumentNullException.ThrowIfNull(skinData);
        // Queuing plays nothing yet. The row's slot is changed right away below, and its animation
        // waits for MoveNextMultiSkinAction.
        if (!IsNone(skinData.SkinAnimationName))
        {
            AnimationSkinModels.Add(skinData);
            MultiChangeSkinActionQueue.Enqueue(() => AddMultiSkinAction(skinData));
        }
        ChangeSkin((ChangeSectionType)skinData.SceneType, skinData.Type, new[] { skinData.SkinPath }, animationComletion, task, animationSkinPath, false, skinData);
    }

    /// <summary>The change proper: sets the slots of the section and type, recomposes and starts the task's action.</summary>
    public void ChangeSkin(ChangeSectionType sceneType, int skinType, string[] skinPaths, Action? animationComletion, DRTaskList? task,
        string? animationSkinPath, bool isFromDebug, DRSkinList? skinData)
    {
        skinPaths ??= Array.Empty<string>();
        TempSceneType = sceneType;
        TempSkinType = skinType;
        // Null paths are dropped before positions are counted, so in { null, "a", "b" } the first
        // path is "a" and the second "b".
        TempSkinPathList = skinPaths.Where(p => p != null).ToList();
        TempSkinPath = TempSkinPathList.Count > 0 ? TempSkinPathList[0] : "";
        TempTask = task;
        m_hasChange = true;
        // Each single change turns the multi flag off; MultiChangeSkin turns it on again after its
        // last row.
        isMultiChangeSkin = false;
        animationCompletion = animationComletion;
        // Without a task the camera position is zero; only the types that move the camera use it.
        var cameraPos = task?.TaskCameraPos ?? Vector3.Zero;
        string path = TempSkinPath;

        switch (sceneType)
        {
            case DressUp:
                ChangeDressUp(skinType, path, task, isFromDebug, cameraPos);
                // "-1" and an unset path both mean that nothing comes off. Otherwise the removal
                // also returns to the wink and saves, so this change is written at once, without
                // its callback being run.
                if (skinData != null && !IsNone(skinData.RemoveSkinPath) && skinData.RemoveSkinPath != "-1")
                    RemoveDirtyOrExtraSkin(new List<string> { skinData.RemoveSkinPath });
                break;
            case MakeUp:
                ChangeMakeUp(skinType, path, task, isFromDebug, animationSkinPath, cameraPos);
                break;
            case Room:
                if (skinType == 0) { wallSkin = path; Recompose(); }
                else if (skinType == 1) { floorSkin = path; Recompose(); }
                break;
            case Furniture:
                // Maps the type to the slot's field name for SetSlot. An unlisted type gives null,
                // and neither the slot nor the skin is touched.
                var slot = skinType switch
                {
                    0 => nameof(tableSkin), 1 => nameof(chairSkin), 2 => nameof(lampSkin), 3 => nameof(pendantSkin),
                    4 => nameof(paintingSkin), 5 => nameof(carpetSkin), 6 => nameof(plantSkin), _ => null,
                };
                if (slot != null) { SetSlot(slot, path); Recompose(); }
                break;
        }
        // Only tasks of the two room-view kinds start their animation here; for the others the
        // section's own method decides when to play.
        if (task != null && task.TaskType is (int)TaskType.RoomView or (int)TaskType.RoomViewAlt)
        {
            // A room task is already paid and counted as finished when its change plays, and nothing confirms it
            // afterwards: the new wall or piece is kept now, or it is gone at the chapter's end and after a restart.
            if (sceneType is Room or Furniture) ConfirmSkin(characterID);
            OneTimeAnimationAction(task, false, isFromDebug, false);
        }
    }

    /// <summary>
    /// No argument is passed on as null, meaning no tools, while an empty string is passed on as an
    /// array holding one empty path.
    /// </summary>
    void Recompose(params string[] toolSkins) => UpdataSkins(toolSkins.Length == 0 ? null : toolSkins, false, null, "", false);

    void Camera(CameraViewPortType type, Vector3 position) => CameraManager.ChangeViewPortType(type, null, position, 0.3f);

    /// <summary>The second path of the current change, or none (logged) when the change holds only one.</summary>
    string? SecondPath(string what)
    {
        if (TempSkinPathList.Count > 1) return TempSkinPathList[1];
        Log.Warning($"{what}: the change holds no second skin path; the slot stays as it is");
        return null;
    }

    void ChangeDressUp(int type, string path, DRTaskList? task, bool skip, Vector3 cameraPos)
    {
        switch (type)
        {
            // A dress and separate shirt or trousers exclude each other, so putting on one side
            // blanks the other. Types 23 and 24 set trousers or shirt and leave the dress alone.
            case 0: clothSkin = path; dressSkin = ""; Recompose(); break;
            case 1: pantsSkin = path; dressSkin = ""; Recompose(); break;
            case 3:
                dressSkin = path;
                clothSkin = "";
                pantsSkin = "";
                // For this character and chapter the dress also takes off one pair of shoes that
                // is worn as an extra skin; the check keeps it from being listed twice.
                if (characterID == 9 && User?.Model.ChapterID == 46 && !needToRemoveFaceExtraSkin.Contains("shoes/shoes1-01"))
                    needToRemoveFaceExtraSkin.Add("shoes/shoes1-01");
                // Remembers which choice the dress stands for: a type 29 task takes AssistId1 as
                // style, 30 takes AssistId2 as dye, 31 takes AssistId3 as fabric. A value of 0 or
                // less keeps the earlier choice. ConfirmSkin saves the three, and
                // GetMixResultDressSkin filters by them.
                if (task != null && TempSkinRow(path) is { } row)
                {
                    if (task.Type == 31 && row.AssistId3 > 0) dressFabricType = row.AssistId3;
                    else if (task.Type == 30 && row.AssistId2 > 0) dressDyeType = row.AssistId2;
                    else if (task.Type == 29 && row.AssistId1 > 0) dressChooseType = row.AssistId1;
                }
                // Types 0 and 1 are the shirt and trousers slots blanked above.
                User?.AddNeedToRemoveUnderTakeType(0);
                User?.AddNeedToRemoveUnderTakeType(1);
                Recompose();
                break;
            case 5 or 35:
                Camera(CameraViewPortType.CameraViewPortBracelet, cameraPos);
                SetSlot(type == 5 ? nameof(braceletSkin) : nameof(braceletRightSkin), path);
                Recompose();
                break;
            // Takes the coat off: the slot is blanked and type 7, the coat, is marked for removal.
            // The recompose is still needed after the removal, which does nothing when the change
            // has no paths.
            case 11:
                coatSkin = "";
                User?.AddNeedToRemoveUnderTakeType(7);
                RemoveDirtyOrExtraSkin(TempSkinPathList);
                Recompose();
                break;
            // These play first, waiting for open eyes; DressUpCompletion applies the result when
            // the animation ends.
            case 13 or 21 or 22 or 25: OneTimeAnimationAction(task, false, skip, true); break;
            case 18:
                User?.ClearRachaelExtraSkin(characterID);
                ResetLastSkins();
                DressUpEnd();
                resetWinkAnimation(true);
                break;
            // The path goes to the composing step as an argument and no slot is set. The callback
            // runs right here rather than at the end, and DressUpCompletion returns false for this
            // type, so neither the queue nor the wink follows.
            case 20:
                UpdataSkins(null, false, null, path, false);
                if (task != null && !IsNone(task.AnimationName) && Data?.FindAnimation(task.AnimationName) != null)
                {
                    skeletonAnimation!.AnimationState!.ClearTracks();
                    skeletonAnimation.AnimationState.SetAnimation(0, task.AnimationName, false);
                }
                animationCompletion?.Invoke();
                Effects?.PlayDressUpStartParticle();
                break;
            case 23: pantsSkin = path; Recompose(); break;
            case 24: clothSkin = path; Recompose(); break;
            // Takes the last row of the task that needs no other skin or whose needed skin
            // HasSkinPath finds. If the first needs nothing, the second needs one that is found
            // and the third one that is not, the second wins. TempSkinPath is replaced because the
            // completion copies it to featherSkin.
            case 26:
                if (task != null && SkinTable is { } skins)
                {
                    var chosen = task.SkinsArr.Select(id => skins.GetDataRow(id)).LastOrDefault(r => r != null && (r.RelySkinPath == NoSkin || HasSkinPath(r.RelySkinPath)));
                    if (chosen != null)
                    {
                        TempSkinPath = chosen.SkinPath;
                        OneTimeAnimationAction(chosen);
                    }
                }
                break;
            case 34: OneTimeAnimationAction(task, false, skip, false); break;
            default:
                // Plain slot types: the part is worn at once with no animation. Unlisted types
                // change nothing.
                var slot = type switch
                {
                    2 => nameof(shoesSkin), 4 => nameof(bagSkin), 7 => nameof(coatSkin), 8 => nameof(glassSkin), 9 => nameof(sockSkin),
                    12 => nameof(tieSkin), 15 => nameof(scarfSkin), 16 => nameof(hatSkin), 17 => nameof(gogglesSkin), 19 => nameof(glovesSkin),
                    27 => nameof(jewelrySkin), 28 => nameof(beltSkin), 32 => nameof(giftBoxSkin), 33 => nameof(tattooingSkin), 36 => nameof(maskSkin),
                    _ => null,
                };
                if (slot != null) { SetSlot(slot, path); Recompose(); }
                break;
        }
    }

    static DRSkinList? TempSkinRow(string path) => SkinTable?.GetDataRow(r => r.SkinPath == path);

    void ChangeMakeUp(int type, string path, DRTaskList? task, bool skip, string? toolSkin, Vector3 cameraPos)
    {
        // The same upper limit as in MakeUpCompletion, so a higher type neither starts nor
        // finishes anything.
        if (type > 86) return;
        switch (type)
        {
            // Type 76 shares the hair slot with type 0; after a multi-skin change ConfirmSkin
            // writes the hair under 76 as well.
            case 0 or 76: hairSkin = path; Recompose(); break;
            case 1: blushSkin = path; Recompose(toolSkin ?? ""); break;
            // The skin is composed before the eye shadow wink starts, so the colour shows during
            // it. That wink plays once, and the completion for type 4 brings back the looping one.
            case 4:
                eyeShadowSkin = path;
                Recompose(toolSkin ?? "");
                if (Data?.FindAnimation(WinkEyeShadow) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkEyeShadow, false);
                break;
            case 7:
                Effects?.PlayWashAnimation(WashFaceParticleTransform);
                AfterWashFace();
                break;
            // The blemish skin is marked for removal, once, and composed away before the task's
            // animation starts.
            case 8:
                if (!needToRemoveFaceExtraSkin.Contains("task/task3-02acne")) needToRemoveFaceExtraSkin.Add("task/task3-02acne");
                Recompose();
                OneTimeAnimationAction(task, false, skip, false);
                break;
            case 10 or 27 or 50 or 51 or 53 or 54: OneTimeAnimationAction(task, false, skip, true); break;
            case 12:
                Camera(CameraViewPortType.CameraViewPortArmHair, cameraPos);
                OneTimeAnimationAction(task, true, skip, false);
                PlayArmHairPartycle();
                break;
            // The flag is set before the animation and the particles start; type 59 sets it too
            // but raises the arm argument and plays no particles.
            case 13:
                Camera(CameraViewPortType.CameraViewPortLegHair, cameraPos);
                hasShavedLegHair = true;
                OneTimeAnimationAction(task, false, skip, false);
                PlayLegHairPartycles();
                break;
            case 14:
                Recompose();
                if (washHairPosition != null) Effects?.PlayWashHairAnimation(washHairPosition.Position);
                AfterWashHair();
                break;
            // The first path is the hair worn while drying. The second, if there is one, becomes
            // TempSkinPath, which DryHairCompletion puts on at the end; with one path the hair
            // stays the same.
            case 15:
                Camera(CameraViewPortType.CameraViewPortDryHair, cameraPos);
                hairSkin = path;
                Recompose();
                OneTimeAnimationAction(task, false, skip, false);
                // The first character dries her hair with the blow effect and her own animation;
                // the others get a dryer object whose end finishes the action.
                if (characterID == 1) Effects?.PlayBlowHairAniamtion(true);
                else SpawnDryMachine(task);
                if (SecondPath("dry hair") is { } dried) TempSkinPath = dried;
                break;
            // No change is made for these types here, and MakeUpCompletion has no step for them
            // either.
            case 16 or 22 or 71: break;
            case 17:
                // The callback is handed to the dinner form, so the form and not an animation
                // decides when the task goes on.
                var done = animationCompletion;
                // The make-up row names no dinner process: the whole dinner, from its restaurant, is booked.
                if (GameEntry.UI is { } ui) ui.OpenUIForm(BookDinnerFormId, new BookDinnerDialogData { ConfirmBlock = done, dinnerProcessType = (int)DinnerProcessType.Scenes });
                break;
            case 19: RemoveMaskAction(task, skip); break;
            // There is no animation to wait for, so the hair is worn, saved and finished in this
            // call.
            case 20:
                hairSkin = path;
                resetWinkAnimation(true);
                HairEnd();
                break;
            case 23:
                glassSkin = "";
                RemoveDirtyOrExtraSkin(TempSkinPathList);
                Bling();
                break;
            case 37:
                Camera(CameraViewPortType.CameraViewPortLipMask, cameraPos);
                OneTimeAnimationAction(task, false, skip, false);
                break;
            // The second path becomes the hair, but without a recompose here; it shows the next
            // time the skin is composed, at the latest when the completion calls W. The shower
            // particle runs until that completion stops it.
            case 41:
                OneTimeAnimationAction(task, false, skip, false);
                if (SecondPath("rinse hair mask") is { } rinsed) hairSkin = rinsed;
                Play(ShowerParticle);
                break;
            case 45:
                OneTimeAnimationAction(task, false, skip, false);
                Play(SteamFaceParticle);
                break;
            // The colour is set but not composed here; the tool skins of the animation or the
            // completion's W bring it into view.
            case 44:
                lipstickSkin = path;
                OneTimeAnimationAction(task, false, skip, false);
                break;
            case 52:
                AddEquipSkin(path);
                Recompose();
                OneTimeAnimationAction(task, false, skip, false);
                break;
            // Marks the skin directly instead of calling RemoveDirtyOrExtraSkin, because that
            // would go back to the wink and save before the animation has played.
            case 58:
                if (extraFaceSkins.Contains(path) && !needToRemoveFaceExtraSkin.Contains(path)) needToRemoveFaceExtraSkin.Add(path);
                OneTimeAnimationAction(task, false, skip, false);
                break;
            case 59:
                Camera(CameraViewPortType.CameraViewPortLegHair, cameraPos);
                hasShavedLegHair = true;
                OneTimeAnimationAction(task, true, skip, false);
                break;
            default:
                // Types with a slot are worn at once. The rest play the task's animation and leave
                // the result to MakeUpCompletion: type 9, for example, takes its paths off there.
                var slot = type switch
                {
                    2 => nameof(lipstickSkin), 3 => nameof(eyebrowSkin), 5 => nameof(necklaceSkin), 6 => nameof(earringSkin), 30 => nameof(eyeSkin),
                    31 => nameof(nailSkin), 33 or 80 => nameof(eyelashSkin), 35 => nameof(hairBandSkin), _ => null,
                };
                if (slot != null) { SetSlot(slot, path); Recompose(); }
                else OneTimeAnimationAction(task, false, skip, false);
                break;
        }
    }

    /// <summary>The dryer of a character other than the first, from the pool at the task's place; its end dries the hair.</summary>
    void SpawnDryMachine(DRTaskList? task)
    {
        // Cleared first so that a flag left from an earlier drying cannot end this one early.
        m_dryWithoutMachine = false;
        if (task == null || PrefabPoolManager.Instance?.SpawnObj(task.DryMachinePrefabID) is not DryMachine machine)
        {
            // Without a dryer the character's own animation ends the drying, so the action still finishes.
            Log.Warning($"dry hair: task {task?.Id} names dryer {task?.DryMachinePrefabID}, which gives no dryer; the hair dries without it");
            m_dryWithoutMachine = true;
            return;
        }
        // Placed and dressed from the task's own values. From here on the machine's completion,
        // not the character's, ends the drying.
        machine.Transform.Position = task.DryMachinePos;
        machine.ChangeSkinPath(task.DryMachineSkinPath);
        machine.AnimationCompletion = DryHairCompletion;
    }

    /// <summary>Puts one row on, forgetting any queued animations of an earlier change.</summary>
    public virtual void SingleChangeSkin(DRSkinList skinData, Action? animationComletion, DRTaskList? task, string? animationSkinPath)
    {
        MultiChangeSkinActionQueue.Clear();
        AnimationSkinModels.Clear();
        ChangeSkin(skinData, animationComletion, task, animationSkinPath);
    }

    /// <summary>Puts on every part of a multi-skin row (parts already worn as extras come off instead).</summary>
    public virtual void MultiChangeSkin(DRSkinList skinlist, DRTaskList? task)
    {
        ArgumentNullException.ThrowIfNull(skinlist);
        var user = User;
        if (task != null && skinlist.IsMultiSkin && user != null)
        {
            // A type 16 task clears the saved face data for rows outside the dress-up section, and
            // a type 6 task clears the equipment for dress-up rows. This comes before the parts go
            // on, so that they are not wiped with the old ones.
            if (skinlist.SceneType != (int)DressUp && task.Type == 16)
            {
                user.ClearFaceSkinData(characterID);
                ResetLastSkins();
                Effects?.PlayDressEndPartParticle(HeadParticleTransform);
                EventManager.Instance.NotifyEvent(Constant.Event.UpdateHomeTaskProgress, null);
            }
            else if (skinlist.SceneType == (int)DressUp && task.Type == 6)
            {
                user.ClearEquipmentSkinData(characterID);
                ResetLastSkins();
                EventManager.Instance.NotifyEvent(Constant.Event.UpdateHomeTaskProgress, null);
            }
        }
        // A row that is not a multi-skin row stops here, leaving the slots and the queue as they
        // are.
        if (!skinlist.IsMultiSkin) return;
        MultiChangeSkinActionQueue.Clear();
        AnimationSkinModels.Clear();
        var skins = SkinTable;
        // Parts go on in the order of the ids, so a later part for the same slot replaces an
        // earlier one. Ids without a table row are skipped.
        foreach (int id in skinlist.MultiSkins)
        {
            var row = skins?.GetDataRow(id);
            if (row == null) continue;
            if (extraFaceSkins.Contains(row.SkinPath))
            {
                TempSkinPathList = new List<string> { row.SkinPath };
                RemoveDirtyOrExtraSkin(TempSkinPathList);
            }
            else ChangeSkin(row, null, task, null);
        }
        // Set after the loop because each ChangeSkin call clears it. It makes the next ConfirmSkin
        // write all the parts instead of just the last one.
        isMultiChangeSkin = true;
    }

    public bool ShouldPlayMakeUpAnimation() => AnimationSkinModels.Count > 0;

    /// <summary>Plays the queued animated rows one after another; <paramref name="CompletionHandle"/> runs after the last.</summary>
    public void PlayMakeUpAnimation(Action? CompletionHandle)
    {
        PlayMakeUpCompletion = CompletionHandle;
        // With no animated row nothing plays and the callback is not run from here;
        // ShouldPlayMakeUpAnimation lets a caller find that out first.
        if (AnimationSkinModels.Count == 0) return;
        // The waiting parts are hidden before the first animation, and MoveNextMultiSkinAction
        // shows them again once the queue has run out.
        SetPendingSlotsVisible(false);
        MoveNextMultiSkinAction();
    }

    /// <summary>Saves the change (or, after a multi-skin change, every worn slot) and the dress choices.</summary>
    public void ConfirmSkin(int characterID)
    {
        // The parameter hides the manager's own characterID, so the skin slots are written for the
        // character passed in. Without a user nothing is saved.
        var user = User;
        if (user == null) return;
        if (isMultiChangeSkin)
        {
            // Writes each worn slot under its own section and type, except the face. The flag is
            // then cleared, so a second call saves as a single change.
            foreach (var slot in Slots)
                if (slot.Worn && slot.Name != nameof(faceSkin)) user.SetSkinPath(characterID, slot.Section, slot.Type, slot.Get(this));
            user.SetSkinPath(characterID, MakeUp, 76, hairSkin);
            isMultiChangeSkin = false;
        }
        else if (m_hasChange)
        {
            // Writes TempSkinPath as it stands now, including a value replaced during the change.
            // m_hasChange stays set, so calling again writes the same slot again.
            user.SetSkinPath(characterID, TempSceneType, TempSkinType, TempSkinPath);
            if (TempSceneType == DressUp)
            {
                // Keeps the saved data to the same rule as the slots: saving a dress (3) blanks
                // shirt (0) and trousers (1), and saving either of those blanks the dress.
                if (TempSkinType == 3)
                {
                    user.SetSkinPath(characterID, DressUp, 0, "");
                    user.SetSkinPath(characterID, DressUp, 1, "");
                }
                else if (TempSkinType is 0 or 1) user.SetSkinPath(characterID, DressUp, 3, "");
            }
        }
        // The three dress choices are written on each save, even when no skin has changed.
        user.SetChooseDressType(dressChooseType);
        user.SetDyeDressType(dressDyeType);
        user.SetFabricType(dressFabricType);
        _Character = null;
    }

    /// <summary>The dress rows a style, dye or fabric task offers for the choices made so far; none for other tasks.</summary>
    public List<DRSkinList>? GetMixResultDressSkin(DRTaskList? task)
    {
        // Null means that the task is not a style, dye or fabric task or that the tables are
        // missing; a valid task with no fitting row gives an empty list instead.
        if (task == null || task.SceneType != (int)DressUp || task.Type is not (29 or 30 or 31) || task.SkinsArr.Length < 2) return null;
        var skins = SkinTable;
        if (skins == null) return null;
        var model = User?.GetCharacter(characterID);
        int style = model?.dressChooseType ?? 0, dye = model?.dressDyeType ?? 0, fabric = model?.dressFabricType ?? 0;
        // A choice already made must equal the row's value; one not made yet, held as 0, fits only
        // rows that say -1.
        static bool Matches(int assist, int chosen) => chosen > 0 ? assist == chosen : assist == -1;
        // The first two ids of the task are the ends of a range, in either order and both
        // included: 120 and 100 cover 100 to 120.
        int lo = Math.Min(task.SkinsArr[0], task.SkinsArr[1]), hi = Math.Max(task.SkinsArr[0], task.SkinsArr[1]);
        // Each task needs a positive value in its own column and a match in the other two. For a
        // dye task with style 2 and no fabric, a row fits when AssistId1 is 2, AssistId2 is above
        // 0 and AssistId3 is -1.
        return skins.Where(r => r.Id >= lo && r.Id <= hi).Where(r => task.Type switch
        {
            29 => r.AssistId1 > 0 && Matches(r.AssistId2, dye) && Matches(r.AssistId3, fabric),
            30 => r.AssistId2 > 0 && Matches(r.AssistId1, style) && Matches(r.AssistId3, fabric),
            _ => r.AssistId3 > 0 && Matches(r.AssistId1, style) && Matches(r.AssistId2, dye),
        }).ToList();
    }

    /// <summary>The bag of the special click task, saved at once.</summary>
    public void UnderTakeSpecialClickTask(DRTaskList task)
    {
        if (task == null || task.Type != 1) return;
        // Type 4 is the bag slot. No task or callback is passed, so no animation starts and the
        // save can follow directly.
        ChangeSkin(DressUp, 4, new[] { "Bag/Bag7-01" }, null, null, null, false, null);
        ConfirmSkin(characterID);
    }

    /// <summary>After the repair-holes animation: shirt and trousers from the entry's second and third rows.</summary>
    public void AfterSpecialSpineAction(DressUpTaskEntry task)
    {
        if (task?.Task == null || task.Task.SceneType != (int)DressUp || task.Task.Type != 22) return;
        // Three rows are needed because the shirt and trousers come from positions 1 and 2;
        // position 0 is not used here. With fewer, the clothes stay untouched.
        if (task.Skins.Length < 3)
        {
            Log.Warning($"repair holes task {task.Task.Id} has {task.Skins.Length} skin rows, not 3; the clothes stay as they are");
            return;
        }
        clothSkin = task.Skins[1].SkinPath;
        pantsSkin = task.Skins[2].SkinPath;
        Recompose();
        // Called with false, so a waiting change callback is kept for later instead of being run
        // here.
        resetWinkAnimation(false);
    }
}
