using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// Props in play: what each item id does to the round (a flag the special cards read later, and for the
/// card-clearing props an action on the matching face-up cards), the pre-level props, and the free prop for an advert.
/// </summary>
public sealed partial class MgrGame
{
    public const int PropDoubleStreak = 201, PropMagicEye = 202, PropAddTime = 203;
    public const int WildProp = 301, VolcanoProp = 302;

    public bool m_IsUseProp;
    public bool m_IsUsedTrapTorch;
    public bool m_IsUsedSharkHook;
    public bool m_IsUsedBombDefuser;
    public bool m_IsUsedWaveBreaker;
    public bool m_IsUsedDesIceTorch;
    public bool m_IsUsedChangeTorch;
    public bool m_IsUsedDefoliationTorch;
    public bool m_IsUsedTorchProp;
    public bool m_IsUsedHomerProp;
    public int m_FreeAdItemId;
    public int m_FreeAdPropIdx = -1;
    public bool m_UsePropFree;
    /// <summary>The markers prop acted while touch was closed: the markers go up when the gate next opens.</summary>
    public bool m_MagicEyePending;
    /// <summary>The free-ad offer is made once per round.</summary>
    bool m_FreeAdOffered;

    /// <summary>A prop pressed during play: its icon flies from the button, and the prop acts when the flight ends.</summary>
    public void UsedPropProcess(int itemId, bool isIngame, Vector3 position)
    {
        if (!isIngame)
        {
            UsePropEffectProcess(itemId, false);
            return;
        }
        var fx = CommonTools.SpawnEffect((int)EffectType.CommonProp, position);
        var show = fx?.GetComponent<CommomPropUsedEffect>();
        if (show == null) return;
        show.ShowEffect(itemId, UsePropEffectProcess, position);
    }

    public void AutoUsedPropProcess(int itemId) => UsePropEffectProcess(itemId, true);

    public void SendAutoUsePropMessage(int itemId, int eventKey) =>
        EventManager.Instance?.TriggerEvent(new AutoUsePropEvent(itemId, eventKey.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The effect of an item id; an unknown id does nothing.</summary>
    public void UsePropEffectProcess(int itemId, bool isIngame)
    {
        switch (itemId)
        {
            case PropDoubleStreak:
                m_StreakChangeCount = 2;
                SendScrollTipsMessage(PropTipKind.PropDoubleStreak);
                return;
            case PropMagicEye:
                m_IsUsedMagicEyes = true;
                m_IsUseProp = true;
                SendScrollTipsMessage(PropTipKind.PropMagicEye);
                // The prop lands about 1.4 s after the press, often in the middle of a move: the touch gate is left as
                // it is and the markers wait for it to open.
                if (m_GameState == 5 && !m_IsInNewGuide)
                {
                    if (m_CanTouchCard) MagicEyeBaseInitProcess();
                    else m_MagicEyePending = true;
                }
                return;
            case PropAddTime:
                m_IsUseProp = true;
                m_IsUsedAddTime = true;
                SendScrollTipsMessage(PropTipKind.PropAddTime);
                SendAutoUsePropMessage(PropAddTime, PropAddTime);
                return;
        }
        var kinds = ClearingKinds(itemId);
        if (kinds == null) return;
        m_IsUseProp = true;
        switch (itemId)
        {
            case 204: m_IsUsedTrapTorch = true; break;
            case 205: m_IsUsedSharkHook = true; break;
            case 206: m_IsUsedBombDefuser = true; break;
            case 207: m_IsUsedWaveBreaker = true; break;
            case 208: m_IsUsedDesIceTorch = true; break;
            case 209: m_IsUsedChangeTorch = true; break;
            case 210: m_IsUsedDefoliationTorch = true; break;
            case 211: m_IsUsedTorchProp = true; break;
            case 212: m_IsUsedHomerProp = true; break;
        }
        if (!isIngame) return;
        foreach (var kind in kinds) UsePropForFlopedPoker((int)kind);
    }

    /// <summary>The card kinds a card-clearing prop acts on, in order; none for an id that clears nothing.</summary>
    public static PokerType[]? ClearingKinds(int itemId) => itemId switch
    {
        204 => new[] { PokerType.Lock },
        205 => new[] { PokerType.Shark, PokerType.Fish },
        206 => new[] { PokerType.Bomb },
        207 => new[] { PokerType.SeaWave },
        208 => new[] { PokerType.Ice },
        209 => new[] { PokerType.ChangeValue },
        210 => new[] { PokerType.Defoliation },
        211 => new[] { PokerType.Spider },
        212 => new[] { PokerType.Homer },
        _ => null,
    };

    /// <summary>The tip raised when a prop first acts on a card of the kind; None for none.</summary>
    public static PropTipKind PropTipOf(PokerType kind) => kind switch
    {
        PokerType.Lock => PropTipKind.OpenLockProp,
        PokerType.Shark or PokerType.Fish => PropTipKind.SharkProp,
        PokerType.Bomb => PropTipKind.BombProp,
        PokerType.SeaWave => PropTipKind.SeawaveProp,
        PokerType.Ice => PropTipKind.IceBrokenProp,
        PokerType.ChangeValue => PropTipKind.ClearChangeProp,
        PokerType.Defoliation => PropTipKind.ClearDefoliationProp,
        PokerType.Torch or PokerType.Spider => PropTipKind.GetTroch,
        PokerType.Homer => PropTipKind.GetHomer,
        _ => PropTipKind.None,
    };

    /// <summary>
    /// The card-clearing action: tableau cards of the kind, last to first, that lie open (not a Homer) or that react
    /// while covered (Spider, Defoliation) clear themselves; the first one acted on raises the kind's tip.
    /// </summary>
    public void UsePropForFlopedPoker(int pType)
    {
        var kind = (PokerType)pType;
        bool first = true;
        // A card that clears itself may leave the tableau at once; walk a copy.
        var cards = m_FlopAreaPokerList.ToList();
        for (int i = cards.Count - 1; i >= 0; i--)
        {
            var card = cards[i];
            if (card == null || card.pType != kind) continue;
            bool open = card.coverPokers.Count == 0 && kind != PokerType.Homer;
            bool reactsCovered = card.coverPokers.Count > 0 && kind is PokerType.Spider or PokerType.Defoliation;
            if (!open && !reactsCovered) continue;
            card.FlopedSpecialPokerProcessByProp();
            if (!first) continue;
            first = false;
            var tip = PropTipOf(kind);
            if (tip != PropTipKind.None) SendScrollTipsMessage(tip);
        }
    }

    /// <summary>The deal has ended: the props chosen before the level act, slot by slot from the row's prop list.</summary>
    void PropSelectedBeforeInGameSceneProcess()
    {
        var props = m_LevelData?.PropList;
        if (props == null) return;
        for (int i = 0; i < GameSession.selectedProps.Length; i++)
        {
            if (!GameSession.selectedProps[i]) continue;
            if (i >= props.Count)
            {
                Log.Error($"level {GameSession.levelId}: pre-level slot {i + 1} is set but the prop list has {props.Count} entries");
                continue;
            }
            UsePropEffectProcess(props[i], true);
        }
    }

    /// <summary>
    /// The free prop for an advert, tried each time play starts: by the row's chance, within today's limit, one of the
    /// row's candidates that was not taken before the level.
    /// </summary>
    void GetWatchAdFreeData()
    {
        if (m_FreeAdOffered || m_LevelData == null) return;
        m_FreeAdOffered = true;
        int u = Rng.Range(1, 101);
        if (u < m_LevelData.FreeAdPropPercent)
        {
            var ads = AdPlacementConfig.Instance;
            ads.LoadPlacementLimits("freeItem_reward");
            if (CommonTools.GetPrefsInt("today_free_user_count", 0) > ads.FreeItemMaxTimes) return;
            int chosen = ChooseFreeAdProp(m_LevelData.FreeAdProps, m_LevelData.PropList, GameSession.selectedProps, Rng.Range(1, 101));
            if (chosen == 0) return;
            m_UsePropFree = false;
            m_FreeAdItemId = chosen;
            m_FreeAdPropIdx = FreeAdButtonIndex(chosen, m_LevelData.PropList);
        }
        WatchAdFreePropProcess();
    }

    /// <summary>The offered prop for a draw v in [1, 100]: candidates less the pre-level picks, in equal bands; 0 when none is left.</summary>
    public static int ChooseFreeAdProp(IReadOnlyList<int> candidates, IReadOnlyList<int> propList, IReadOnlyList<bool> selected, int v)
    {
        var left = candidates.ToList();
        for (int i = 0; i < selected.Count && i < propList.Count; i++)
            if (selected[i]) left.Remove(propList[i]);
        if (left.Count == 0) return 0;
        int step = 100 / left.Count;
        int s = 0;
        foreach (int id in left)
        {
            s += step;
            if (s >= v) return id;
        }
        return left[0];
    }

    /// <summary>The free-ad marker of an item: its place in the prop list, else 3 for the wild card and 4 for the rest.</summary>
    public static int FreeAdButtonIndex(int itemId, IReadOnlyList<int> propList)
    {
        for (int i = 0; i < propList.Count; i++)
            if (propList[i] == itemId) return i;
        return itemId == WildProp ? 3 : 4;
    }

    public void WatchAdFreePropProcess()
    {
        if (m_FreeAdItemId <= 0) return;
        var markers = GameUiMgr.Instance?.freeAdProps;
        if (markers == null || m_FreeAdPropIdx < 0 || m_FreeAdPropIdx >= markers.Length) return;
        markers[m_FreeAdPropIdx]?.ActiveTipsAndSeclect(true);
    }
}
