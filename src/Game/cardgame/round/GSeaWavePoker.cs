using System.Collections;
using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The sea-wave card: once face up, a wave washes the stock's top card away 3 s later and then every interval,
/// until the card is collected. A pile top one rank away flies onto it as a key and the card takes its place.
/// </summary>
public class GSeaWavePoker : GPoker
{
    public const string logTag = "GSeaWavePoker";
    public const float FirstWave = 3f, BreakerDelay = 0.5f;
    public const int RevealSound = 515, WaveSound = 514, CollectSound = 516, QuestCode = 10;
    public const PropTipKind BreakerTip = PropTipKind.SeawaveProp;

    public float waveIntervalTime = 3f;
    public GameObject? seaWaveEffectObjP;
    public Coroutine? rushRoutine;

    public Transform? waveTrans;

    protected override void Awake()
    {
        base.Awake();
        waveTrans = Transform.Find("wave");
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        SetOverlayOrder(waveTrans, sortingOrder);
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        waveTrans?.GameObject.SetActive(isShowCloor && !m_IsCollected);
        var mg = MgrGame.Instance;
        mg?.ResetFlopPokerTimes();
        SoundMgr.Instance.PlaySound(RevealSound);
        if (mg != null && mg.m_IsUsedWaveBreaker)
        {
            Invoke(nameof(FlopedSpecialPokerProcessByProp), BreakerDelay);
            return;
        }
        waveIntervalTime = GameDataMgr.Instance.ConfigTable.GetInt("WaveIntervalTime");
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} PokerFlopChangeFaceProcess() drawTime: {1}", logTag, waveIntervalTime));
        // One wave routine per card: a second reveal (after an undo) does not double the waves.
        if (rushRoutine != null) StopCoroutine(rushRoutine);
        rushRoutine = StartCoroutine(CoRush());
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (pAnimationCtrl != null && pAnimationCtrl.isDoFlop) return;
        MgrGame.Instance?.SendScrollTipsMessage(BreakerTip);
        PokerProcessByVolcano();
    }

    public IEnumerator CoRush()
    {
        yield return new WaitForSeconds(FirstWave);
        while (true)
        {
            SeaWaveDrawPokerProcess();
            yield return new WaitForSeconds(waveIntervalTime);
        }
    }

    /// <summary>One wave: the stock's top card is washed away, unless the stock is empty, the card is collected or a thaw card shields the stock.</summary>
    public void SeaWaveDrawPokerProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        Log.Info(logTag + " SeaWaveDrawPokerProcess()");
        if (mg.m_DrawAreaPokerList.Count == 0 || m_IsCollected)
        {
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} SeaWaveDrawPokerProcess stop for count: {1}, m_IsCollected: {2}",
                logTag, mg.m_DrawAreaPokerList.Count, m_IsCollected));
            return;
        }
        var s = mg.m_DrawAreaPokerList[^1];
        if (s.pType == PokerType.DesIce) return;
        s.m_IsDrawBySeaWave = true;
        s.WashOutBySeaWaveProcess();
        mg.ResetFlopPokerTimes();
        if (mg.m_RemindDraw) mg.MagicEyeDisappearProcess();
        SoundMgr.Instance.PlaySound(WaveSound);
    }

    public void StopCoRush()
    {
        Log.Info(logTag + " StopCoRush() STOP COROUTINE RUSH");
        if (rushRoutine != null) StopCoroutine(rushRoutine);
        rushRoutine = null;
    }

    /// <summary>The free rule collects the card at once; a top card one rank away flies onto it as its key.</summary>
    public override void TouchPokerProcess()
    {
        if (TouchByKeyOrFreeRule(IsRankNeighbour)) StopCoRush();
    }

    protected override void PokerProcessByVolcano() => SpecialPokerAnimationEndProcess();

    /// <summary>The collect: the card goes onto the pile (no undo step, no collect sound of its own) and its waves stop.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || m_IsCollected) return;
        // The card booked after a key's landing is the one that gives touch back.
        if (EndKeyFlight()) m_IsLastCollect = true;
        CommonTools.SpawnEffect((int)EffectType.SharkEat, rootPostion);
        StopCoRush();
        waveTrans?.GameObject.SetActive(false);
        BookOpenedCardOntoPile(mg);
        SoundMgr.Instance.PlaySound(CollectSound);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
    }

    /// <summary>Undo brought the card back to the tableau: its waves start again.</summary>
    public override void OnPokerFromFlopAreaPlayBack()
    {
        Log.Info("GSeaWavePoker OnPokerFromFlopAreaPlayBack()");
        waveTrans?.GameObject.SetActive(true);
        if (rushRoutine == null) rushRoutine = StartCoroutine(CoRush());
    }
}
