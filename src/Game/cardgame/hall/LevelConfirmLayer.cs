/*
 * Shows the start popup for one level and turns a press into a started round. Setting Level marks
 * the layer for refresh, and the next Update runs UpdateUI, which finds the level's row and fills
 * the buttons, texts and props from it. Both start buttons go through PressStart, which settles
 * between ticket and coins, while the video path runs from AbsOnClick to OnFinishedVideo; the two
 * paths meet in StartGame. The ticket timer runs beside this: UpdateStartFace asks for the
 * server's time, and the reply starts a countdown that voids the tickets at zero.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The popup before a hall level: its title, the stars won, the entry fee, the props to take in and either the plain
/// start button or the group with a start button and a free play for a video. Start pays the fee or spends a
/// free-play ticket (item 501, void at 23:59:59 of the server's day), spends the chosen props and raises the start
/// event that takes the hall into the round.
/// </summary>
public sealed class LevelConfirmLayer : MonoBehaviour
{
    public const int TicketItem = 501;
    public const string FreeLevelPlacement = "freeLevel_reward", VideoCountPref = "today_level_level_count";
    public const string CoinNumName = "[coinNum]", LevelTitleName = "[leveltitle]", PlayTextName = "[Playimage]";
    public const string TicketBadgeName = "freeprop", TicketCountName = "numText", TicketTimerName = "counterText";

    public GameObject? mPropertyItemPreb;
    public Image? mBackground;
    public StarGroupUI? mStarGroup;
    public Transform? mPropertyGroup;
    public GameObject? mStartButton, mCloseButton, m_AbsGroup, m_AbsGroupStartButton, m_AbsGroupAbsButton;

    public Image? Background => mBackground;
    public StarGroupUI? StarGroup => mStarGroup;
    public Transform? PropertyGroup => mPropertyGroup;
    public GameObject? PropertyItemPreb => mPropertyItemPreb;
    public GameObject? StartButton => mStartButton;
    public GameObject? CloseButton => mCloseButton;
    public GameObject? AbsGroup => m_AbsGroup;
    public GameObject? AbsGroupStartButton => m_AbsGroupStartButton;
    public GameObject? AbsGroupAbsButton => m_AbsGroupAbsButton;

    int m_level;
    LevelConfigRow? mCopyData;
    /// <summary>
    /// Stays set while the level has no row, so Update tries again each frame until UpdateUI gets
    /// through.
    /// </summary>
    public bool NeedsRefresh;
    /// <summary>
    /// Below -1 the plain start button is used, from -1 up the video group; -2 gives the first, 0
    /// the second.
    /// </summary>
    public int FreeLevelMode;
    public Text? TicketCountText, TicketTimerText;
    /// <summary>
    /// Set from the server's time and lowered by TicketCountdown once a second; the tickets are
    /// voided when it reaches zero.
    /// </summary>
    public int TicketSecondsLeft;

    /// <summary>
    /// A pool that grows and is reused between levels: the first buttons hold the current level's
    /// props, the rest are inactive but keep their old ItemData.
    /// </summary>
    readonly List<ItemButton> m_propButtons = new();
    /// <summary>
    /// m_videoCounted carries the decision made in AbsOnClick over to OnFinishedVideo: whether this
    /// video adds to the day's count.
    /// </summary>
    bool m_listening, m_videoCounted;
    AdRewardHooks? m_ads;
    Coroutine? m_countdown;

    /// <summary>The level shown; the layer refreshes on the next frame.</summary>
    public int Level
    {
        get => m_level;
        set
        {
            m_level = value;
            NeedsRefresh = true;
        }
    }

    public LevelConfigRow? CopyData => mCopyData;
    public IReadOnlyList<ItemButton> PropButtons => m_propButtons;

    static int Tickets => MgrUser.Instance.GetItemNum(TicketItem);

    /// <summary>The start button the player sees: the plain one, or the one in the video group.</summary>
    GameObject? FaceButton => FreeLevelMode < -1 ? mStartButton : m_AbsGroupStartButton;

    protected override void Start()
    {
        var bus = EventManager.Instance;
        if (bus != null)
        {
            bus.AddListener<ItemInfoLayerShownEvent>(OnItemInfoLayerShown);
            m_listening = true;
        }
        // The cast cuts toward zero, so a configured -1.5 becomes -1 and still selects the video
        // group.
        FreeLevelMode = (int)GameDataMgr.Instance.ConfigTable.GetFloat("FreeLevelButtonProb");
    }

    protected override void OnDestroy()
    {
        // Removes the listener only if Start got as far as adding it; the bus may have been
        // missing then.
        if (m_listening) EventManager.RemoveListenerIfAlive<ItemInfoLayerShownEvent>(OnItemInfoLayerShown);
    }

    /// <summary>
    /// The hooks are created on the first enable and reused after that; OnDisable is the matching
    /// Off.
    /// </summary>
    protected override void OnEnable() => (m_ads ??= new AdRewardHooks(OnFinishedVideo, OnVideoFailed, OnVideoLoaded)).On();

    protected override void OnDisable() => m_ads?.Off();

    protected override void Update()
    {
        if (!NeedsRefresh) return;
        // Asked only when a row exists, because UpdateUI then clears the flag; without this test a
        // level with no row would send a request every frame.
        if (FindRow() != null) VersionCheckNetworkManage.Instance?.GetServerTime();
        UpdateUI();
    }

    LevelConfigRow? FindRow() => GameDataMgr.Instance.CopyDataList.FirstOrDefault(r => r.Level == m_level);

    public void UpdateUI()
    {
        // Runs before the row is looked up, so the earlier prop choice is dropped even for a level
        // without a row.
        CommonTools.ResetSelectedProps();
        var row = FindRow();
        // A level without a row keeps what the layer shows and waits for a level that has one.
        if (row == null) return;
        mCopyData = row;
        if (FreeLevelMode < -1)
        {
            mStartButton?.SetActive(true);
            m_AbsGroup?.SetActive(false);
        }
        else
        {
            m_AbsGroup?.SetActive(true);
            mStartButton?.SetActive(false);
            AdPlacementConfig.Instance.LoadPlacementLimits(FreeLevelPlacement);
        }
        // PressStart leaves the button disabled after a successful start, so a new showing has to
        // enable it again.
        SetInteractable(FaceButton, true);
        UpdateStartFace();
        int stars = MgrUser.Instance.GetStarOfLevel(m_level);
        if (mStarGroup != null) mStarGroup.UpdateStar(stars);
        // Passing true takes in inactive children, so the texts under the hidden one of the two
        // button groups are filled as well.
        foreach (var t in GetComponentsInChildren<Text>(true))
        {
            if (t.Name == CoinNumName) t.Value = row.CoinCost.ToString(CultureInfo.InvariantCulture);
            else if (t.Name == LevelTitleName) t.Value = string.Format(CultureInfo.InvariantCulture, LanguageTable.GetText("UITextLevel"), m_level);
        }
        UpdateProps(row);
        SetInteractable(m_AbsGroupAbsButton, !VideoLimitReached);
        NeedsRefresh = false;
    }

    /// <summary>The free plays by video are used up for today: the count reached the placement's maximum.</summary>
    public static bool VideoLimitReached => CommonTools.GetPrefsInt(VideoCountPref, 0) >= AdPlacementConfig.Instance.FreeLevelMaxTimes;

    void UpdateProps(LevelConfigRow row)
    {
        // Counts the buttons in use, not the position in PropList. If the list is 5, 9, 7 and 9
        // has no item data, the first two buttons hold 5 and 7 with no gap between them.
        int shown = 0;
        foreach (int id in row.PropList)
        {
            var item = GameDataMgr.Instance.GetItemDataById(id);
            if (item == null) continue;
            var button = shown < m_propButtons.Count ? m_propButtons[shown] : NewPropButton();
            // A null button means the prefab or its parent is not set, so no further prop could be
            // made either.
            if (button == null) break;
            button.GameObject.SetActive(true);
            var gleam = button.CheckButton?.GetComponent<SelectableUIButtonByGleam>();
            // A reused button may still carry the choice made for the level shown before.
            if (gleam != null) gleam.IsSelected = false;
            button.ItemData = item;
            button.UpdateUI();
            shown++;
        }
        // Hides what a level with more props left behind; StartGame skips inactive buttons, so
        // those props are not spent.
        for (int i = shown; i < m_propButtons.Count; i++) m_propButtons[i].GameObject.SetActive(false);
    }

    ItemButton? NewPropButton()
    {
        if (mPropertyItemPreb == null || mPropertyGroup == null) return null;
        var go = Instantiate(mPropertyItemPreb, mPropertyGroup);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        go.Name = "Prop" + (m_propButtons.Count + 1).ToString(CultureInfo.InvariantCulture);
        go.SetActive(true);
        // Uses the ItemButton on the prefab if there is one, else adds it, so the pool holds no
        // button without the component.
        var button = go.GetComponent<ItemButton>() ?? go.AddComponent<ItemButton>();
        var gleam = button.CheckButton?.GetComponent<SelectableUIButtonByGleam>();
        // A prop the player holds none of offers itself for sale instead of being chosen.
        if (gleam != null) gleam.mOnSelectedClicked += _ => OnPropPressed(button);
        m_propButtons.Add(button);
        return button;
    }

    static void OnPropPressed(ItemButton button)
    {
        // Read at the press and not when the handler was attached, since the pool gives the same
        // button different props over time.
        var item = button.ItemData;
        if (item == null || MgrUser.Instance.GetItemNum(item.Id) > 0) return;
        EventManager.Instance?.TriggerEvent(new ShowItemInfoEvent(item, true));
    }

    // ----- the start button's face and the tickets -----

    /// <summary>The start button's face: "Play", or "Free" with the ticket count and the time left on the tickets.</summary>
    public void UpdateStartFace()
    {
        var face = FaceButton;
        if (face == null) return;
        // The count is read again on each call, so the face follows a ticket that was spent or
        // voided in between.
        int n = Tickets;
        var badge = face.Transform.Find(TicketBadgeName);
        badge?.GameObject.SetActive(n > 0);
        var play = FindText(face.Transform, PlayTextName);
        // Without tickets no server time is requested. ExpireTickets relies on this: its call back
        // into this method ends here instead of starting another timer.
        if (n < 1)
        {
            if (play != null) play.Value = LanguageTable.GetText("UIButtonPlay");
            return;
        }
        if (play != null) play.Value = LanguageTable.GetText("VideoFree");
        TicketCountText = badge == null ? null : FindText(badge, TicketCountName);
        if (TicketCountText != null) TicketCountText.Value = "X" + n.ToString(CultureInfo.InvariantCulture);
        TicketTimerText = badge == null ? null : FindText(badge, TicketTimerName);
        // The reply arrives later through OnTicketServerTime, which writes into the
        // TicketTimerText found just above.
        HallNetwork.RequestCardTime(OnTicketServerTime, error => Log.Warning("the free-play tickets' timer waits: " + error));
    }

    static Text? FindText(Transform root, string name) =>
        root.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.Name == name);

    /// <summary>The server's time decides how long the tickets last: to 23:59:59 of its date.</summary>
    public void OnTicketServerTime(double seconds)
    {
        var now = CardTime.ToLocal(seconds);
        // Midnight of the next day less one second. At 22:00:00 the difference is 1:59:59, so the
        // countdown starts from 7199.
        var end = now.Date.AddDays(1).AddSeconds(-1);
        // In the day's last second the difference would be zero or less and no countdown could
        // run, so the tickets are voided at once.
        if (now.Hour == 23 && now.Minute == 59 && now.Second == 59)
        {
            ExpireTickets();
            return;
        }
        TicketSecondsLeft = (int)(end - now).TotalSeconds;
        if (TicketSecondsLeft <= 0) return;
        // Each refresh of the face can bring another reply; an older countdown left running would
        // lower the same counter twice a second.
        StopAllCoroutines();
        ShowTicketTimer();
        m_countdown = StartCoroutine(TicketCountdown());
    }

    void ShowTicketTimer()
    {
        if (TicketTimerText != null) TicketTimerText.Value = HallNetwork.Clock(TicketSecondsLeft);
    }

    IEnumerator TicketCountdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            TicketSecondsLeft--;
            if (TicketSecondsLeft <= 0)
            {
                // Sets the ticket item to 0 and redraws the face, which turns the button back to
                // "Play" with the coin fee.
                ExpireTickets();
                m_countdown = null;
                StopAllCoroutines();
                yield break;
            }
            ShowTicketTimer();
        }
    }

    void ExpireTickets()
    {
        MgrUser.Instance.SetItemNum(TicketItem, 0);
        UpdateStartFace();
    }

    // ----- starting -----

    public void StartGameEvent() => PressStart(mStartButton);

    public void AbsStartGameEvent() => PressStart(m_AbsGroupStartButton);

    /// <summary>
    /// Takes the pressed button so that the very one the player used is locked during the start. A
    /// held ticket goes before coins and makes the fee 0.
    /// </summary>
    void PressStart(GameObject? button)
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        var row = FindRow();
        // Nothing is charged for a level without a row, because this comes before both ways of
        // paying.
        if (row == null) return;
        int n = Tickets;
        if (n < 1)
        {
            // Tells the player early that coins are short; StartGame still checks the payment
            // itself, as AddCoinNum can refuse.
            if (MgrUser.Instance.GetCoinNum() < row.CoinCost)
            {
                MessageParent.TipUserBuyCoin();
                return;
            }
            SetInteractable(button, false);
            // A refused start must give the button back, or the player could not press again while
            // the popup stays open.
            if (!StartGame(row.CoinCost)) SetInteractable(button, true);
            return;
        }
        SetInteractable(button, false);
        // The ticket is taken before the start. With fee 0 StartGame has no payment to be refused,
        // and the row was already found above.
        MgrUser.Instance.SetItemNum(TicketItem, n - 1);
        if (TicketCountText != null)
        {
            TicketCountText.Value = "X" + (n - 1).ToString(CultureInfo.InvariantCulture);
            // Using the last ticket, 1 to 0, hides the parent of the count text instead of showing
            // "X0".
            if (n - 1 == 0) TicketCountText.Transform.Parent?.GameObject.SetActive(false);
        }
        StartGame(0);
    }

    /// <summary>Watch a video to play this level free; the day's count rises only when the video paid.</summary>
    public void AbsOnClick()
    {
        SetInteractable(m_AbsGroupAbsButton, false);
        // Marks the coming video as this popup's, so that the result handlers here can ignore
        // videos shown for other placements.
        ADManager.adPlayType = AdPlacementType.FreeLevelAD;
        // With a non-zero NonoADTimes the daily limit is not checked, and the play does not raise
        // the day's count.
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            m_videoCounted = false;
            ADManager.ShowRewardAD(FreeLevelPlacement, false);
            return;
        }
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        // Loaded before the test below, which compares today's count with the placement's maximum.
        AdPlacementConfig.Instance.LoadPlacementLimits(FreeLevelPlacement);
        if (VideoLimitReached)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        m_videoCounted = true;
        ADManager.ShowRewardAD(FreeLevelPlacement, false);
    }

    public void OnFinishedVideo(object? _)
    {
        if (ADManager.adPlayType != AdPlacementType.FreeLevelAD) return;
        // Cleared before the start, so a repeated callback stops at the test above and cannot
        // start the level twice.
        ADManager.adPlayType = AdPlacementType.None;
        if (m_videoCounted) CommonTools.SetPrefsInt(VideoCountPref, CommonTools.GetPrefsInt(VideoCountPref, 0) + 1);
        m_videoCounted = false;
        StartGame(0);
    }

    void OnVideoFailed(object? _)
    {
        if (ADManager.adPlayType != AdPlacementType.FreeLevelAD) return;
        m_videoCounted = false;
        // Undoes the lock from AbsOnClick, so the player can try the video again.
        SetInteractable(m_AbsGroupAbsButton, true);
    }

    static void OnVideoLoaded(object? _) => Log.Info("the free-play video is loaded");

    /// <summary>
    /// Pays the fee, spends the chosen props and starts the level; a refused payment starts nothing and spends
    /// nothing, and a chosen prop the player no longer holds is let go instead of going below zero.
    /// </summary>
    public bool StartGame(int fee)
    {
        var row = FindRow();
        if (row == null) return false;
        var user = MgrUser.Instance;
        // With fee 0 the payment is skipped altogether, which is how tickets and videos start the
        // level. Otherwise a negative amount takes the coins, and false means refused.
        if (fee > 0 && !user.AddCoinNum(-fee))
        {
            Log.Warning($"the entry fee of level {m_level} was not paid; the level does not start");
            MessageParent.TipUserBuyCoin();
            return false;
        }
        // From here on the start is certain; counting the game or spending props before the
        // payment would charge for a round that never began.
        user.AddGameCount();
        foreach (var button in m_propButtons)
        {
            var item = button.ItemData;
            // Leaves out pooled buttons hidden by UpdateProps, whose ItemData may belong to
            // another level.
            if (item == null || !button.GameObject.ActiveSelf) continue;
            // The slot is the place in the row's list, not the button's number: with 9 skipped in
            // 5, 9, 7, prop 7 sits on the second button but has slot 2.
            int slot = row.PropList.IndexOf(item.Id);
            var gleam = button.CheckButton?.GetComponent<SelectableUIButtonByGleam>();
            bool selected = gleam != null && gleam.IsSelected;
            int count = user.GetItemNum(item.Id);
            if (selected && count <= 0)
            {
                gleam!.IsSelected = false;
                selected = false;
            }
            // Written for unselected props too, so the slot holds the present choice either way.
            CommonTools.SetLevelPropSelected(slot, selected);
            if (selected) user.SetItemNum(item.Id, count - 1);
        }
        // The event carries the row itself, so a listener need not read the selected level, which
        // is stored after it.
        EventManager.Instance?.TriggerEvent(new StartGameEvent(row));
        user.SetSelectedLevel(m_level);
        GameSession.gameMode = GameMode.NORMAL;
        user.SaveDataToServer(new Dictionary<string, object?>
        {
            ["sumGameCount"] = user.user.sumGameCount,
            ["cur_user_lastlevel"] = m_level,
        }, "false");
        return true;
    }

    public void CloseLayerEvent()
    {
        DailyQuestManager.Instance.NeedShowQuestList = false;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(202);
        // Hiding the object also runs OnDisable, which turns the video hooks off.
        GameObject.SetActive(false);
    }

    void OnItemInfoLayerShown(ItemInfoLayerShownEvent e)
    {
        if (SceneManager.GetActiveScene().Name != HallScene.Name || mStarGroup == null) return;
        // The stars are hidden while the item info layer is open and come back when its event says
        // closed.
        mStarGroup.GameObject.SetActive(e.closed);
    }

    static void SetInteractable(GameObject? go, bool on)
    {
        // A missing object or one without a Button is passed over, so callers need not check their
        // optional references.
        var b = go?.GetComponent<Button>();
        if (b != null) b.Interactable = on;
    }
}
