using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// A pooled flying effect: the streak coin from the collect pile to the streak bar just filled, the torch flight
/// from the torch card to a web card, and the boss's flights.
/// </summary>
public sealed class StreakFlyEffectCtrl : MonoBehaviour
{
    public const float StreakFlySeconds = 0.7f, BossFlyDelay = 0.5f, BossFlySeconds = 0.5f;

    /// <summary>Pool of the streak coin flight; −1 until taken.</summary>
    public int poolIndex = -1;
    /// <summary>Pool of the torch and boss flights; −1 until taken.</summary>
    public int bossEffectIndex = -1;
    public StreakProgressUi? targetProgressUi;
    public Vector3 targetPosition;

    /// <summary>The coin flies from the pile to the coin of the stage being filled right now.</summary>
    public void InitStreakFlyEffect(int index)
    {
        poolIndex = index;
        var mg = MgrGame.Instance;
        Transform.Position = mg != null ? mg.m_CollectPostion : Vector3.Zero;
        var ui = GameUiMgr.Instance;
        var bars = ui?.SreeakProgressesTrans;
        int flag = mg?.m_StreakFlag ?? 0;
        var bar = bars != null && flag >= 0 && flag < bars.Length ? bars[flag] : null;
        targetProgressUi = bar != null ? bar.GetComponent<StreakProgressUi>() : null;
        var coin = targetProgressUi?.StreakProgress?.imgCoin;
        targetPosition = coin != null && ui != null ? ui.UiToWorldPosition(coin.Transform) : Transform.Position;
        Fly(targetPosition, 0f, StreakFlySeconds, Ease.Linear, MoveEnd);
    }

    public void MoveEnd()
    {
        GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.STREAKBONUS, Vector3.Zero, Vector3.Zero);
        CommonTools.SpawnEffect((int)EffectType.StreakComplete, targetPosition);
        ParticleLifeCtrl.PutBack(GameObject, poolIndex);
    }

    public void InitTorchFlyEffect(int index, Vector3 start, Vector3 target)
    {
        Transform.Position = start;
        bossEffectIndex = index;
        Fly(target, BossFlyDelay, BossFlySeconds, Ease.OutCubic, MoveBossEnd);
    }

    public void InitBossLockFlyEffect(int index, Vector3 start)
    {
        Transform.Position = start;
        bossEffectIndex = index;
        var boss = RoundContext.Current?.m_BossTransform;
        Fly(boss != null ? boss.Position : start, BossFlyDelay, BossFlySeconds, Ease.OutCubic, MoveBossEnd);
    }

    public void MoveBossEnd() => ParticleLifeCtrl.PutBack(GameObject, bossEffectIndex);

    /// <summary>From the boss to the level timer.</summary>
    public void InitBossSkill3FlyEffect(int index, Vector3 start)
    {
        Transform.Position = start;
        bossEffectIndex = index;
        var timer = RoundContext.Current?.NormalTimerTransform;
        var target = timer != null ? CommonTools.UiToWorldPosition(timer.Position) : start;
        Fly(target, BossFlyDelay, BossFlySeconds, Ease.OutCubic, MoveBossSkill3End);
    }

    public void InitBossSkill3TimesFlyEffect(int index, Vector3 start) => InitBossSkill3FlyEffect(index, start);

    public void MoveBossSkill3End() => ParticleLifeCtrl.PutBack(GameObject, bossEffectIndex);

    public void ColseBoosSkill3() { }

    void Fly(Vector3 to, float delay, float seconds, Ease ease, Action done)
    {
        Transform.DOKill();
        foreach (var ps in GameObject.GetComponentsInChildren<ParticleSystem>()) ps.Play(false);
        var t = Transform.DOMove(to, seconds).SetEase(ease).OnComplete(() => { if (this) done(); });
        if (delay > 0f) t.SetDelay(delay);
    }
}
