using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The curved flights: to the pile and back on undo, onto a Lock card, onto a tableau card for the boss, and off the board for a Homer card.</summary>
public sealed partial class PokerAnimationCtrl
{
    public const float CollectSpeed = 2.857143f;
    public const float SpecialFlightSpeed = 1.3333334f;
    public const float HomerSpeed = 1.25f;
    public static readonly Vector2 HomerExit = new(-8f, -5f);

    /// <summary>Starts the flight to the pile, or, on undo, the same arc backwards.</summary>
    public void DoFlopToDrawArea(bool isBack)
    {
        if (poker == null) return;
        // A flip cut short before its middle would leave the card face down on the pile: its face changes now.
        if (isDoFlop) FlopChangeBackProcess();
        isMoveBack = isBack;
        isCollectMoving = true;
        bezierTime = 0f;
        if (!isBack)
        {
            InitCollectBezierCurve();
            return;
        }
        (bezierP0, bezierP3) = (bezierP3, bezierP0);
        (bezierP1, bezierP2) = (bezierP2, bezierP1);
        if (curAnimationName == "CollectS") PlayAnimation("CollectSS");
        else if (curAnimationName == "CollectN") PlayAnimation("CollectNS");
    }

    /// <summary>An arc 2.5 above both ends, its controls a third of the way in; a card going far enough sideways tilts.</summary>
    public void InitCollectBezierCurve()
    {
        if (poker == null) return;
        bezierP0 = poker.rootTransForm.Position;
        bezierP3 = MgrGame.Instance?.m_CollectPostion ?? bezierP0;
        float h = (bezierP3.X - bezierP0.X) / 3f;
        bezierP1 = new Vector3(bezierP0.X + h, bezierP0.Y + 2.5f, bezierP0.Z);
        bezierP2 = new Vector3(bezierP3.X - h, bezierP3.Y + 2.5f, bezierP3.Z);
        bezierSpeed = CollectSpeed;
        if (MathF.Abs(h) > 0.15f) PlayAnimation(h > 0f ? "CollectS" : "CollectN");
    }

    void UpdateCollectMove()
    {
        if (!isCollectMoving || poker == null) return;
        bezierTime += Time.DeltaTime * bezierSpeed * 0.7f;
        if (bezierTime < 1f)
        {
            poker.rootTransForm.Position = CommonTools.CubicBezierPoint(bezierTime, bezierP0, bezierP1, bezierP2, bezierP3);
            return;
        }
        poker.rootTransForm.Position = bezierP3;
        isCollectMoving = false;
        poker.m_IsCollecting = false;
        if (isMoveBack) poker.SetSortingLayerAndOrderAfterPlayBack();
        if (!poker.m_IsLastCollect) return;
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.ResetCanTouchCard();
        mg.MagicEyeBaseInitProcess();
        mg.NewGuideProcess();
        mg.SendCollectedLastCard();
    }

    /// <summary>Which way a special flight swings: +1 to the right or straight up or down, −1 to the left.</summary>
    public static float SideOf(float dx) => dx >= 0f ? 1f : -1f;

    /// <summary>A swing out to the side and in onto a target, a fifth of the height past each end.</summary>
    void InitSwingCurve(GPoker apoker)
    {
        if (poker == null) return;
        targetPoker = apoker;
        bezierTime = 0f;
        bezierP0 = poker.rootTransForm.Position;
        bezierP3 = apoker.rootPostion;
        float s = SideOf(bezierP3.X - bezierP0.X);
        float f = (bezierP3.Y - bezierP0.Y) / 5f;
        bezierP1 = new Vector3(bezierP0.X - 2f * s, bezierP0.Y + f, bezierP0.Z);
        bezierP2 = new Vector3(bezierP0.X - 2f * s, bezierP3.Y - f, bezierP3.Z);
        bezierSpeed = SpecialFlightSpeed;
    }

    /// <summary>The key flies, spinning, onto a Lock card.</summary>
    public void InitPokerToOpenLockBezierCurve(GPoker apoker)
    {
        InitSwingCurve(apoker);
        isOpenLockMoving = true;
        PlayAnimation("Xuanzhuan");
    }

    /// <summary>The boss throws this card, spinning, onto a tableau card.</summary>
    public void InitPokerToBossSkillBezierCurve(GPoker apoker)
    {
        InitSwingCurve(apoker);
        isBossSkillMoving = true;
        PlayAnimation("BossXuanzhuan");
    }

    /// <summary>A Homer card spins off the board to the bottom left.</summary>
    public void InitPokerToHomerBezierCurve()
    {
        if (poker == null) return;
        PlayAnimation("Xuanzhuan");
        bezierTime = 0f;
        isHomerMoving = true;
        var p0 = poker.rootTransForm.Position;
        bezierP0 = p0;
        bezierP3 = new Vector3(HomerExit.X, HomerExit.Y, p0.Z);
        float s = SideOf(HomerExit.X - p0.X);
        float c = (HomerExit.Y - p0.Y) / 5f;
        bezierP1 = new Vector3(p0.X + 2f * s, p0.Y - c, p0.Z);
        bezierP2 = new Vector3(2f * s + HomerExit.X, HomerExit.Y - c, p0.Z);
        bezierSpeed = HomerSpeed;
    }

    /// <summary>Advances a flight; true once, when it has reached its end.</summary>
    bool StepFlight(ref bool moving)
    {
        if (!moving || poker == null) return false;
        bezierTime += Time.DeltaTime * bezierSpeed;
        if (bezierTime < 1f)
        {
            poker.rootTransForm.Position = CommonTools.CubicBezierPoint(bezierTime, bezierP0, bezierP1, bezierP2, bezierP3);
            return false;
        }
        poker.rootTransForm.Position = bezierP3;
        moving = false;
        return true;
    }

    void UpdateOpenLockMove()
    {
        if (!StepFlight(ref isOpenLockMoving)) return;
        var target = targetPoker;
        if (target != null)
        {
            target.SpecialPokerAnimationEndProcess();
            if (target is GLockPoker lockPoker) lockPoker.OnUnlockAnimationEnd();
        }
        poker!.rootTransForm.GameObject.SetActive(false);
    }

    void UpdateBossSkillMove()
    {
        if (!StepFlight(ref isBossSkillMoving)) return;
        var target = targetPoker;
        if (target == null) return;
        poker!.rootTransForm.LocalRotation = target.rootTransForm.LocalRotation;
        poker.BossSkillPokerProcess(target);
    }

    void UpdateHomerMove()
    {
        if (!StepFlight(ref isHomerMoving)) return;
        poker!.rootTransForm.GameObject.SetActive(false);
    }

    /// <summary>Animation event inside "moveBySea".</summary>
    public void SeaWaveChangePokerEvent() => poker?.SeaWaveChangePokerProcess();
}
