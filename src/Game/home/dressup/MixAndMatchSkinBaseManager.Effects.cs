/*
 * Plays the particle effects on and around the figure and runs the timed wash and shave steps.
 * Animation events reach SpineEventHandle, which maps each event name to one effect and starts or
 * stops it. The washing and hair removal steps are coroutines that wait fixed times meant to match
 * a running animation, then change skin slots or play bursts at points on the figure. They share
 * the Temp fields, the slot fields and the completion callback with the rest of the class, and
 * read them after the waits, not when the coroutine starts.
 */
using System.Collections;
using Engine;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

// The character's own effects, the points on the figure where effects play, the effects the animations' events
// start and stop, and the timed steps of washing and shaving.
public partial class MixAndMatchSkinBaseManager
{
    public const int MeditateEndSound = 2004;

    // Effects that sit on the figure.
    public ParticleSystem? BlingParticle, DingParticle, SunBlockParticle, PerfumeParticle, PerfumeParticle2, DyeParticle, DyeHairParticle;
    public ParticleSystem? TrimParticle, NoseHairParticle, BeardTrimParticle, ShowerParticle, SteamFaceParticle, washFaceParticle;
    public ParticleSystem? hartsprayParticle, IronParticle;

    // Points on the figure where effects play.
    public Transform? ArmPostion;
    /// <summary>Eight points down the legs, shaved one after another.</summary>
    public Transform?[] LegPositions = Array.Empty<Transform?>();
    public Transform? washHairPosition, WashFaceParticleTransform, HairPartilceTransform, NeckPartilceTransform, EyeParticleTransformL;
    public Transform? LipstickParticleTransform, HeadParticleTransform;
    public Transform? FootParticleTransformL, FootParticleTransformR, BagParticleTransform, GiftBoxParticleTransform;
    public Transform? HandParticleTransform, HandParticleTransformR, TieParticleTransform, FaceParticleTransform;
    public Transform? EarringParticleTransformL, EarringParticleTransformR;

    /// <summary>The room's effects (a room character).</summary>
    public RoomParticleManager? ParticleManager;

    /// <summary>Pauses between the leg points, after the first at 0.5 s.</summary>
    public static readonly float[] LegHairPauses = { 0.65f, 1.05f, 0.9f, 1.0f, 0.7f, 1.2f, 0.5f };

    /// <summary>
    /// Looked up again on every use and possibly null; callers go through ?. so a missing manager
    /// only skips the effect.
    /// </summary>
    static ParticlesManager? Effects => ParticlesManager.Instance;

    static void Play(ParticleSystem? ps) => ParticlesManager.Restart(ps);

    /// <summary>
    /// By default only emission stops and live particles play out; with clear they vanish at once,
    /// as for "dyeend".
    /// </summary>
    static void Stop(ParticleSystem? ps, bool clear = false)
    {
        // Covers both an unassigned field and a reference that is not null but tests false.
        if (ps == null || !ps) return;
        ps.Stop(true, clear ? ParticleSystemStopBehavior.StopEmittingAndClear : ParticleSystemStopBehavior.StopEmitting);
    }

    void Bling() => Play(BlingParticle);
    void Ding() => Play(DingParticle);
    static void DressUpEnd() => Effects?.PlayDressUpEndParticle();
    void HairEnd() => Effects?.PlayHairEndPartParticle(HairPartilceTransform);

    /// <summary>The named events of the task animations start and stop the effects on the figure.</summary>
    protected virtual void SpineEventHandle(TrackEntry entry, SkeletonEvent e)
    {
        // Names must match the animation data exactly, including case and odd spelling. A name not
        // listed here does nothing, so a renamed event loses its effect without an error.
        switch (e.Data.Name)
        {
            case "spray" or "Virevod-task7-03SunblockStart" or "Rachel-Task7-01ApplySunscreenSprayStart": Play(SunBlockParticle); break;
            case "Rachel-Task7-01ApplySunscreenSprayEnd": Stop(SunBlockParticle); break;
            case "dyestart" or "Task1-07DyeHairStart": Play(DyeParticle); break;
            case "dyeend": Stop(DyeParticle, clear: true); break;
            case "Task1-07DyeHairEnd": Stop(DyeParticle); break;
            case "perfume" or "Virevod-task6-08PerfumeStart" or "Rachel-Task3-07ApplyMakeupFixerStart" or "Task5-03SprayPerfumeStart" or "Task1-08SprayPerfumeStart":
                Play(PerfumeParticle);
                break;
            case "Rachel-Task3-07ApplyMakeupFixerEnd" or "Task5-03SprayPerfumeEnd" or "Task1-08SprayPerfumeEnd": Stop(PerfumeParticle); break;
            case "Rachel-Task6-03WearPerfumeStart": Play(PerfumeParticle2); break;
            case "Rachel-Task6-03WearPerfumeEnd": Stop(PerfumeParticle2); break;
            case "trim" or "body hair": Play(TrimParticle); break;
            case "task1-03start": Play(NoseHairParticle); break;
            case "wiley-task2-03BeardStart": Play(BeardTrimParticle); break;
            case "wiley-task2-03BeardEnd": Stop(BeardTrimParticle); break;
            case "Virevod-task6-05WashStart" or "Task3-01WashFaceStart" or "Task6-01WashFaceStart": Play(washFaceParticle); break;
            case "Task3-01WashFaceEnd" or "Task6-01WashFaceEnd": Stop(washFaceParticle); break;
            case "Virevod-task6-04SprayStart": Play(hartsprayParticle); break;
            case "Task3-03IronDressStart": Play(IronParticle); break;
            case "Task3-03IronDressEnd": Stop(IronParticle); break;
            case "Task1-02ApplyMoisturizingSprayStart" or "task1_FacialSpa10-5Start": Play(SteamFaceParticle); break;
            case "Task1-02ApplyMoisturizingSprayEnd" or "task1_FacialSpa10-5EEnd": Stop(SteamFaceParticle); break;
            case "Take05_DyeHairStart": Play(DyeHairParticle); break;
            case "Take05_DyeHairEnd": Stop(DyeHairParticle); break;
            case "SwitchBody":
                // Only the first character reacts, and only while a current row names a tool skin;
                // IsNone also rejects "-1.0".
                if (characterID == 1 && TempTask != null && !IsNone(TempTask.AnimationSkinPath)) Recompose(TempTask.AnimationSkinPath);
                break;
        }
    }

    /// <summary>After the meditation: back to the wink, the end effect and the end sound. The home form calls it.</summary>
    public void MeditateAniamtionCompletion()
    {
        // Data is reached through skeletonAnimation, so a found animation proves the component is
        // there. The wink is set before recomposing because UpdataSkins adds the closed-eye skin
        // only while IsWinkPlaying holds.
        if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        winkCurrentFrame = 0f;
        Recompose();
        DressUpEnd();
        if (GameEntry.Find<SoundComponent>() is { } sound)
        {
            // Stopping comes first; the other way round could cut off the end sound just started.
            sound.StopSound();
            sound.PlaySound(MeditateEndSound);
        }
    }

    /// <summary>The slot that shows the first attachment of a row's skin, or none.</summary>
    Slot? SlotOf(DRSkinList row)
    {
        var skin = Data?.FindSkin(row.SkinPath);
        var skeleton = skeletonAnimation?.Skeleton;
        if (skin == null || skeleton == null) return null;
        // Returns on the first pass, so a skin with attachments in several slots yields only the
        // first one's slot. An empty skin or an index outside the skeleton's slots gives null.
        foreach (var (slotIndex, _, _) in skin.Attachments)
            return slotIndex >= 0 && slotIndex < skeleton.Slots.Count ? skeleton.Slots[slotIndex] : null;
        return null;
    }

    /// <summary>Hides (or shows again) the slot of a row's skin: its colour and its setup colour.</summary>
    public void SetAnimationSkinVisible(DRSkinList row, bool visible)
    {
        if (SlotOf(row) is not { } slot) return;
        float alpha = visible ? 1f : 0f;
        slot.Color = slot.Color.WithAlpha(alpha);
        // UpdataSkins ends with SetSlotsToSetupPose, which restores each slot's colour from its
        // data. Without this line a hidden slot would reappear at the next recompose; with it, the
        // slot stays hidden until a call with visible true.
        slot.Data.Color = slot.Data.Color.WithAlpha(alpha);
    }

    public void HideAnimationSkin(DRSkinList row) => SetAnimationSkinVisible(row, false);

    IEnumerator ShowAnimationSkin(DRSkinList row)
    {
        // Waits one frame before the slot is shown again.
        yield return null;
        SetAnimationSkinVisible(row, true);
    }

    // The pending rows without a tool skin keep their slot hidden while the queue plays.
    void SetPendingSlotsVisible(bool visible)
    {
        foreach (var row in AnimationSkinModels)
            if (IsNone(row.AnimationSkinPath)) SetAnimationSkinVisible(row, visible);
    }

    void AfterWashFace() => StartCoroutine(WashFace());

    /// <summary>
    /// Takes 4.5 seconds in all: the face changes at 3 s, the sparkle plays at 4 s, and the
    /// callback and confirmation follow at 4.5 s.
    /// </summary>
    IEnumerator WashFace()
    {
        yield return new WaitForSeconds(3f);
        // The row current after the wait decides. With no row, or one without 2020, the else
        // branch runs.
        if (TempTask != null && TempTask.SkinsArr.Contains(2020))
        {
            blushSkin = TempSkinPath;
            // 1 is the type under which Slots binds blushSkin in the make-up section, so it agrees
            // with the slot just filled.
            TempSkinType = 1;
            Recompose();
            if (Data?.FindAnimation(WinkAnimation) != null) skeletonAnimation!.AnimationState!.SetAnimation(0, WinkAnimation, true);
        }
        else RemoveDirtyOrExtraSkin(TempSkinPathList, false);
        yield return new WaitForSeconds(1f);
        Bling();
        Ding();
        yield return new WaitForSeconds(0.5f);
        var done = animationCompletion;
        // Cleared before the call, so a callback that sets a new completion does not have it
        // wiped, and this one cannot run twice.
        animationCompletion = null;
        done?.Invoke();
        ConfirmSkin(characterID);
    }

    void AfterWashHair() => StartCoroutine(WashHair());

    IEnumerator WashHair()
    {
        yield return new WaitForSeconds(4.5f);
        // Uses the path held after the 4.5 s wait. The field alone shows nothing; the hair appears
        // once UpdataSkins composes from the slots.
        hairSkin = TempSkinPath;
        resetWinkAnimation(false);
        Bling();
    }

    void PlayArmHairPartycle() => StartCoroutine(ArmHair());

    IEnumerator ArmHair()
    {
        if (ArmPostion != null) Effects?.PlayArmHairAnimation(ArmPostion.Position);
        yield return new WaitForSeconds(1f);
        // Tested and read again because the arm may have moved or gone during the second between
        // the two bursts.
        if (ArmPostion != null) Effects?.PlayArmHairAnimation(ArmPostion.Position);
    }

    void PlayLegHairPartycles() => StartCoroutine(LegHair());

    IEnumerator LegHair()
    {
        yield return new WaitForSeconds(0.5f);
        // Point 0 needs no pause from the table, so seven pauses serve eight points; the second
        // test keeps i - 1 inside the table if more points are assigned.
        for (int i = 0; i < LegPositions.Length && i <= LegHairPauses.Length; i++)
        {
            // With the first burst at 0.5 s, the next come at 1.15 s, 2.2 s and 3.1 s, and the
            // eighth at 6.5 s. The pause runs even when a point is missing, so later bursts keep
            // their time.
            if (i > 0) yield return new WaitForSeconds(LegHairPauses[i - 1]);
            if (LegPositions[i] is { } at && at) Effects?.PlayLegHairAnimation(at.Position);
        }
    }
}
