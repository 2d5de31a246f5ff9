using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Drives one card's animator and flies the card along cubic Bézier curves. All flights share one set of control
/// points and one progress value, so a new flight replaces the one under way.
/// </summary>
public sealed partial class PokerAnimationCtrl : MonoBehaviour
{
    public GPoker? poker;
    public Animator? animator;
    public Vector3 bezierP0, bezierP1, bezierP2, bezierP3;
    public float bezierSpeed;
    public float bezierTime;
    public bool isCollectMoving;
    public bool isDrawMoveIn;
    public bool isLastDrawPoker;
    public bool isDrawInPlayed;
    public string curAnimationName = "";
    public bool isMoveBack;
    public float drawMoveDelay;
    public GPoker? targetPoker;
    public bool isOpenLockMoving;
    public bool isBossSkillMoving;
    public bool isHomerMoving;
    public bool isDoFlop;

    protected override void Awake()
    {
        poker = GetComponentInChildren<GPoker>();
        animator = GetComponent<Animator>();
        isMoveBack = false;
        isOpenLockMoving = false;
    }

    /// <summary>Starts a state from its beginning unless it is still playing.</summary>
    public void PlayAnimation(string name)
    {
        if (animator == null) return;
        var info = animator.GetCurrentAnimatorStateInfo(0);
        if (info.IsName(name) && info.NormalizedTime < 1f) return;
        animator.Play(name, 0, 0f);
        curAnimationName = name;
        if (name == "WrongRotate") SoundMgr.Instance.PlaySound(524);
        if (name is "Flop" or "DrawFlop") isDoFlop = true;
    }

    bool IsPlaying(string name) => animator != null && animator.GetCurrentAnimatorStateInfo(0).IsName(name);

    /// <summary>Animation event at the middle of a flip.</summary>
    public void FlopChangeBackProcess()
    {
        bool isShowCloor = IsPlaying("Flop") || IsPlaying("DrawFlop");
        isDoFlop = false;
        poker?.PokerFlopChangeFaceProcess(isShowCloor);
    }

    /// <summary>Animation event at the end of a clip: a landed tableau card turns face up when it may.</summary>
    public void EndPlayAnimationProcess()
    {
        var mask = MgrGame.Instance?.m_BossMask;
        if (mask != null && mask) mask.SetActive(false);
        if (IsPlaying("Upin")) poker?.DoPokerFlopToFront();
        else if (IsPlaying("moveBySea")) poker?.WashOutBySeaWaveDoneProcess();
    }

    /// <summary>Sets up a stock card's deal-in flight from where it waits to its slot; the pile opener flies higher and slower.</summary>
    public void InitDrawPokerMoveInSceneBezier(float dTime, bool isLastOne)
    {
        if (poker == null) return;
        isLastDrawPoker = isLastOne;
        drawMoveDelay = dTime;
        isDrawMoveIn = true;
        isDrawInPlayed = false;
        bezierTime = 0f;
        bezierP0 = poker.rootTransForm.Position;
        bezierP3 = poker.rootPostion;
        float dx = bezierP3.X - bezierP0.X;
        if (isLastOne)
        {
            float d = dx / 2f;
            bezierP1 = new Vector3(bezierP0.X + d, bezierP0.Y + 2f, bezierP0.Z);
            bezierP2 = new Vector3(bezierP3.X + d, bezierP3.Y + 2f, bezierP3.Z);
            bezierSpeed = 1f;
        }
        else
        {
            float d = dx / 3f, e = (bezierP3.Y - bezierP0.Y) / 3f;
            bezierP1 = new Vector3(bezierP0.X + d / 2f, bezierP0.Y - e, bezierP0.Z);
            bezierP2 = new Vector3(bezierP3.X - d, bezierP3.Y + e / 2f, bezierP3.Z);
            bezierSpeed = 2f;
        }
    }

    protected override void Update()
    {
        UpdateCollectMove();
        UpdateDrawMoveIn();
        UpdateOpenLockMove();
        UpdateBossSkillMove();
        UpdateHomerMove();
    }

    void UpdateDrawMoveIn()
    {
        if (!isDrawMoveIn || poker == null) return;
        if (drawMoveDelay > 0f)
        {
            drawMoveDelay -= Time.DeltaTime;
            return;
        }
        if (isLastDrawPoker && !isDrawInPlayed)
        {
            isDrawInPlayed = true;
            PlayAnimation("DrawIn");
        }
        bezierTime += Time.DeltaTime * bezierSpeed;
        if (bezierTime < 1f)
        {
            poker.rootTransForm.Position = CommonTools.CubicBezierPoint(bezierTime, bezierP0, bezierP1, bezierP2, bezierP3);
            return;
        }
        poker.rootTransForm.Position = bezierP3;
        isDrawMoveIn = false;
        var mg = MgrGame.Instance;
        if (isLastDrawPoker)
        {
            poker.DoPokerFlopToFront();
            if (mg != null && mg.m_IsUsedMagicEyes) Invoke(nameof(SetMagicEyeBaseInit), 0.1f);
            mg?.NewGuideProcess();
        }
        SoundMgr.Instance.PlaySound(401);
    }

    public void SetMagicEyeBaseInit() => MgrGame.Instance?.MagicEyeBaseInitProcess();
}
