using System.Collections;
using System.Numerics;
using Engine;
using Game.Analytics;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>The two props that act the moment they are pressed: the wild card onto the pile, and the volcano that takes up to seven open cards.</summary>
public sealed partial class GameUiMgr
{
    // The prop's run picks as many cards, as fast, as a volcano card's.
    public const int VolcanoRunSize = GPoker.VolcanoMaxPicks;
    public const float VolcanoStartDelay = 1.0f, VolcanoEffectSeconds = 2.5f;

    /// <summary>The wild card's template.</summary>
    public GameObject? wildPokerP;
    /// <summary>The free-prop markers: positions 0 to 2 the prop tiles, 3 the wild card, 4 the volcano.</summary>
    public WatchAdFreeProp?[] freeAdProps = new WatchAdFreeProp?[5];
    /// <summary>The button of the last special-prop press.</summary>
    public GameObject? m_ClickObj;
    /// <summary>The prop detail popup.</summary>
    public ItemInfoLayer? ItemDetailLayer;
    /// <summary>The tips of props and special cards.</summary>
    public PropAchieveTipsUi? PropTips;

    /// <summary>
    /// The start both presses share: only in play with the gate open, a piece to spend or a free use, and (for the wild
    /// card) a pile to land on. Tested before anything is closed or spent, so a refused press leaves the round as it was.
    /// </summary>
    bool SpecialPropPressStart(GameObject? button, int itemId, out int count)
    {
        m_ClickObj = button;
        count = 0;
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState != 5 || !mg.m_CanTouchCard) return false;
        // The wild card needs a card to lie on; with an empty pile the gate would stay shut for good.
        if (itemId == MgrGame.WildProp && mg.m_CollectPokerList.Count == 0) return false;
        SoundMgr.Instance.PlaySound(201);
        count = MgrUser.Instance.GetItemNum(itemId);
        if (count <= 0 && !mg.m_UsePropFree)
        {
            BuyGameItemDialog.Open(new BuyItemRequest(itemId) { sourceType = BuyItemRequest.FromSpecialProp });
            return false;
        }
        mg.m_CanTouchCard = false;
        mg.MagicEyeDisappearProcess();
        return true;
    }

    public void onClickWild(GameObject? button)
    {
        if (!SpecialPropPressStart(button, MgrGame.WildProp, out int n)) return;
        var mg = MgrGame.Instance!;
        var at = button != null ? CommonTools.UiToWorldPosition(button.Transform.Position) : mg.m_CollectPostion;
        WildPokerTemplate.EnsureRegistered();
        var go = wildPokerP != null ? Instantiate(wildPokerP, mg.Transform) : Templates.Instantiate(PokerTemplates.Folder + WildPokerTemplate.Name, mg.Transform);
        var wild = go?.GetComponentInChildren<GWildPoker>();
        if (go == null || wild == null)
        {
            Log.Error("wild card: no template");
            mg.ResetCanTouchCard();
            return;
        }
        go.Transform.Position = new Vector3(at.X, at.Y, mg.m_CollectPostion.Z - 0.05f);
        go.Transform.LocalScale = mg.m_LevelPokerScale;
        wild.InitWildPoker();
        SpendSpecialProp(mg, MgrGame.WildProp, n);
        RefreshSpecialProp(button);
    }

    public void onClickVolcano(GameObject? button)
    {
        if (!SpecialPropPressStart(button, MgrGame.VolcanoProp, out int n)) return;
        var mg = MgrGame.Instance!;
        mg.SendTriggerVolcanoEffect();
        var fx = CommonTools.SpawnEffect((int)EffectType.Volcano, Vector3.Zero);
        if (fx != null)
        {
            fx.Transform.SetParent(Transform, false);
            fx.Transform.LocalPosition = Vector3.Zero;
            // The eruption plays over the table but under the HUD's panels.
            fx.Transform.SetAsFirstSibling();
        }
        StartCoroutine(StartVolcanoAfterDelay(VolcanoStartDelay));
        if (fx != null) StartCoroutine(ReturnEffectAfterDelay(VolcanoEffectSeconds, fx));
        SpendSpecialProp(mg, MgrGame.VolcanoProp, n);
        RefreshSpecialProp(button);
    }

    static void SpendSpecialProp(MgrGame mg, int itemId, int count)
    {
        if (mg.m_UsePropFree) return;
        MgrUser.Instance.SetItemNum(itemId, count - 1);
        GameSession.LevelRecord["self_booster"] += 1;
        AnalyticsEventReporter.TrackBoosterUse(itemId, PuzzleMatchManager.CurrentLevel, "", "", 0, "play");
    }

    static void RefreshSpecialProp(GameObject? button)
    {
        var setting = button?.GetComponent<SpecialPropSetting>();
        if (setting != null) setting.SetSpecialPropInfo();
        else
            foreach (var s in FindObjectsOfType<SpecialPropSetting>()) s.SetSpecialPropInfo();
    }

    /// <summary>Open tableau cards a volcano has not picked yet.</summary>
    public int GetCanGetByVolcanoPokerNum()
    {
        var mg = MgrGame.Instance;
        return mg == null ? 0 : mg.m_FlopAreaPokerList.Count(c => c.coverPokers.Count == 0 && !c.m_IsCollectByVolcano);
    }

    public IEnumerator StartVolcanoAfterDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        StartCoroutine(VolcanoCollectRoutine());
    }

    /// <summary>One pick per step (<see cref="GPoker.VolcanoPickStep"/>), 0.05 s into the run and then every 0.3 s, seven in all; the count goes back to 0 at the end.</summary>
    public IEnumerator VolcanoCollectRoutine()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState != 5) m_VolcanoCollectCount = VolcanoRunSize;
        if (m_VolcanoCollectCount == VolcanoRunSize)
        {
            m_VolcanoCollectCount = 0;
            yield break;
        }
        yield return new WaitForSeconds(GPoker.VolcanoPickWait(m_VolcanoCollectCount));
        // The same pick as a Volcano card's run, with the prop's own count.
        m_VolcanoCollectCount = GPoker.VolcanoPickStep(m_VolcanoCollectCount);
        StartCoroutine(VolcanoCollectRoutine());
    }

    public IEnumerator ReturnEffectAfterDelay(float seconds, GameObject effect)
    {
        yield return new WaitForSeconds(seconds);
        if (!effect) yield break;
        var pools = MgrGame.Instance?.m_GamePools;
        if (pools != null) pools.PutObject(effect, (int)EffectType.Volcano);
        else Destroy(effect);
    }
}
