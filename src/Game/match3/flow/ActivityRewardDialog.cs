/*
 * Plays the board's reward show for completed collect-item tasks and then closes the dialog.
 * OnOpen merges the tasks' rewards, clones the booster buttons they may fly to, resets the view
 * and starts either the single-cell or the list sequence. Both end in Ready, which lets the panel
 * take the tap that starts TapToContinue. From there PlayRewardAnim sends each reward off, and the
 * last landing leads to ShowNextRewardOrJustClose and CloseOnce. The flags, the landing counter
 * and the clones are shared by these steps, so they must be set up again for each opening, and
 * OnClose stops the tweens before it drops the data.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Player;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Match3.Flow;

/// <summary>What the board opens the activity reward dialog with.</summary>
public sealed class ActivityRewardDialogData : IStandInActions
{
    /// <summary>Runs when the dialog closes.</summary>
    public Action? CloseBlock;
    /// <summary>The collect-item tasks the level completed.</summary>
    public List<DRCollectItemTask> Tasks = new();
    public Camera? UICamera;
    /// <summary>Runs once the opening animation has ended (may be none).</summary>
    public Action? AnimationCompletion;
    /// <summary>The level HUD's collect-item bar.</summary>
    public CollectItemProgress? progress;
    /// <summary>The level's magic-wand booster button.</summary>
    public GameObject? MagicImage;

    public IReadOnlyList<(string Label, Action? Action)> StandInActions => new[] { ("Close", CloseBlock) };
}

/// <summary>
/// The in-level reward of completed collect-item tasks (10035): one task's reward cell jumps off the bar (a chest
/// opens into its list), several tasks show their merged list; a tap flies each reward to its place (the currency
/// cells, clones of the level's booster buttons, lives), and with one task the next task's cell drops onto the bar
/// before the dialog closes. The rewards were paid when the tasks were settled (<see cref="CollectTaskRewards"/>): the
/// flights only show them.
/// </summary>
public sealed class ActivityRewardDialog : BaseDialog
{
    public const float MaskAlpha = 0.98039216f, MaskSeconds = 1.2f, ShowParticleAt = 1.3f, ChestExplodeDelay = 0.5f;
    public const float MultiListAt = 0.7f, ListPopSeconds = 0.3f, CellScaleRatio = 0.8717949f, TrailSeconds = 0.7f;
    public const string Source = CollectTaskRewards.Source;
    /// <summary>
    /// These paths are looked up from the dialog's root and must match the object names
    /// ActivityRewardTemplate gives the currency cells; a path that finds nothing makes the reward
    /// land at once without a flight.
    /// </summary>
    public const string CoinTarget = "ValueArea/CoinCurrentCell/Coin", DiamondTarget = "ValueArea/DiamondCurrentCell/Diamond",
        LiveTarget = "ValueArea/LiveCurrentCell/LiveImg";

    public CollectItemRewardCell? RewardCell, NextRewardCell;
    public Image? Mask;
    public Button? Pannel;
    public RectTransform? TitleImage;
    public Text? TextLab;
    public GameObject? ParticleObj, ExplodeParticle;
    public ItemCells? MultiRewardCells;
    public AnimationCurve AnimationCrve = Curves.EaseOut();
    public float jumpPower = 100f;
    public float jumpTime = 0.4f;
    public float titleShowTime = 0.5f;
    public float tapTextShowTime = 0.5f;

    public ActivityRewardDialogData? Data { get; private set; }
    public List<ServerItemData> rewardItemList = new();
    /// <summary>
    /// Scale at which the reward cell matches the cell on the bar. PlaySingle works it out and the
    /// next task's cell shrinks to it when it drops; without a bar cell it keeps the value it has,
    /// 1 at first.
    /// </summary>
    public float StartScale = 1f;
    /// <summary>
    /// The first flag makes the tap count once; the second tells TapToContinue whether the rewards
    /// leave from the list's slots or from the single cell.
    /// </summary>
    public bool hasTapToContinue, hasShownMultiRewardContent;
    /// <summary>
    /// Keyed by reward id minus FirstBooster, which is also the index into the HUD's bottom buttons
    /// and the value PlayRewardAnim casts to CandyBoosterType.
    /// </summary>
    public readonly Dictionary<int, GameObject> BoosterBtnDic = new();
    /// <summary>
    /// Rewards from the list that have yet to land; the one that brings it to 0 moves the dialog
    /// on.
    /// </summary>
    public int rewardAnimCount;
    bool m_closing;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        MultiRewardCells?.Init();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Opening without the right data falls back to an empty set, so Data is not null while the
        // sequences are built, and the single path runs with no task.
        Data = userData as ActivityRewardDialogData ?? new ActivityRewardDialogData();
        m_closing = false;
        // The merged list comes first because the booster clones are chosen from it. Reset then
        // has to run before PlayAnimation, which hides and scales what Reset has just switched on.
        rewardItemList = CollectItemTableHelper.MergeTaskRewards(Data.Tasks);
        UpdateBoosterBtnPosition();
        Reset();
        PlayAnimation();
    }

    /// <summary>Clones of the HUD's bottom booster buttons the rewards fly to, one per booster reward kind, each over its
    /// HUD button.</summary>
    public void UpdateBoosterBtnPosition()
    {
        var hud = CandyGameScene.Instance ? CandyGameScene.Instance!.gameUi : null;
        var buttons = hud != null ? hud.BottomBtns : Array.Empty<BuyBoosterButton?>();
        foreach (var reward in rewardItemList)
        {
            int index = reward.id - ItemRewardGranter.FirstBooster;
            // Rewards outside the booster ids need no clone, and a kind that already has one keeps
            // it, so two rewards of the same kind share a target.
            if (reward.id is < 4 or > 8 || BoosterBtnDic.ContainsKey(index)) continue;
            if (index >= buttons.Length || buttons[index] is not { } button) continue;
            var clone = Instantiate(button.GameObject, Transform, false);
            clone.Name = "Booster" + index.ToString(CultureInfo.InvariantCulture);
            clone.SetActive(false);
            if (clone.Transform is RectTransform rt)
            {
                // With both anchors at the centre, AnchoredPosition is an offset from the middle
                // of the dialog, so the clone can be placed over a button that lives under another
                // parent.
                rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
                rt.AnchoredPosition = CollectItemPoints.Under((RectTransform)Transform, button.Transform, Vector2.Zero);
            }
            BoosterBtnDic[index] = clone;
        }
    }

    public void Reset()
    {
        hasTapToContinue = false;
        if (Mask) Mask!.GameObject.SetActive(true);
        // The title and the tap text are children of the panel in the template, so switching it on
        // brings them back too.
        if (Pannel) Pannel!.GameObject.SetActive(true);
        if (TextLab) TextLab!.GameObject.SetActive(true);
        if (MultiRewardCells) MultiRewardCells!.GameObject.SetActive(false);
        if (NextRewardCell) NextRewardCell!.GameObject.SetActive(false);
        // Gives the chest picture full alpha again, so a faded one left by an earlier opening does
        // not carry over.
        if (RewardCell && RewardCell!.treasureSG) RewardCell.treasureSG!.Color = RewardCell.treasureSG.Color.WithAlpha(1f);
        hasShownMultiRewardContent = false;
    }

    void PlayAnimation()
    {
        // No tasks at all also takes the single path, which copes with a null task.
        if (Data!.Tasks.Count < 2) PlaySingle();
        else PlayMulti();
    }

    /// <summary>
    /// Sets the starting state of both sequences: a clear mask for the fade, zero scales for the
    /// pops, and a panel that is active but refuses taps until Ready.
    /// </summary>
    void Hide()
    {
        if (Mask) Mask!.Color = Mask.Color.WithAlpha(0f);
        if (Pannel) Pannel!.Interactable = false;
        if (ParticleObj) ParticleObj!.SetActive(false);
        if (ExplodeParticle) ExplodeParticle!.SetActive(false);
        if (TitleImage) TitleImage!.LocalScale = Vector3.Zero;
        if (TextLab) TextLab!.Transform.LocalScale = Vector3.Zero;
    }

    void Ready()
    {
        // The tap is allowed before the callback runs, so the dialog can already be dismissed
        // whatever the callback does.
        if (Pannel) Pannel!.Interactable = true;
        Data?.AnimationCompletion?.Invoke();
    }

    void PlaySingle()
    {
        Hide();
        var task = Data!.Tasks.Count > 0 ? Data.Tasks[0] : null;
        var cell = RewardCell;
        var seq = DOTween.Sequence().SetTarget(this);
        if (cell)
        {
            cell!.GameObject.SetActive(true);
            cell.SetData(task, false);
            cell.DisableAnimator();
            var rt = (RectTransform)cell.Transform;
            var barCell = Data.progress ? Data.progress!.rewardCell : null;
            if (barCell)
            {
                rt.AnchoredPosition = CollectItemPoints.Under((RectTransform)rt.Parent!, barCell!.Transform, Vector2.Zero);
                // Dividing by the cell's own canvas scale makes the two cells match on screen even
                // if their canvases differ; with equal scales the result is CellScaleRatio, about
                // 0.87.
                StartScale = CollectItemPoints.CanvasScale(barCell.Transform) * CellScaleRatio / CollectItemPoints.CanvasScale(cell.Transform);
            }
            rt.LocalScale = new Vector3(StartScale, StartScale, 1f);
            // The jump and the growth share jumpTime, then three 0.1 s steps bounce the cell to
            // 0.8, 1.2 and back to 1. With the default 0.4 s the cell is at rest at 0.7 s.
            seq.Append(rt.DOJumpAnchorPos(Vector2.Zero, jumpPower, 1, jumpTime).SetEase(AnimationCrve));
            seq.Join(rt.DOScale(Vector3.One, jumpTime));
            seq.Append(rt.DOScale(new Vector3(0.8f, 0.8f, 1f), 0.1f));
            seq.Append(rt.DOScale(new Vector3(1.2f, 1.2f, 1f), 0.1f));
            seq.Append(rt.DOScale(Vector3.One, 0.1f));
        }
        // Inserted at 0 rather than appended, so the mask darkens while the cell is still jumping.
        if (Mask) seq.Insert(0f, Mask!.DOFade(MaskAlpha, MaskSeconds));
        float titleDelay = 0f;
        seq.InsertCallback(ShowParticleAt, () =>
        {
            if (ParticleObj) ParticleObj!.SetActive(true);
            // A chest holds its sparkle back until it opens, in the later callback.
            if (cell && cell!.IsTreasure) return;
            if (ExplodeParticle) ExplodeParticle!.SetActive(true);
        });
        if (cell && cell!.IsTreasure)
        {
            titleDelay = ChestExplodeDelay + cell.endTime;
            seq.InsertCallback(ShowParticleAt + ChestExplodeDelay, () =>
            {
                if (ExplodeParticle) ExplodeParticle!.SetActive(true);
                // Once the chest is open its contents replace the glow. Showing the list also sets
                // hasShownMultiRewardContent, which sends the later tap down the list route. No
                // end action is passed because this sequence schedules Ready itself.
                cell.OpenChest(() =>
                {
                    if (ParticleObj) ParticleObj!.SetActive(false);
                    if (ExplodeParticle) ExplodeParticle!.SetActive(false);
                    ShowMultiRewardContent(null);
                });
            });
        }
        // The title waits for the mask and the glow, and for a chest's opening too. For a plain
        // cell with the default times it starts at 1.3 s, the text follows at 1.8 s, and Ready
        // runs at 2.3 s.
        float at = Math.Max(seq.Duration, ShowParticleAt) + titleDelay;
        at = PopTitleAndText(seq, at, titleShowTime, tapTextShowTime);
        seq.InsertCallback(at, Ready);
    }

    void PlayMulti()
    {
        Hide();
        if (RewardCell) RewardCell!.GameObject.SetActive(false);
        var seq = DOTween.Sequence().SetTarget(this);
        if (Mask) seq.Insert(0f, Mask!.DOFade(MaskAlpha, MaskSeconds));
        // The title waits for the list to finish popping: the list starts at 0.7 s and is full
        // size at 1.0 s, then title and text take 0.5 s each, so Ready comes at about 2.0 s.
        seq.InsertCallback(MultiListAt, () => ShowMultiRewardContent(() =>
        {
            var pop = DOTween.Sequence().SetTarget(this);
            float end = PopTitleAndText(pop, 0f, 0.5f, 0.5f);
            pop.InsertCallback(end, Ready);
        }));
    }

    /// <summary>The title and the tap text grow past full size and settle (60% and 40% of their times), one after the
    /// other from <paramref name="at"/>; the time they end.</summary>
    float PopTitleAndText(Sequence seq, float at, float title, float text)
    {
        if (TitleImage)
        {
            var t = TitleImage!;
            // A title time of 0.5 s gives 0.3 s of growth to 1.2 and 0.2 s back to 1.
            seq.Insert(at, t.DOScale(new Vector3(1.2f, 1.2f, 1f), title * 0.6f));
            seq.Insert(at + title * 0.6f, t.DOScale(Vector3.One, title * 0.4f));
        }
        // Time moves on even when there is no title, so the text and the returned end time stay
        // the same.
        at += title;
        if (TextLab)
        {
            var t = TextLab!.Transform;
            seq.Insert(at, t.DOScale(new Vector3(1.2f, 1.2f, 1f), text * 0.6f));
            seq.Insert(at + text * 0.6f, t.DOScale(Vector3.One, text * 0.4f));
        }
        return at + text;
    }

    /// <summary>The merged rewards in rows, popping up; nothing when there are none.</summary>
    void ShowMultiRewardContent(Action? end)
    {
        if (rewardItemList.Count == 0 || !MultiRewardCells) return;
        var list = MultiRewardCells!;
        list.GameObject.SetActive(true);
        list.SetData(rewardItemList, false);
        list.Transform.LocalScale = Vector3.Zero;
        list.Transform.DOScale(Vector3.One, ListPopSeconds).SetEase(Ease.InOutCirc).OnComplete(() => end?.Invoke());
        hasShownMultiRewardContent = true;
    }

    /// <summary>The panel's tap, once per opening: the rewards fly to their places.</summary>
    public void TapToContinue()
    {
        if (hasTapToContinue) return;
        hasTapToContinue = true;
        if (ParticleObj) ParticleObj!.SetActive(false);
        if (ExplodeParticle) ExplodeParticle!.SetActive(false);
        if (Mask) Mask!.GameObject.SetActive(false);
        if (Pannel) Pannel!.GameObject.SetActive(false);
        // True for a plain single reward: several tasks switch this cell off, and an opened chest
        // has set the list flag.
        if (RewardCell && RewardCell!.GameObject.ActiveSelf && !hasShownMultiRewardContent)
        {
            if (rewardItemList.Count == 0)
            {
                ShowNextRewardOrJustClose();
                return;
            }
            // The first reward flies from the cell; the rest of a box land with it.
            for (int i = 1; i < rewardItemList.Count; i++) PlayRewardAnim(rewardItemList[i], null, null);
            // Only this reward carries the continuation, so the dialog moves on once however many
            // rewards the box held.
            PlayRewardAnim(rewardItemList[0], RewardCell.Transform, ShowNextRewardOrJustClose);
            return;
        }
        if (!hasShownMultiRewardContent || !MultiRewardCells)
        {
            ShowNextRewardOrJustClose();
            return;
        }
        // Takes the filled cells of each visible row, skipping entries that are not
        // ServerItemCell. The list is made before the rows are hidden, and the slots' transforms
        // still serve as starting points afterwards.
        var slots = MultiRewardCells!.ShownRows
            .SelectMany(row => row.SlotRewards.Items.Take(row.SlotRewards.ShownCount).OfType<ServerItemCell>()).ToList();
        MultiRewardCells.GameObject.SetActive(false);
        // Set to the full count before any reward is sent, because one with no target lands inside
        // the loop. With three slots and one such reward the counter drops to 2 at once and
        // reaches 0 with the last flight.
        rewardAnimCount = slots.Count;
        if (rewardAnimCount == 0)
        {
            ShowNextRewardOrJustClose();
            return;
        }
        foreach (var slot in slots)
        {
            PlayRewardAnim(slot.ServerItemData!, slot.Transform, () =>
            {
                rewardAnimCount--;
                if (rewardAnimCount == 0) ShowNextRewardOrJustClose();
            });
        }
    }

    Transform? Target(string path) => Transform.Find(path);

    /// <summary>Flies a reward from <paramref name="from"/> (none: no flight) to its place; the tasks' settlement paid it,
    /// so the landing only tells its bar or buttons. <paramref name="then"/> runs once, at the end of the flight or at
    /// once for the rewards that do not fly.</summary>
    public void PlayRewardAnim(ServerItemData item, Transform? from, Action? then)
    {
        int id = item.RealId;
        var user = ProxyManager.userProxy;
        var trail = TrailEffectUI.Instance;
        // Both ends are needed for a flight; otherwise the landing runs immediately. Either way
        // the landing step is handed on, so callers need not know whether anything flew.
        void Fly(Action<Transform, Transform, Action> flight, Transform? to, Action landed)
        {
            if (from != null && to != null) flight(from, to, landed);
            else landed();
        }
        switch (id)
        {
            case ItemRewardGranter.Coin:
                Fly((a, b, done) => trail.ShowCoin(a, b, false, done, true), Target(CoinTarget), () =>
                {
                    user?.NotifyCoinChanged();
                    then?.Invoke();
                });
                return;
            case ItemRewardGranter.Life:
            case ItemRewardGranter.UnlimitedLives:
                Fly((a, b, done) => trail.ShowLife(a, b, TrailSeconds, done), Target(LiveTarget), () => then?.Invoke());
                return;
            case ItemRewardGranter.Diamond:
                Fly((a, b, done) => trail.ShowDiamond(a, b, false, done, true), Target(DiamondTarget), () =>
                {
                    then?.Invoke();
                    user?.NotifyDiamondChanged();
                });
                return;
            case >= 4 and <= 8:
                {
                    var kind = (CandyBoosterType)(id - ItemRewardGranter.FirstBooster);
                    // Without a clone the target is null, so the reward lands at once and the
                    // booster event is still sent.
                    var button = BoosterBtnDic.GetValueOrDefault((int)kind);
                    var icon = button != null ? button.GetComponent<BuyBoosterButton>()?.boosterIcon?.GetComponent<Image>() : null;
                    Fly((a, b, done) => trail.ShowBooster(a, b, icon, TrailSeconds, done), button != null ? button.Transform : null, () =>
                    {
                        then?.Invoke();
                        QXGame.EventManager.Instance.NotifyEvent(CandyBoosterInventory.BoosterChangedEvent, QXGame.EventManager.EmptyArgs);
                    });
                    return;
                }
            // Other ids have no place to fly to, but the continuation must still run, or the
            // landing counter would not reach 0.
            default:
                then?.Invoke();
                return;
        }
    }

    /// <summary>Several tasks close at once; one task presents the next task's reward, drops it onto the bar and lets
    /// the bar run to the current count before closing.</summary>
    public void ShowNextRewardOrJustClose()
    {
        // Data is null once the dialog has closed, which can happen while a reward is still in the
        // air.
        if (Data == null || Data.Tasks.Count > 1 || !NextRewardCell)
        {
            CloseOnce();
            return;
        }
        var task = CollectItemActivityQuery.GetCurrentTask();
        if (task == null)
        {
            CloseOnce();
            return;
        }
        var cell = NextRewardCell!;
        if (RewardCell) RewardCell!.GameObject.SetActive(false);
        var rt = (RectTransform)cell.Transform;
        // The cell may still sit shrunk over the bar from an earlier drop, so it goes back to the
        // centre at full size.
        rt.AnchoredPosition = Vector2.Zero;
        rt.LocalScale = Vector3.One;
        cell.GameObject.SetActive(true);
        cell.SetData(task, false);
        cell.ShowBurst();
        cell.Enlarge();
        var bar = Data.progress;
        // The bar is emptied against the new task's requirement first, so the later run starts
        // from 0.
        if (bar) bar!.SetProgress(0, task.RequireItemNum);
        // Without a bar cell the target is the centre, so the cell jumps on the spot.
        var target = bar && bar!.rewardCell ? CollectItemPoints.Under((RectTransform)rt.Parent!, bar.rewardCell!.Transform, Vector2.Zero) : Vector2.Zero;
        var seq = DOTween.Sequence().SetTarget(this);
        seq.AppendInterval(cell.enlargeTime);
        seq.Append(rt.DOJumpAnchorPos(target, jumpPower, 1, jumpTime).SetEase(AnimationCrve));
        seq.Join(rt.DOScale(new Vector3(StartScale, StartScale, 1f), jumpTime));
        seq.OnComplete(() =>
        {
            cell.GameObject.SetActive(false);
            // Closing otherwise hangs on the bar's callback, so a bar that is gone or hidden has
            // to close the dialog here.
            if (!bar || !bar!.GameObject.ActiveInHierarchy)
            {
                CloseOnce();
                return;
            }
            bar.SetReward(task);
            bar.ShowReward();
            bar.MoveProgress(0, CollectItemActivityQuery.GetCurrentCollectNum(), task.RequireItemNum, CloseOnce);
        });
    }

    void CloseOnce()
    {
        // Several routes can end here; the flag lets the first one through and OnOpen clears it.
        if (m_closing) return;
        m_closing = true;
        Close();
    }

    public void OnClickCloseBtn() { }

    public void OnClickStart() { }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Sequences tagged with this dialog are stopped first, so their pending callbacks do not
        // run on a closed dialog.
        DOTween.Kill(this);
        // Kept aside because Data is cleared next; it is invoked last, when the clean-up is done
        // and the caller may go on.
        var close = Data?.CloseBlock;
        Data = null;
        foreach (var clone in BoosterBtnDic.Values) if (clone) Destroy(clone);
        // Emptying the map matters as much as destroying the clones: a leftover key would make the
        // next opening skip that booster.
        BoosterBtnDic.Clear();
        MultiRewardCells?.Clear();
        base.OnClose(isShutdown, userData);
        close?.Invoke();
    }

    public static GameObject BuildTemplate() => ActivityRewardTemplate.Build();
}
