using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Common;
using Game.Player;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dress-up steps' effects: a start and an end effect per kind of part, the washing, shaving and drying
/// effects, the click effect of the skin view and the flight from the character to the task button. One instance
/// lives across scenes: the first one registers itself, a later one destroys itself.
/// </summary>
public sealed partial class ParticlesManager : MonoBehaviour
{
    public static readonly Vector3 WashPosition = new(-0.29f, 2.84f, 0f);
    public static readonly Vector3 BlowHairPosition = new(1f, 3.1f, -1.43f);
    public const float BlowHairLowY = 2.5f;
    public const float BlowHairHalfPeriod = 0.5f;
    public const string DressUpClickObject = "dressupClick";
    /// <summary>Points of the fly-to-task path: 18 segments.</summary>
    public const int FlyPathSegments = 18;
    /// <summary>Units per second of the fly-to-task flight.</summary>
    public const float FlySpeed = 6f;
    public const float FlyStartDelay = 0.5f;
    /// <summary>How far right each flight that asks for it moves the recorded task button position.</summary>
    public const float TaskBtnStep = 0.3f;

    public ParticleSystem? WashAnimation, ArmHairAnimation, LegHairAnimation, WashHairAnimation, BlowHairAnimation;
    public ParticleSystem? DressUpStartParticle, DressUpEndParticle, DressUpClickParticle;
    public ParticleSystem? DressStartPartParticle, DressEndPartParticle, DressStartPartParticle2, DressEndPartParticle2;
    public ParticleSystem? HairStartParticles, HairEndParticles;
    public ParticleSystem? SmallStartParticles, SmallEndParticles, SmallStartParticles2, SmallEndParticles2;
    public ParticleSystem? EyeEndParticles, EyeStartParticles, LipEndParticles, LipStartParticles;
    public ParticleSystem? BagEndParticles, BagEndParticles2, NecklaceEndParticles, NecklaceStartParticles;
    public ParticleSystem? FaceEndParticles, FaceStartParticles, TieEndParticles, TieStartParticles;
    public ParticleSystem? TaskBtnCompleteParticles, FlyToTaskParticles, FlyToTaskStartNormalParticles, FlyToTaskStartFaceParticles;
    /// <summary>The whole-body start of a flight (types other than 0 and 1).</summary>
    public ParticleSystem? FlyToTaskStartBodyParticles;

    /// <summary>The space the flight to the task button runs in (the overlay's units, <see cref="DressUpEffectArt.UiScale"/> pixels each).</summary>
    public RectTransform? FlySpace;

    /// <summary>Where the task button is, in <see cref="FlySpace"/>.</summary>
    public Vector3 TaskBtnPos;

    RectTransform? m_clickParent;
    Sequence? m_blowSequence;

    public static ParticlesManager? Instance { get; private set; }

    static ParticlesManager() => EngineLoop.AddResetHook(() => Instance = null);

    protected override void Awake()
    {
        if (Instance != null && Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        m_blowSequence?.Kill();
    }

    /// <summary>Stops and clears the effect when it plays, then plays it from the start.</summary>
    public static void Restart(ParticleSystem? ps)
    {
        if (ps == null || !ps) return;
        if (!ps.GameObject.ActiveSelf) ps.GameObject.SetActive(true);
        if (ps.IsPlaying || ps.ParticleCount > 0)
        {
            ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            ps.Clear();
        }
        ps.Play();
    }

    static void PlayAt(ParticleSystem? ps, Transform? at)
    {
        if (ps == null || !ps) return;
        if (at != null && at) ps.Transform.Position = at.Position;
        Restart(ps);
    }

    static void PlayAt(ParticleSystem? ps, Vector3 at)
    {
        if (ps == null || !ps) return;
        ps.Transform.Position = at;
        if (!ps.GameObject.ActiveSelf) ps.GameObject.SetActive(true);
        ps.Play();
    }

    public void PlayDressStartPartParticle(Transform? at) => PlayAt(DressStartPartParticle, at);
    public void PlayDressEndPartParticle(Transform? at) => PlayAt(DressEndPartParticle, at);
    public void PlayDressPartStartParticle2(Transform? at) => PlayAt(DressStartPartParticle2, at);
    public void PlayDressPartEndParticle2(Transform? at) => PlayAt(DressEndPartParticle2, at);
    public void PlayHairStartPartParticle(Transform? at) => PlayAt(HairStartParticles, at);
    public void PlayHairEndPartParticle(Transform? at) => PlayAt(HairEndParticles, at);
    public void PlayEyeStartParticle(Transform? at) => PlayAt(EyeStartParticles, at);
    public void PlayEyeEndParticle(Transform? at) => PlayAt(EyeEndParticles, at);
    public void PlayLipStartParticle(Transform? at) => PlayAt(LipStartParticles, at);
    public void PlayLipEndParticle(Transform? at) => PlayAt(LipEndParticles, at);
    public void PlayFaceStartParticle(Transform? at) => PlayAt(FaceStartParticles, at);
    public void PlayFaceEndParticle(Transform? at) => PlayAt(FaceEndParticles, at);
    public void PlayTieStartParticle(Transform? at) => PlayAt(TieStartParticles, at);
    public void PlayTieEndParticle(Transform? at) => PlayAt(TieEndParticles, at);
    public void PlayNecklaceStartParticle(Transform? at) => PlayAt(NecklaceStartParticles, at);
    public void PlayNecklaceEndParticle(Transform? at) => PlayAt(NecklaceEndParticles, at);
    public void PlayBagEndParticle(Transform? at) => PlayAt(BagEndParticles, at);
    public void PlayBagEndParticle2(Transform? at) => PlayAt(BagEndParticles2, at);
    public void PlaySmallStart2(Transform? at) => PlayAt(SmallStartParticles2, at);
    public void PlaySmallEnd2(Transform? at) => PlayAt(SmallEndParticles2, at);

    /// <summary>The small start effect at <paramref name="at"/>; nothing without a place.</summary>
    public void PlaySmallStart(Transform? at)
    {
        if (at != null && at) PlayAt(SmallStartParticles, at);
    }

    /// <summary>The small end effect at <paramref name="at"/>; nothing without a place.</summary>
    public void PlaySmallEnd(Transform? at)
    {
        if (at != null && at) PlayAt(SmallEndParticles, at);
    }

    static DRCharacters? CurrentCharacter => ProxyManager.userProxy?.GetCurrentDRCharacter();

    /// <summary>The whole-figure start effect at the current character's start point.</summary>
    public void PlayDressUpStartParticle()
    {
        if (DressUpStartParticle == null) return;
        DressUpStartParticle.Transform.Position = CurrentCharacter?.StarParticlePos ?? Vector3.Zero;
        Restart(DressUpStartParticle);
    }

    /// <summary>The whole-figure end effect at the current character's end point.</summary>
    public void PlayDressUpEndParticle()
    {
        if (DressUpEndParticle == null) return;
        DressUpEndParticle.Transform.Position = CurrentCharacter?.EndParticlePos ?? Vector3.Zero;
        Restart(DressUpEndParticle);
    }

    /// <summary>The skin view's click effect at an anchored position of the object "dressupClick" (found once).</summary>
    public void PlayDressUpClickParticle(Vector2 position)
    {
        if (DressUpClickParticle == null) return;
        if (m_clickParent == null || !m_clickParent)
        {
            m_clickParent = GameObject.Find(DressUpClickObject)?.Transform as RectTransform;
            if (m_clickParent != null) DressUpClickParticle.Transform.SetParent(m_clickParent, false);
        }
        if (DressUpClickParticle.Transform is RectTransform rt) rt.AnchoredPosition = position;
        else DressUpClickParticle.Transform.LocalPosition = new Vector3(position, 0f);
        Restart(DressUpClickParticle);
    }

    public void PlayArmHairAnimation(Vector3 position) => PlayAt(ArmHairAnimation, position);
    public void PlayLegHairAnimation(Vector3 position) => PlayAt(LegHairAnimation, position);
    public void PlayWashHairAnimation(Vector3 position) => PlayAt(WashHairAnimation, position);

    /// <summary>The washing bubbles at <paramref name="at"/>, or in front of the face without a place.</summary>
    public void PlayWashAnimation(Transform? at = null) =>
        PlayAt(WashAnimation, at != null && at ? at.Position : WashPosition);

    /// <summary>True: the dryer's air, bobbing between y 3.1 and 2.5 until told to stop; false: stops it.</summary>
    public void PlayBlowHairAniamtion(bool play)
    {
        m_blowSequence?.Kill();
        m_blowSequence = null;
        var ps = BlowHairAnimation;
        if (ps == null || !ps) return;
        if (!play)
        {
            ps.Stop();
            return;
        }
        ps.Transform.Position = BlowHairPosition;
        if (!ps.GameObject.ActiveSelf) ps.GameObject.SetActive(true);
        ps.Play();
        var t = ps.Transform;
        m_blowSequence = DOTween.Sequence()
            .Append(t.DOMoveY(BlowHairLowY, BlowHairHalfPeriod))
            .Append(t.DOMoveY(BlowHairPosition.Y, BlowHairHalfPeriod))
            .SetLoops(-1)
            .SetTarget(ps);
    }

    /// <summary>Records where the task button shows, for the flights to it.</summary>
    public void SetTaskBtnPos(Transform? button)
    {
        if (button == null || !button) return;
        m_taskBtn = button;
        m_taskBtnShift = Vector3.Zero;
        TaskBtnPos = ToFlySpace(ScreenOf(button));
    }

    // The button is read again at each flight, as the form lays out after it is made and again when the window
    // changes; the steps to the right that flights have asked for stay on it.
    Transform? m_taskBtn;
    Vector3 m_taskBtnShift;

    void RefreshTaskBtnPos()
    {
        if (m_taskBtn != null && m_taskBtn && m_taskBtn.GameObject.ActiveInHierarchy) TaskBtnPos = ToFlySpace(ScreenOf(m_taskBtn)) + m_taskBtnShift;
    }

    // Where a transform shows on screen: through its canvas for a widget, the scene camera otherwise.
    static Vector2 ScreenOf(Transform t)
    {
        (t as RectTransform)?.ForceUpdateRectTransforms();
        var canvas = Canvas.FindFor(t);
        if (canvas != null) return RectTransformUtility.WorldToScreenPoint(canvas.EventCamera, t.Position);
        var cam = SceneCamera;
        return cam != null ? new Vector2(cam.WorldToScreenPoint(t.Position).X, cam.WorldToScreenPoint(t.Position).Y) : Vector2.Zero;
    }

    static Camera? SceneCamera => GameObject.Find("Main Camera")?.GetComponent<Camera>() ?? Camera.Main;

    Vector3 ToFlySpace(Vector2 screen)
    {
        if (FlySpace == null) return new Vector3(screen, 0f);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(FlySpace, screen, null, out var local) ? new Vector3(local, 0f) : Vector3.Zero;
    }

    /// <summary>
    /// Flies the task effect from <paramref name="startPos"/> (a point of the scene) to the task button, then plays
    /// the button's completion effect and runs <paramref name="showDone"/>.
    /// </summary>
    public void PlayFlyTaskParticle(int type, Vector3 startPos, Action? showDone, bool needAddTaskBtnPos) =>
        StartCoroutine(FlyTaskParticle(type, startPos, showDone, needAddTaskBtnPos));

    /// <summary>The flight's path: <see cref="FlyPathSegments"/> segments of a curve from the start to the button.</summary>
    public static Vector3[] FlyPath(Vector3 start, Vector3 end) => BezierCurveUtil.GetCurvePoints(start, end, FlyPathSegments);

    /// <summary>Where a point of the scene shows, in <see cref="FlySpace"/>.</summary>
    public Vector3 FlyStartOf(Vector3 scenePoint)
    {
        var cam = SceneCamera;
        var screen = cam != null ? cam.WorldToScreenPoint(scenePoint) : scenePoint;
        return ToFlySpace(new Vector2(screen.X, screen.Y));
    }

    IEnumerator FlyTaskParticle(int type, Vector3 startPos, Action? showDone, bool needAddTaskBtnPos)
    {
        var fly = FlyToTaskParticles;
        if (fly != null) fly.GameObject.SetActive(false);
        var start = FlyStartOf(startPos);
        RefreshTaskBtnPos();
        if (needAddTaskBtnPos)
        {
            TaskBtnPos += new Vector3(TaskBtnStep, 0f, 0f);
            m_taskBtnShift += new Vector3(TaskBtnStep, 0f, 0f);
        }
        var end = TaskBtnPos;
        float duration = Vector3.Distance(start, end) / FlySpeed;

        var begin = type switch { 0 => FlyToTaskStartNormalParticles, 1 => FlyToTaskStartFaceParticles, _ => FlyToTaskStartBodyParticles };
        if (begin != null)
        {
            begin.GameObject.SetActive(true);
            if (type == 0) begin.Transform.LocalPosition = start;
            else begin.Transform.Position = startPos;
            Restart(begin);
        }

        var path = FlyPath(start, end);
        if (fly != null) fly.Transform.LocalPosition = start;
        yield return new WaitForSeconds(FlyStartDelay);
        if (fly != null)
        {
            fly.GameObject.SetActive(true);
            Restart(fly);
            fly.Transform.DOLocalPath(path, duration, PathType.Linear, PathMode.Full3D).SetEase(Ease.Linear).SetTarget(fly);
        }
        yield return new WaitForSeconds(duration);
        if (fly != null) fly.Stop();
        if (TaskBtnCompleteParticles != null)
        {
            TaskBtnCompleteParticles.Transform.LocalPosition = end;
            Restart(TaskBtnCompleteParticles);
        }
        showDone?.Invoke();
    }
}
