/*
 * Runs the window shown before a card level starts, from filling it in to paying and handing over
 * to the opener. OnOpen takes the opener's data, LoadLevel turns the level's config row into a
 * cost and a set of prop slots, and the ticks themselves live in the PokerPropBtn components. Both
 * ways of starting, by coins or by advert, end in Play, which uses up the ticked props before it
 * calls the opener's action and closes. OnClose drops the item listener that OnOpen added, so the
 * two must stay paired.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// The start of a card level: its number, the coin entry cost and the level's props. Play pays the cost (or,
/// from the advert level on, an advert starts it for free); too few coins offer the coin dialog instead.
/// </summary>
public sealed class PokerLevelGoalDialog : BaseLevelGoalDialog
{
    /// <summary>A card item's count changed; the first argument carries the item.</summary>
    public const int ItemCountChangedEventId = 1000;
    public const int PressSound = 2003;
    public const string AdPlacement = AdPlacements.LevelFreePower;
    public const int CoinDialogSource = 1;

    public Text? levelText;
    public Text? levelCost;
    /// <summary>The entry cost's box, shown only for a level that costs coins.</summary>
    public GameObject? costBox;
    /// <summary>The level's picture, which takes the entry box's place when there is none.</summary>
    public RectTransform? levelIcon;
    /// <summary>
    /// Y grows upwards: without the cost box the icon sits 60 units lower, nearer the gap the box
    /// leaves.
    /// </summary>
    public const float IconY = 250f, IconYWithoutCost = 190f;
    /// <summary>
    /// Order matters: a button's index here picks the item LoadLevel gives it and is the slot
    /// number Play reports as selected.
    /// </summary>
    public List<PokerPropBtn> PropBtns = new();
    public GameObject? adButtonsWrap;
    public GameObject? btnPlay;

    LevelGoalDialogData? _data;
    int _currentLevel;
    int _levelCost;

    public LevelGoalDialogData? Data => _data;
    public int CurrentLevel => _currentLevel;
    public int LevelCost => _levelCost;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // An opener that passes nothing, or another type, gets default data, so the fields read
        // later are never reached through a null.
        _data = userData as LevelGoalDialogData ?? new LevelGoalDialogData();
        // Must come before the tracking and the advert test below, since both read the level
        // number set here.
        LoadLevel(_data.levelNum);
        StartCoroutine(DelayAction(0.3f, () =>
        {
            var user = ProxyManager.userProxy;
            if (user != null && user.CheckNewUserGuideStatus(NewUserGuideUI.ThreeMatchGame2, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2)) NewUserGuideUI.ShowThreeMatchGuide2();
        }));
        AnalyticsEventReporter.TrackGameEntrance(_data.source, "show", Text(_currentLevel), Chapter);
        // The threshold is inclusive: if it were 10, level 9 would show the single Play button and
        // level 10 the advert pair.
        bool adEntry = _currentLevel >= ABExperimentManager.Instance.GetAdEnterLevel();
        if (adButtonsWrap) adButtonsWrap!.SetActive(adEntry);
        if (btnPlay) btnPlay!.SetActive(!adEntry);
        AddEventListener(ItemCountChangedEventId, OnItemCountChanged);
        AnalyticsEventReporter.TrackAction(TrackingPath.T_enter_level_ad, "show");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        RemoveEventListener(ItemCountChangedEventId);
        base.OnClose(isShutdown, userData);
    }

    static string Text(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reported as 0 while no user is loaded.
    /// </summary>
    static int Chapter => ProxyManager.userProxy?.Model.ChapterID ?? 0;

    /// <summary>
    /// A level without a config row counts as free and without props: cost 0, box hidden, icon at
    /// 190, slots hidden.
    /// </summary>
    void LoadLevel(int level)
    {
        _currentLevel = level;
        var bridge = LazySingleton<GameBridge>.Instance;
        var row = bridge.GetPokerLevelConfig(level);
        if (levelText) levelText!.Value = LevelFlowTexts.Get("20217", "Level") + " " + Text(level);
        _levelCost = row?.CoinCost ?? 0;
        if (levelCost) levelCost!.Value = Text(_levelCost);
        costBox?.SetActive(_levelCost > 0);
        if (levelIcon != null) levelIcon.AnchoredPosition = new System.Numerics.Vector2(levelIcon.AnchoredPosition.X, _levelCost > 0 ? IconY : IconYWithoutCost);
        var items = new List<ItemRow>();
        // Ids with no item data are skipped and later ones move up, so slot numbers follow the
        // items found, not positions in PropList.
        foreach (int id in row?.PropList ?? new List<int>())
            if (bridge.GetGItemDataById(id) is ItemRow item) items.Add(item);
        // Items beyond the number of buttons are not shown. A hidden button isn't initialised, so
        // it keeps its earlier id and tick.
        for (int i = 0; i < PropBtns.Count; i++)
        {
            bool shown = i < items.Count;
            PropBtns[i].GameObject.SetActive(shown);
            if (shown) PropBtns[i].Init(items[i]);
        }
    }

    void OnItemCountChanged(object[]? args)
    {
        // The event may carry the item row itself or an event object wrapping it; empty arguments
        // or another type end the handler.
        var item = args is { Length: > 0 } ? args[0] switch { ItemRow r => r, ItemCountChangedEvent e => e.item, _ => null } : null;
        if (item == null) return;
        foreach (var button in PropBtns)
        {
            if (button.Id != item.Id) continue;
            button.RefreshCountInfo();
            // Keeps a tick only while stock remains. Buying from 0 to 3 leaves the button
            // unticked, so the player still has to choose it.
            button.SetCheck(button.Count > 0 && button.IsCheck);
        }
    }

    public void OnPlayButtonPressed()
    {
        var user = ProxyManager.userProxy;
        // A balance equal to the cost is enough: 300 coins pay a cost of 300, while 299 lead to
        // the coin dialog. With no user the balance counts as 0, so only a free level starts.
        if ((user?.Model.CoinCount ?? 0) < _levelCost)
        {
            Close();
            GetCoinDialogOpener.Open(CoinDialogSource);
        }
        else
        {
            user?.AddCoin(-_levelCost, true, "enter_level");
            Play("coin");
        }
        UISound.Play(PressSound);
    }

    public void ClickAdBtn()
    {
        // The level starts from the advert's callback rather than from the press, and this path
        // takes no coins.
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => Play("ad"), null, null,
            true, true, false, TrackingPath.T_enter_level_ad);
        UISound.Play(PressSound);
    }

    /// <summary>Takes the chosen props, runs the opener's play and closes.</summary>
    void Play(string playType)
    {
        NewUserGuideUI.CloseGuide(NewUserGuideUI.ThreeMatchGame2, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false);
        var bridge = LazySingleton<GameBridge>.Instance;
        // Clears earlier choices first, so the selection is complete and holds only this dialog's
        // ticks when the opener's action runs.
        bridge.ClearSelectedProps();
        for (int i = 0; i < PropBtns.Count; i++)
        {
            var button = PropBtns[i];
            // The active test matters because a hidden button can still hold an old tick, which
            // would otherwise spend an item the player can't see.
            bool selected = button.GameObject.ActiveSelf && button.IsCheck;
            CommonTools.SetLevelPropSelected(i, selected);
            if (!selected) continue;
            // Stock is spent here, when the level starts, and not when the player ticks the prop.
            bridge.UseOneItem(button.Id);
            AnalyticsEventReporter.TrackBoosterUse(button.Id, PuzzleMatchManager.CurrentLevel, null, null, 0, "entrance");
            GameSession.LevelRecord["self_booster"] = GameSession.LevelRecord["self_booster"] + 1;
        }
        // Copied before the action and Close run, so the report below describes this opening even
        // if either of them changes the fields.
        var play = _data?.playAction;
        string source = _data?.source ?? "";
        int level = _currentLevel;
        play?.Invoke();
        Close();
        AnalyticsEventReporter.TrackGameEntrance(source, "play", Text(level), Chapter, playType);
    }

    public void OnCloseButtonPressed()
    {
        // Unlike in Play, the opener's action runs after Close, so it is copied first.
        var close = _data?.closeAction;
        string source = _data?.source ?? "";
        Close();
        close?.Invoke();
        AnalyticsEventReporter.TrackGameEntrance(source, "cancel", Text(_currentLevel), Chapter);
    }

    public static GameObject BuildTemplate() => PokerLevelGoalTemplate.Build();
}
