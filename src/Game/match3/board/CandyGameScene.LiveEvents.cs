using Engine;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Match3.Board;

// What the live events do on a running board: the varuve zireviz banner and ticket, the collect-item counts and the
// holiday gifts.
public partial class CandyGameScene
{
    /// <summary>The first-challenge banner of a level that can win a ticket, once, never over a running guide; its close
    /// looks for the next extra.</summary>
    public void ShowVaruveZirevizFirstChallengeBanner()
    {
        if (GetFlag(Flag.OnCandyGuide) || HasShownVaruveZirevizBanner) return;
        HasShownVaruveZirevizBanner = true;
        int generation = buildGeneration;
        void Next()
        {
            if (IsBuildCurrent(generation)) CheeckAndShowExtra(0f);
        }
        var data = new VaruveZirevizFirstChallengeBanner.Data { OnClose = Next };
        if (GameEntry.UI is { } ui && UIExtension.OpenUIForm(ui, (int)UIFormType.VaruveZirevizFirstChallengeBanner, data, true, false) != null) return;
        Next();
    }

    /// <summary>The first win hook: the ticket of the level just won (the counter has already moved on), then the end
    /// action.</summary>
    public void HandleVaruveZirevizLogicOnLevelSuccess(Action end)
    {
        int won = TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel - 1;
        if (VaruveZirevizManager.Instance.CouldGetTicket(won)) VaruveZirevizManager.Instance.AddTicket(end);
        else end();
    }

    // ----- the collect-item event -----

    /// <summary>The collect-item event counts on this board now: not in test mode, on a bonus level or during the
    /// award, and only while the event runs with a task and collects this kind.</summary>
    bool CollectItemsCount(CollectItemKind kind) => !TestMode && CollectItemActivityQuery.IsOngoing && CollectItemActivityQuery.HasCurrentTask
        && CollectItemActivityQuery.GetTargetKind() == kind && !IsBonusLevel && !GetFlag(Flag.AwardBooster);

    /// <summary>The level's collected items start again (never in test mode).</summary>
    public void ClearCollectNumInGame()
    {
        if (!TestMode) CollectItemActivityQuery.ClearInGameCount();
    }

    /// <summary>The build's step: the collect-item counts of the level start again.</summary>
    public void ClearCollectItemCounts() => ClearCollectNumInGame();

    /// <summary>Removed pieces count for the collect-item event: the matchable candies of its colour add to the level's
    /// count and a hint shows at the middle one.</summary>
    public void CheckCollectItemActivity(List<Tile> tiles)
    {
        if (!CollectItemsCount(CollectItemKind.Item)) return;
        int colour = (int)CollectItemActivityQuery.GetTargetColor();
        var candies = tiles.OfType<Candy>().Where(c => c && c.CanHorizontalOrVerticalMatch() && (int)c.color == colour).Distinct().ToList();
        if (candies.Count == 0) return;
        CollectItemActivityQuery.AddLevelCollectNum(candies.Count);
        var centre = GetCenterOne(candies);
        var at = CellWorld(centre.x, centre.y) ?? centre.Transform.Position;
        CollectHint()?.StartAnim(colour, candies.Count, at);
    }

    /// <summary>The same for the pieces standing on the cells.</summary>
    public void CheckCollectItemActivity(List<BoardPos> cells)
    {
        if (!CollectItemsCount(CollectItemKind.Item)) return;
        var found = new List<Tile>(cells.Count);
        foreach (var p in cells)
            if (GetTile(p.x, p.y) is { } t) found.Add(t);
        CheckCollectItemActivity(found);
    }

    /// <summary>The candy the others lie around most evenly: the one whose neighbours above and below, left and right
    /// balance best (the first on a tie).</summary>
    public static Candy GetCenterOne(List<Candy> candyList)
    {
        Candy best = candyList[0];
        int bestScore = int.MaxValue;
        foreach (var c in candyList)
        {
            int a = 0, b = 0;
            foreach (var o in candyList)
            {
                a += Math.Sign(o.y - c.y);
                b += Math.Sign(o.x - c.x);
            }
            int score = Math.Abs(a) + Math.Abs(b);
            if (score >= bestScore) continue;
            bestScore = score;
            best = c;
        }
        return best;
    }

    /// <summary>A special made by a match or a colour-bomb combination counts one for an event that collects specials;
    /// a wrapped or striped one shows its hint on the cell.</summary>
    public void CheckCollectItemGenerateBooster(Tile tile, int x, int y)
    {
        if (!CollectItemsCount(CollectItemKind.Booster)) return;
        CollectItemActivityQuery.AddLevelCollectNum(1);
        int kind = tile switch
        {
            WrappedCandy => 2,
            StripedCandy { direction: StripeDirection.Vertical } => 1,
            StripedCandy => 0,
            _ => -1,
        };
        if (kind < 0) return;
        CollectHint()?.StartAnim(kind, CellWorld(x, y) ?? System.Numerics.Vector3.Zero);
    }

    System.Numerics.Vector3? CellWorld(int x, int y)
    {
        int index = CheckBoardX(x) && CheckBoardY(y) ? GetTileIndex(x, y) : -1;
        return index >= 0 && index < tilePositions.Count ? tilePositions[index] : null;
    }

    CollectItemHint? CollectHint()
    {
        var go = tilePool?.collectItemHintPool?.GetObject();
        return go != null ? CollectItemHint.On(go) : null;
    }

    /// <summary>The collect-item event's part of a win: with items collected the progress dialogs (the collect
    /// animation, the bar, the reward of finished tasks, the round's end), then the end action; the HUD's gift counter
    /// is hidden either way.</summary>
    public void HandleCollectItemLogicOnLevelSuccess(Action endAction)
    {
        int n = CollectItemActivityQuery.GetLevelCollectNum();
        // The counter has already moved on: the second generation looks one level back before it settles.
        CollectItemActivityQuery.OnLevelSuccess();
        gameUi?.UpdateHolidayGift(null);
        void Finish() => CheckCollectItemV2ActivityEnd(() =>
        {
            CollectItemActivityQuery.ResetLevelState();
            endAction();
        });
        if (n < 1)
        {
            Finish();
            return;
        }
        // The level's items are settled and the tasks they finish paid now, so a game closed during the animations
        // below keeps both; the bar shows without its target while the level-end animation flies the target into it.
        int start = CollectItemActivityQuery.GetCurrentCollectNum();
        int total = CollectItemActivityQuery.GetCurrentTask()?.RequireItemNum ?? 0;
        var due = Game.Match3.Flow.CollectTaskRewards.SettleAndPay();
        gameUi?.CollectItemProgreeBar?.UpdateData(false);
        gameUi?.CollectItemProgreeBar?.ShowItem(false);
        PlayCollectAnimation(n, () =>
        {
            // The weekend rate's extra items join while the animation shows them: they settle after it.
            int extra = CollectItemActivityQuery.GetLevelCollectNum();
            if (extra > 0) due.AddRange(Game.Match3.Flow.CollectTaskRewards.SettleAndPay());
            UpdateProgress(start, n + extra, total, due, Finish);
        });
    }

    /// <summary>The collect animation dialog (form 10051); its close runs the completion.</summary>
    public void PlayCollectAnimation(int levelCollectNum, Action Completion) =>
        Open(UIFormType.CollectCubeAnimatorDialog, new CollectCubeAnimatorDialogData
        {
            OnCloseAction = Completion,
            progress = gameUi?.CollectItemProgreeBar,
            levelCollectNum = levelCollectNum,
        }, Completion);

    /// <summary>The bar moves by the level's items; finished tasks show their reward (form 10035) before
    /// <paramref name="finish"/>.</summary>
    public void UpdateProgress(int start, int level, int total, List<DRCollectItemTask> due, Action finish)
    {
        var bar = gameUi?.CollectItemProgreeBar;
        if (!CollectItemActivityQuery.IsOngoing)
        {
            if (bar) bar!.GameObject.SetActive(false);
            finish();
            return;
        }
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "collect item: bar from {0} to {1} of {2}, {3} tasks done",
            start, start + level, total, due.Count));
        if (due.Count == 0)
        {
            if (bar) bar!.MoveProgress(start, start + level, total, null);
            DelayAction(CollectBarSeconds, finish);
            return;
        }
        if (!bar)
        {
            ShowActivityReward(due, finish);
            return;
        }
        if (due.Count == 1)
        {
            int to = due[0].RequireItemNum;
            bar!.MoveProgress(start, to, to, () =>
            {
                bar.HideReward();
                ShowActivityReward(due, finish);
            });
            return;
        }
        bar!.MoveProgressMultiTimes(start, due, () => ShowActivityReward(due, finish));
    }

    public const float CollectBarSeconds = 0.7f;

    /// <summary>The activity reward dialog (form 10035) with the finished task rows; its close runs
    /// <paramref name="finish"/>.</summary>
    public void ShowActivityReward(List<DRCollectItemTask> result_2, Action finish) =>
        Open(UIFormType.ActivityRewardDialog, new Game.Match3.Flow.ActivityRewardDialogData
        {
            Tasks = result_2,
            CloseBlock = finish,
            UICamera = gameUi?.GetComponentInParent<Engine.UI.Canvas>()?.EventCamera,
            progress = gameUi?.CollectItemProgreeBar,
            MagicImage = gameUi is { } ui && ui.BottomBtns.Length > (int)CandyBoosterType.MagicWand ? ui.BottomBtns[(int)CandyBoosterType.MagicWand]?.GameObject : null,
        }, finish);

    /// <summary>The first-generation event's round end (form 10050) when its round is complete, else the end action.</summary>
    public void CheckCollectItemV2ActivityEnd(Action endAction)
    {
        // The round's target is read before its end stops it.
        var kind = CollectItemV2Manager.GetTargetKind();
        var color = CollectItemV2Manager.GetTargetColor();
        if (CollectItemV2Manager.CheckRoundEnd())
        {
            gameUi?.CollectItemProgreeBar?.UpdateData(false);
            Open(UIFormType.CollectItemV2FinishDialog, new CollectItemV2FinishDialog.Data
            {
                Kind = kind,
                Color = color,
                Count = CollectItemV2Manager.GetTotalCollected(),
                OnContinue = endAction,
            }, endAction);
            return;
        }
        endAction();
    }

    /// <summary>Test tool: 200 items in the level, then the win's handling.</summary>
    public void TestCollectItem()
    {
        CollectItemActivityQuery.AddLevelCollectNum(200);
        HandleCollectItemLogicOnLevelSuccess(() => { });
    }

    /// <summary>Opens the form with its data; without the form <paramref name="close"/> runs at once, so the level
    /// flow never waits on a dialog that cannot show.</summary>
    static void Open(UIFormType form, object data, Action close)
    {
        if (GameEntry.UI is { } ui && UIExtension.OpenUIForm(ui, (int)form, data, true, false) != null) return;
        close();
    }

    // ----- the holiday gift -----

    /// <summary>The frenzy gift's guide, once: a random gift candy's cell.</summary>
    public bool CheckHolidayGiftGuide(out int index)
    {
        index = -1;
        if (holidayGift?.HolidayGiftType != HolidayGiftType.Frenzy || VeviviDirarManager.Instance.Guided) return false;
        var candy = holidayGift.RandomGiftCandy();
        if (candy == null) return false;
        VeviviDirarManager.Instance.Guided = true;
        index = GetTileIndex(candy.x, candy.y);
        AnalyticsEventReporter.TrackGiftMatchLevelStep(currentSelectLevel, 0, "show");
        return true;
    }

    /// <summary>The holiday-gift guide steps on the cell; their close is recorded and ends the guide again.</summary>
    public void ShowHolidayGiftGuide(int index, bool hasShowGuide)
    {
        _ = hasShowGuide;
        int generation = buildGeneration;
        CandyGuideManager.Instance.TryShowGuideByHolidayGift(level?.levelType ?? Quilvane.Game.Common.LevelType.Normal, -1, currentSelectLevel, level?.guideID ?? 0, shown =>
        {
            AnalyticsEventReporter.TrackGiftMatchLevelStep(currentSelectLevel, 0, "click");
            if (IsBuildCurrent(generation)) OnGuidePlayEnd(shown);
        }, new List<int> { index });
    }
}
