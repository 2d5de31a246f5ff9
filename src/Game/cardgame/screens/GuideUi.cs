/*
 * Runs one guide popup from showing to confirming. InitGuideInfo branches on m_GuideType, which
 * has to be set first. Kinds 1 and 2 fill their own texts and end in onClickConfirm or
 * onClickConfirmType2, which destroy the popup. Kinds 3 and 4 call StartPointers, Point and
 * FinishPointers in that order to pass targets to the overlay, and end in Close, which only hides
 * the popup so it can show again. MgrGame holds the shared state: the guide-showing flag and the
 * counts that limit how often the tableau and the stock are pointed at.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.UI;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// The guide popup of a card level: a text popup before the deal (kind 1), a message that turns the markers on
/// over the lifted pile top (kind 2), and the pointers of level 1 and of the idle hint (kinds 3 and 4), which hand
/// their targets to the guide overlay and mark them with aim markers.
/// </summary>
public sealed class GuideUi : MonoBehaviour
{
    /// <summary>
    /// Record types sent to the overlay: it puts a view on the first two, while a text box record
    /// gets no hand and only places the text.
    /// </summary>
    public const int CardTarget = 50000, StockTarget = 50001, TextBoxTarget = 50004;

    public Image? m_Bg;
    public GameObject? m_Hint;
    public Text? titleText, msgText, btnText;
    public int m_GuideType = GuideBaseType.PokerPopupTip0;
    /// <summary>
    /// When set, releasing the mouse or lifting a finger anywhere confirms through onClickConfirm,
    /// whatever the kind.
    /// </summary>
    public bool ScreenClickClose;
    /// <summary>
    /// The hint values are fractions of the screen, from 0 at the bottom or left to 1. The 1.1
    /// maximum may lie above the screen; the overlay then moves its text box back into view.
    /// </summary>
    public float hintViewportX = 0.5f;
    public float hintFallbackY = 0.3f;
    public float hintMaxY = 1.1f;
    public float hintOffsetY = 0.25f;

    /// <summary>
    /// A pool: records are reset and reused from one pointer to the next, and only the active ones
    /// go to the overlay.
    /// </summary>
    public readonly List<GuideInfoData> guideList = new();
    public readonly List<float> targetHeights = new();
    /// <summary>0 none, 1 tableau, 2 stock: what the last forced pointer pointed at.</summary>
    public int lastTarget;
    public RectTransform? hintRect;
    /// <summary>The text key of the last pointer shown.</summary>
    public string CurrentTextKey { get; private set; } = "";

    static MgrGame? Mg => MgrGame.Instance;
    static GameUiMgr? Hud => GameUiMgr.Instance;

    public void InitGuideInfo()
    {
        hintRect ??= m_Hint?.Transform as RectTransform;
        // Set before the branch, because a pointer guide without a target clears it again through
        // Hide.
        if (Mg != null) Mg.m_IsShowGameGuide = true;
        switch (m_GuideType)
        {
            case GuideBaseType.PokerPopupTip0: ShowPopupTip(); break;
            case GuideBaseType.PokerPopupTip1: ShowMagicEyeTip(); break;
            case GuideBaseType.PokerForceGuide: ShowForceGuide(); break;
            case GuideBaseType.PokerDelayGuide: ShowDelayGuide(); break;
        }
        AnalyticsEventReporter.TrackMatchLevelStep(PuzzleMatchManager.CurrentLevel, m_GuideType, "show");
    }

    protected override void Update()
    {
        if (!ScreenClickClose) return;
        if (Input.GetMouseButtonUp(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended)) onClickConfirm();
    }

    static GuideRow? Row => GameSession.guideRow;

    void ShowPopupTip()
    {
        SoundMgr.Instance.PlaySound(528);
        var row = Row;
        // No-break spaces keep the title from wrapping between its words; the message may wrap as
        // usual.
        if (titleText != null) titleText.Value = row == null ? "" : LanguageTable.GetText(row.titleKey).Replace(' ', '\u00A0');
        if (msgText != null) msgText.Value = row == null ? "" : LanguageTable.GetText(row.messageKey);
        if (btnText != null) btnText.Value = LanguageTable.GetText("UIButtonOK");
    }

    void ShowMagicEyeTip()
    {
        SoundMgr.Instance.PlaySound(530);
        var row = Row;
        if (msgText != null) msgText.Value = row == null ? "" : LanguageTable.GetText(row.messageKey);
        var mg = Mg;
        var hud = Hud;
        if (mg == null) return;
        // Has to be tested before the next line sets the flag. It remembers that this guide turned
        // the markers on, so confirming turns them off only then and leaves markers that were
        // already in use.
        if (!mg.m_IsUsedMagicEyes && hud != null) hud.m_IsNeedResetMagicEyeAfterGuide = true;
        mg.m_IsUsedMagicEyes = true;
        if (hud != null) hud.m_IsNeedUpMagicLayer = true;
        // Stops the round's clock; onClickConfirmType2 starts it again.
        mg.SendTimeCounterPauseMessage(true);
        // This trigger leaves the pile's top card in its usual layer.
        if (row?.trigger == 105) return;
        var top = mg.CollectTop;
        if (top == null) return;
        CommonTools.SetLayerRecursively(top.rootTransForm, "Guide");
        if (top.pokerBgRender != null)
        {
            top.pokerBgRender.SortingLayerName = "UI";
            // Raises the order to at least 9 and never lowers it: 3 becomes 9, 12 stays 12.
            top.pokerBgRender.SortingOrder = Math.Max(9, top.pokerBgRender.SortingOrder);
        }
    }

    /// <summary>The open tableau cards that fit the pile's top.</summary>
    static List<GPoker> TableauTargets(MgrGame mg)
    {
        // An empty pile counts as rank 0 in the comparison.
        int top = mg.CollectTop?.pokerNum ?? 0;
        return mg.m_FlopAreaPokerList.Where(c => c.coverPokers.Count == 0 && GPoker.IsRankNeighbour(c.pokerNum, top)).ToList();
    }

    /// <summary>
    /// Returns the first free record, or grows the pool by one. Fill it with SetData before asking
    /// for the next, since a record that is still inactive would be handed out again.
    /// </summary>
    GuideInfoData NextRecord()
    {
        var free = guideList.FirstOrDefault(g => !g.IsActive);
        if (free != null) return free;
        var made = new GuideInfoData();
        guideList.Add(made);
        return made;
    }

    /// <summary>
    /// Clears what the last pointer left. Old heights would push the text box up for cards that are
    /// no longer targets, and old records would keep their hands.
    /// </summary>
    void StartPointers(MgrGame mg)
    {
        mg.m_IsInNewGuide = true;
        if (Hud != null) Hud.m_IsNeedUpMagicLayer = true;
        targetHeights.Clear();
        foreach (var g in guideList) g.Reset();
    }

    void Hide(MgrGame mg)
    {
        mg.m_IsShowGameGuide = false;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Gives 0, the bottom edge, when there is no camera.
    /// </summary>
    float ViewportHeight(Vector3 world)
    {
        var cam = MainCamera.main ?? Camera.Main;
        return cam == null ? 0f : cam.WorldToViewportPoint(world).Y;
    }

    void Point(GPoker card, int type)
    {
        targetHeights.Add(ViewportHeight(card.rootTransForm.Position));
        NextRecord().SetData(type, card.rootTransForm, true, "");
    }

    void FinishPointers(string textKey)
    {
        CurrentTextKey = textKey;
        // Runs after the last Point, because the text height depends on the highest target. The
        // hint object itself is then hidden: only its position is used.
        PlaceHint();
        m_Hint?.SetActive(false);
        NextRecord().SetData(TextBoxTarget, hintRect, false, LanguageTable.GetText(textKey));
        Hud?.ShowHallGuide(guideList.Where(g => g.IsActive).ToList());
    }

    void ShowForceGuide()
    {
        var mg = Mg;
        if (mg == null) return;
        var bgButton = m_Bg?.GetComponent<Button>();
        // Checked before the count goes down. Starting at 2, the first two pointers ignore
        // background taps (2, then 1 left) and the third, at 0, accepts them; the count then rests
        // at -1 and taps stay accepted.
        if (bgButton != null) bgButton.Interactable = mg.m_ForceGuideTime < 1;
        if (mg.m_ForceGuideTime >= 0) mg.m_ForceGuideTime--;
        StartPointers(mg);
        var targets = TableauTargets(mg);
        foreach (var card in targets)
        {
            if (mg.m_FlopAreaGuideTimes < 1) Hide(mg);
            else mg.MagicEyeAimCreateProcess(card, false);
            Point(card, CardTarget);
        }
        int current;
        string key;
        if (targets.Count == 0)
        {
            // Nothing fits on the tableau, so the stock is the only target left. If it is empty or
            // its count is spent, the guide hides before the overlay, the counts or lastTarget are
            // touched.
            if (mg.m_DrawAreaPokerList.Count == 0 || mg.m_DrawAreaGuideTimes < 1)
            {
                Hide(mg);
                return;
            }
            var stock = mg.m_DrawAreaPokerList[^1];
            mg.MagicEyeAimCreateProcess(stock, true);
            Point(stock, StockTarget);
            key = "GuideWords3";
            current = 2;
        }
        else
        {
            key = "GuideWords1";
            current = 1;
        }
        FinishPointers(key);
        // A count is spent when the pointer changes kind, and it is the count of the kind just
        // left. With both at 1, tableau then stock takes the tableau to 0, and going back to the
        // tableau takes the stock to 0. The first pointer and repeats of the same kind cost
        // nothing.
        if (lastTarget > 0 && lastTarget != current)
        {
            if (lastTarget == 2) mg.m_DrawAreaGuideTimes--;
            else mg.m_FlopAreaGuideTimes--;
        }
        lastTarget = current;
        // On level 1, once both counts have reached 0, lastTarget starts over so the next pointer
        // counts as a first one.
        if (mg.m_DrawAreaGuideTimes == 0 && mg.m_FlopAreaGuideTimes == 0 && GameSession.levelId == 1)
        {
            lastTarget = 0;
            mg.GetLevelNewGuideTimes();
            Hide(mg);
        }
    }

    void ShowDelayGuide()
    {
        var mg = Mg;
        if (mg == null) return;
        if (mg.m_IsFirstPlayGuide)
        {
            // The first game keeps its hint for the whole round.
            mg.m_FlopAreaGuideTimes = Math.Max(1, mg.m_FlopAreaGuideTimes);
            mg.m_DrawAreaGuideTimes = Math.Max(1, mg.m_DrawAreaGuideTimes);
        }
        StartPointers(mg);
        var targets = TableauTargets(mg);
        bool marked = false;
        foreach (var card in targets)
        {
            if (mg.m_FlopAreaGuideTimes < 1) Hide(mg);
            else
            {
                mg.MagicEyeAimCreateProcess(card, false);
                marked = true;
            }
            Point(card, CardTarget);
        }
        // The stock is offered only when no tableau card fits. With no marker made and no stock to
        // point at, the guide hides and spends nothing.
        if (targets.Count == 0 && mg.m_DrawAreaPokerList.Count > 0 && mg.m_DrawAreaGuideTimes > 0)
        {
            var stock = mg.m_DrawAreaPokerList[^1];
            mg.MagicEyeAimCreateProcess(stock, true);
            Point(stock, StockTarget);
        }
        else if (!marked)
        {
            Hide(mg);
            return;
        }
        FinishPointers(targets.Count == 0 ? "GuideWords3" : "GuideWords1");
        // Here each showing costs one from the kind it pointed at, whatever came before: a tableau
        // count of 2 allows two hints.
        if (targets.Count == 0) mg.m_DrawAreaGuideTimes--;
        else mg.m_FlopAreaGuideTimes--;
    }

    /// <summary>The viewport height of the text box: above the highest target, held inside its bounds.</summary>
    public static float HintViewportY(IReadOnlyList<float> heights, float offset, float fallback, float max)
    {
        // With the default offset of 0.25, targets at 0.4 and 0.7 give 0.95, a target at 0.95
        // gives 1.2 and is held at 1.1, and no targets give 0.25. The fallback applies only below
        // 0: a highest target at -0.4 gives -0.15, so 0.3 is used.
        float y = (heights.Count == 0 ? 0f : heights.Max()) + offset;
        if (y < 0f) return fallback;
        return y > max ? max : y;
    }

    void PlaceHint()
    {
        if (hintRect == null) return;
        float y = HintViewportY(targetHeights, hintOffsetY, hintFallbackY, hintMaxY);
        // The HUD draws over the screen: a viewport point is a screen point scaled by the screen.
        hintRect.Position = new Vector3(hintViewportX * Screen.Width, y * Screen.Height, 0f);
    }

    /// <summary>The back key on a text popup presses its OK, its one way on; the pointer guides, which wait for a
    /// card or a tap where they point, keep the key.</summary>
    public bool OnBackKey()
    {
        if (!GameObject.ActiveInHierarchy) return false;
        // Marker messages have the same path, so the key works there too and runs their own
        // handler. The pointer popup has no such button and returns false.
        var ok = Transform.Find("Panel/OK")?.GetComponent<Button>();
        if (ok == null || !ok.GameObject.ActiveInHierarchy || !ok.IsInteractable()) return false;
        ok.Press();
        return true;
    }

    public void onClickConfirm()
    {
        SoundMgr.Instance.PlaySound(201);
        var row = Row;
        // A guide with a reward is not marked done here; GuideRewardUi does that once the prop has
        // arrived and been added.
        if (row != null && string.IsNullOrEmpty(row.rewardItems)) MgrUser.Instance.SetGuideStatus(row.id, true);
        var mg = Mg;
        if (mg != null)
        {
            mg.m_IsShowGameGuide = false;
            mg.ChangeStateToShowPokerIn();
        }
        Destroy(GameObject);
    }

    /// <summary>
    /// Undoes ShowMagicEyeTip: the pile's top returns to its own layers, the markers go if this
    /// guide started them, and the clock runs again. A change to one of the two methods needs its
    /// counterpart in the other.
    /// </summary>
    public void onClickConfirmType2()
    {
        var row = Row;
        if (row != null && string.IsNullOrEmpty(row.rewardItems)) MgrUser.Instance.SetGuideStatus(row.id, true);
        var mg = Mg;
        var hud = Hud;
        if (mg != null)
        {
            var top = mg.CollectTop;
            if (top != null)
            {
                if (top.pokerBgRender != null) top.pokerBgRender.SortingLayerName = "collect";
                CommonTools.SetLayerRecursively(top.rootTransForm, "CastHit");
            }
            foreach (var card in mg.m_FlopAreaPokerList) card.SpecialCardGuideResetSetLayerPrcess();
            if (hud != null && hud.m_IsNeedResetMagicEyeAfterGuide)
            {
                mg.MagicEyeDisappearProcess();
                mg.m_IsUsedMagicEyes = false;
            }
            mg.m_IsShowGameGuide = false;
            mg.SendTimeCounterPauseMessage(false);
        }
        if (hud != null) hud.m_IsNeedUpMagicLayer = false;
        Destroy(GameObject);
    }

    /// <summary>
    /// Ends a pointer guide: removes the markers, puts tableau and stock cards back on their layers
    /// and reports the click. The object is kept, not destroyed, for the next pointer.
    /// </summary>
    public void onClickConfirmNewType()
    {
        var mg = Mg;
        if (mg != null)
        {
            mg.MagicEyeDisappearProcess();
            foreach (var card in mg.m_FlopAreaPokerList) card.SpecialCardGuideResetSetLayerPrcess();
            foreach (var card in mg.m_DrawAreaPokerList) card.SpecialCardGuideResetSetLayerPrcess();
            mg.m_IsShowGameGuide = false;
        }
        GameObject.SetActive(false);
        AnalyticsEventReporter.TrackMatchLevelStep(PuzzleMatchManager.CurrentLevel, m_GuideType, "click");
    }

    public void Close()
    {
        // A popup that is already off is left alone, so a second call does not report another
        // click.
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        onClickConfirmNewType();
    }
}
