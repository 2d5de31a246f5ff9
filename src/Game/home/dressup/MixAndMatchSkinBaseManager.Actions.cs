using System.Collections;
using Engine;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

// The idle wink, one-shot task animations and the queue of animated rows of a multi-skin change.
public partial class MixAndMatchSkinBaseManager
{
    public const string WinkAnimation = "wink";
    public const string EyeCloseSkin = "eyeShadow/eyecloseddefault";

    /// <summary>Frames since the wink last restarted.</summary>
    public float winkCurrentFrame;

    static readonly (int From, int To)[] s_eyeClosed = { (14, 20), (47, 53), (60, 66), (70, 77), (90, 97) };

    /// <summary>True while the wink has the eyes shut.</summary>
    public bool IsEyeClose => s_eyeClosed.Any(w => winkCurrentFrame > w.From && winkCurrentFrame < w.To);

    bool IsWinkPlaying => skeletonAnimation?.AnimationState?.GetCurrent(0)?.Animation.Name is WinkAnimation or "wink_eyeshadow";

    protected override void Start()
    {
        if (skeletonAnimation?.AnimationState is { } state) state.Complete += SpineAnimationCompletion;
    }

    protected override void OnDestroy()
    {
        if (!isStoryMode && skeletonAnimation?.AnimationState is { } state) state.Complete -= SpineAnimationCompletion;
        base.OnDestroy();
    }

    protected override void Update() => winkCurrentFrame += 1f;

    public void AddEyeCloseSkin()
    {
        if (!IsWinkPlaying || characterSkin == null || Data?.FindSkin(EyeCloseSkin) is not { } closed) return;
        characterSkin.AddSkin(closed);
    }

    public void RemoveEyeCloseSkin()
    {
        if (characterSkin == null || Data?.FindSkin(EyeCloseSkin) is not { } closed) return;
        characterSkin.RemoveSkin(closed);
        skeletonAnimation?.Skeleton?.SetSlotsToSetupPose();
    }

    /// <summary>Back to the idle wink: recomposes, runs the caller's callback when asked and saves.</summary>
    public void resetWinkAnimation(bool invokeAminationCompletion)
    {
        if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        Recompose();
        if (invokeAminationCompletion)
        {
            var done = animationCompletion;
            animationCompletion = null;
            done?.Invoke();
        }
        ConfirmSkin(characterID);
        winkCurrentFrame = 0f;
    }

    /// <summary>Marks the listed extra skins as taken off (saved), then returns to the wink. An empty list does nothing.</summary>
    public void RemoveDirtyOrExtraSkin(List<string>? skinList = null, bool invokeAminationCompletion = false)
    {
        var list = skinList ?? TempSkinPathList;
        if (list == null || list.Count == 0) return;
        foreach (var name in list)
            if (extraFaceSkins.Contains(name) && !needToRemoveFaceExtraSkin.Contains(name)) needToRemoveFaceExtraSkin.Add(name);
        User?.SetNeedToRemoveSkin(characterID, needToRemoveFaceExtraSkin);
        resetWinkAnimation(invokeAminationCompletion);
    }

    /// <summary>The task's one-shot animation with its tool skins (none from the debug tool).</summary>
    public virtual void OneTimeAnimationAction(DRTaskList? task, bool putUpArm, bool skip, bool shouldEyeOpen)
    {
        if (skip) return;
        StartCoroutine(DelayOneTimeAnimationAction(task, putUpArm, shouldEyeOpen));
    }

    IEnumerator DelayOneTimeAnimationAction(DRTaskList? task, bool putUpArm, bool shouldEyeOpen)
    {
        while (shouldEyeOpen && IsEyeClose) yield return null;
        Log.Info("current: " + winkCurrentFrame);
        var state = skeletonAnimation?.AnimationState;
        state?.ClearTracks();
        if (task == null || state == null) yield break;
        var tools = new[] { task.AnimationSkinPath, task.AnimationSkinPath2, task.AnimationSkinPath3 }.Where(p => !IsNone(p)).ToArray();
        if (tools.Length > 0) UpdataSkins(tools, putUpArm, null, "", false);
        if (!IsNone(task.AnimationName)) state.SetAnimation(0, task.AnimationName, false);
    }

    /// <summary>A row's own animation with its tool skin.</summary>
    public void OneTimeAnimationAction(DRSkinList skin)
    {
        if (!IsNone(skin.AnimationSkinPath)) Recompose(skin.AnimationSkinPath);
        if (!IsNone(skin.SkinAnimationName)) skeletonAnimation?.AnimationState?.SetAnimation(0, skin.SkinAnimationName, false);
    }

    public virtual void RemoveMaskAction(DRTaskList? task, bool skip)
    {
        skeletonAnimation?.AnimationState?.ClearTracks();
        extraFaceSkins.Remove(InFaceSkinPath);
        User?.SetIsInMasking(characterID, false);
        OneTimeAnimationAction(task, false, skip, false);
    }

    void AddMultiSkinAction(DRSkinList row)
    {
        Log.Info("======>> AddMultiSkinAction" + row.AnimationSkinPath + "===" + row.SkinAnimationName);
        RemoveEyeCloseSkin();
        var state = skeletonAnimation?.AnimationState;
        if (state == null || Data?.FindAnimation(row.SkinAnimationName) == null)
        {
            MoveNextMultiSkinAction();
            return;
        }
        if (!IsNone(row.AnimationSkinPath) && Data.FindSkin(row.AnimationSkinPath) is { } tool && characterSkin != null)
        {
            characterSkin.AddSkin(tool);
            skeletonAnimation!.Skeleton!.SetSlotsToSetupPose();
        }
        state.ClearTracks();
        state.SetAnimation(0, row.SkinAnimationName, false);
        PlayingQueueAnimationName = row.SkinAnimationName;
    }

    /// <summary>Runs the next queued row; after the last, back to the wink with one save and the make-up callback.</summary>
    public void MoveNextMultiSkinAction()
    {
        Log.Info("======>> MoveNextMultiSkinAction " + (PlayMakeUpCompletion == null));
        if (MultiChangeSkinActionQueue.Count > 0)
        {
            MultiChangeSkinActionQueue.Dequeue()();
            return;
        }
        AnimationSkinModels.Clear();
        resetWinkAnimation(true);
        var done = PlayMakeUpCompletion;
        PlayMakeUpCompletion = null;
        done?.Invoke();
    }

    protected virtual void SpineAnimationCompletion(TrackEntry entry)
    {
        string name = entry.Animation.Name;
        if (name == WinkAnimation)
        {
            winkCurrentFrame = 0f;
            return;
        }
        if (name.Length > 0 && name == PlayingQueueAnimationName)
        {
            PlayingQueueAnimationName = "";
            MoveNextMultiSkinAction();
            return;
        }
        resetWinkAnimation(true);
    }

    void AfterWashFace() => StartCoroutine(WashFace());

    IEnumerator WashFace()
    {
        yield return new WaitForSeconds(3f);
        if (TempTask != null && TempTask.SkinsArr.Contains(2020))
        {
            blushSkin = TempSkinPath;
            TempSkinType = 1;
            Recompose();
            if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        }
        yield return new WaitForSeconds(1.5f);
        var done = animationCompletion;
        animationCompletion = null;
        done?.Invoke();
        ConfirmSkin(characterID);
    }

    void AfterWashHair() => StartCoroutine(WashHair());

    IEnumerator WashHair()
    {
        yield return new WaitForSeconds(4.5f);
        hairSkin = TempSkinPath;
        resetWinkAnimation(false);
    }
}
