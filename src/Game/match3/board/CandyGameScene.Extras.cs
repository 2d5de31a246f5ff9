using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Extras put on the board while a level runs: the board boosters chosen before the level, the +5 moves of a running
// supply, the win-streak gift and the varuve zireviz banner. They wait for a quiet board and run one at a time.
public partial class CandyGameScene
{
    public const float ExtraSettleSeconds = 0.5f;
    public const float BoosterFigureStartScale = 2.2f, BoosterFigurePeakScale = 3f, BoosterFigureEndScale = 0.6f;
    public const float BoosterFigureGrowSeconds = 0.1f, BoosterFigureShrinkSeconds = 0.8f;
    public const float BoosterTargetRemoveAt = 0.6f, BoosterSpecialAt = 0.65f, BoosterStepSeconds = 0.9f;
    public const float BoosterRockDegrees = 10f, BoosterRockSeconds = 0.02f;
    public const int BoosterRockLoops = 6;
    public const float BoosterShakeSeconds = 0.3f;
    public const int StreakGiftRows = 3;
    public const string SourceInitialGift = "initial_gift_popup";
    public const string SourceStreakGift = "jane_gift_popup";
    /// <summary>Analytics source of a board booster handed back to the store when the board had no candy for it.</summary>
    public const string SourceBoardBoosterBack = "board_booster_back";
    public const string Sound_SpawnBooster = "shengchengdaoju";
    /// <summary>Where the streak gift's box flies in from (world units).</summary>
    public static readonly Vector3 GiftBoxFromPos = new(-5.12f, -6.04f, 0f);

    Coroutine? m_extraCheckRoutine;
    bool m_extraCheckHoldsFlag;

    /// <summary>The draw of the extras' target candies (a value in [0, max)); tests set it.</summary>
    public Func<int, int> extraDraw = max => Rng.Range(0, max);

    /// <summary>A board booster's special was made on the board (tests, diagnostics).</summary>
    public event Action<CandyBoosterType, Tile?>? BoardBoosterPlaced;

    /// <summary>Looks for extras once the board is quiet: after <paramref name="delaySec"/> > 0 the board first stays busy
    /// for half a second. A check already waiting is replaced.</summary>
    public void CheeckAndShowExtra(float delaySec)
    {
        if (m_extraCheckRoutine != null) StopCoroutine(m_extraCheckRoutine);
        m_extraCheckRoutine = null;
        // A replaced check that was holding the board busy lets go, or the flag would never come down.
        if (m_extraCheckHoldsFlag) EndExtraSettle();
        m_extraCheckRoutine = StartCoroutine(DelayCheckExtraPropAfterMatchFinish(delaySec));
        ClearSuggestedMatch();
    }

    public IEnumerator DelayCheckExtraPropAfterMatchFinish(float delaySec)
    {
        if (delaySec > 0f)
        {
            SetFlag(Flag.AddBoardBooster, true);
            SetTopBarCanClick(false);
            m_extraCheckHoldsFlag = true;
            yield return new WaitForSeconds(ExtraSettleSeconds);
            EndExtraSettle();
        }
        while (GetFlags(BlockExtraPropFlags)) yield return null;
        m_extraCheckRoutine = null;
        CheckAndShowExtraPropOnBoard();
    }

    void EndExtraSettle()
    {
        m_extraCheckHoldsFlag = false;
        SetFlag(Flag.AddBoardBooster, false);
        SetTopBarCanClick(true);
    }

    /// <summary>The quiet board's look for extras: the board boosters (else the streak gift) join the queue, the +5 moves
    /// run at once, the banner joins the queue, then the first queued extra runs.</summary>
    public void CheckAndShowExtraPropOnBoard()
    {
        if (ABExperimentManager.Instance.GetExtraPropGroup() == 0) return;
        if (ShouldShowBoardBooster())
        {
            AddExtraPropQueue.Enqueue(() => AddBoardBooster());
            HasAddBoardBooster = true;
            LevelAttemptTracker.purchaseBooster = true;
        }
        else if (ShouldShowConsecutiveSucessAnimation(0))
        {
            AddExtraPropQueue.Enqueue(ShowConsecutiveSuccessAnimation);
            HasShowConsecutiveSuccessProp = true;
        }
        if (CandyBoosterInventory.StartWithStep5)
        {
            CandyBoosterInventory.StartWithStep5 = false;
            PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType>(), 5, () => Continue(5, false), false);
        }
        if (!HasShownVaruveZirevizBanner && VaruveZirevizManager.Instance.CouldGetTicket(TestMode ? TestLevel : currentSelectLevel))
            AddExtraPropQueue.Enqueue(ShowVaruveZirevizFirstChallengeBanner);
        MoveNextAddExtraPropQueue();
    }

    /// <summary>The chosen board boosters go on now: not on a bonus level, once, never during the level's guide, and
    /// only while the board holds a plain candy for each.</summary>
    public bool ShouldShowBoardBooster()
    {
        var selected = CandyBoosterInventory.SelectedBoardBoosters;
        if (IsBonusLevel || selected.Count == 0 || HasAddBoardBooster || GetFlag(Flag.OnCandyGuide)) return false;
        return GetNormalCandyList(-1).Count >= selected.Count;
    }

    /// <summary>The win-streak gift goes on now: from the streak's unlock level, not on a bonus level, once, never during
    /// the level's guide, and only while the candies it may take (less <paramref name="needIgnoreCount"/>) are enough.</summary>
    public bool ShouldShowConsecutiveSucessAnimation(int needIgnoreCount)
    {
        if (IsBonusLevel || !ConsecutiveSuccessManager.IsUnlockedAtLevel(currentSelectLevel) || HasShowConsecutiveSuccessProp
            || GetFlag(Flag.OnCandyGuide)) return false;
        int gifts = ConsecutiveSuccessManager.GetGiftBoosters().Count;
        return gifts > 0 && StreakGiftCandies().Count - needIgnoreCount >= gifts;
    }

    /// <summary>The candies the streak gift may land on: the whole board in the animation experiment's groups 3 and 4,
    /// else the top three rows.</summary>
    List<Candy> StreakGiftCandies() =>
        GetNormalCandyList(ABExperimentManager.Instance.GetConsecutiveSuccessAnimationGroup() is 3 or 4 ? -1 : StreakGiftRows);


    public void MoveNextAddExtraPropQueue()
    {
        if (AddExtraPropQueue.Count > 0) AddExtraPropQueue.Dequeue()?.Invoke();
    }

    /// <summary>The chosen board boosters onto plain candies of the board; the store then takes one of each.</summary>
    public bool AddBoardBooster()
    {
        var data = new ConsecutiveFailPropDialogData { SpawnBoosterList = new List<CandyBoosterType>(CandyBoosterInventory.SelectedBoardBoosters) };
        AddThreeExtraProp(GetNormalCandyList(-1), data);
        CandyBoosterInventory.AddBoardBoosters();
        return true;
    }

    /// <summary>The board boosters a continue offer gave onto plain candies of the board.</summary>
    public bool AddBoardBoosterExp()
    {
        var data = new ConsecutiveFailPropDialogData { SpawnBoosterList = new List<CandyBoosterType>(CandyBoosterInventory.PendingBoardBoosters) };
        CandyBoosterInventory.PendingBoardBoosters.Clear();
        AddThreeExtraProp(GetNormalCandyList(-1), data);
        return true;
    }

    /// <summary>Picks a distinct candy for each kind and places them. With fewer candies than kinds the kinds that found
    /// no candy go back to the booster store, one each, so nothing the player got is lost.</summary>
    public void AddThreeExtraProp(List<Candy> candyList, ConsecutiveFailPropDialogData data)
    {
        var kinds = data.SpawnBoosterList;
        var targets = DrawDistinct(candyList, kinds.Count);
        if (targets.Count < kinds.Count)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "board: {0} board boosters but {1} plain candies; the rest go back to the store",
                kinds.Count, targets.Count));
            foreach (var kind in kinds.Skip(targets.Count)) CandyBoosterInventory.AddBooster(kind, 1, SourceBoardBoosterBack, true, 0);
            data.SpawnBoosterList = kinds.Take(targets.Count).ToList();
        }
        PlayAddExtraBoardProp(targets, data);
    }

    /// <summary>Up to <paramref name="count"/> distinct candies of the list in random order.</summary>
    List<Candy> DrawDistinct(List<Candy> candies, int count)
    {
        var pool = candies.Distinct().ToList();
        var drawn = new List<Candy>(Math.Min(count, pool.Count));
        while (drawn.Count < count && pool.Count > 0)
        {
            int i = Math.Clamp(extraDraw(pool.Count), 0, pool.Count - 1);
            drawn.Add(pool[i]);
            pool.RemoveAt(i);
        }
        return drawn;
    }

    /// <summary>The placement with the board busy and the top bar closed; the next check comes when it is done.</summary>
    public void PlayAddExtraBoardProp(List<Candy> target, ConsecutiveFailPropDialogData data)
    {
        SetFlag(Flag.AddBoardBooster, true);
        SetTopBarCanClick(false);
        StartCoroutine(PlayAddBoardBoosterAnimation(target, data, () =>
        {
            SetFlag(Flag.AddBoardBooster, false);
            SetTopBarCanClick(true);
            CheeckAndShowExtra(0f);
        }, SourceInitialGift));
    }

    /// <summary>One kind every 0.9 s: its picture grows over the candy with a rock and shrinks; at 0.6 s the candy goes,
    /// at 0.65 s the special of the kind takes its cell.</summary>
    public IEnumerator PlayAddBoardBoosterAnimation(List<Candy> target, ConsecutiveFailPropDialogData data, Action? completion, string source)
    {
        var kinds = data.SpawnBoosterList;
        int generation = buildGeneration;
        for (int i = 0; ; i++)
        {
            if (i >= kinds.Count || i >= target.Count)
            {
                completion?.Invoke();
                yield return null;
                yield break;
            }
            var kind = kinds[i];
            if (CandyBoosterInventory.GetTimedBoosterSeconds(kind) < 1) ItemUseStrategyManager.RecordItemUse((int)kind, 1);
            var candy = target[i];
            int x = candy.x, y = candy.y;
            var at = candy.Transform.Position;
            BlockerRules.PlaySound(Sound_SpawnBooster);
            var figure = ShowBoosterFigure(kind, at, BoosterFigureStartScale);
            if (figure != null)
            {
                figure.Transform.DOScale(BoosterFigurePeakScale, BoosterFigureGrowSeconds);
                var shrink = figure.Transform.DOScale(BoosterFigureEndScale, BoosterFigureShrinkSeconds).SetDelay(BoosterFigureGrowSeconds);
                if (FailBoosterCurve != null) shrink.SetEase(FailBoosterCurve);
            }
            var sequence = DOTween.Sequence();
            sequence.InsertCallback(BoosterTargetRemoveAt, () =>
            {
                if (IsBuildCurrent(generation)) RemoveBoosterTarget(candy);
            });
            sequence.InsertCallback(BoosterSpecialAt, () =>
            {
                ReturnBoosterFigure(figure);
                if (!IsBuildCurrent(generation)) return;
                BlockerRules.PlaceFx(fxPool?.FailBoosterParticlePool, at);
                MakeBoardBoosterSpecial(kind, x, y, source);
            });
            yield return new WaitForSeconds(BoosterStepSeconds);
        }
    }

    /// <summary>The kind's picture from the effect pool at the point, at the scale, rocking.</summary>
    FailBoosterAnimationObj? ShowBoosterFigure(CandyBoosterType kind, Vector3 at, float scale)
    {
        var go = fxPool?.FailBoosterAnimationObjPool?.GetObject();
        if (go == null) return null;
        var figure = FailBoosterAnimationObj.On(go);
        figure.SetBooserType(kind);
        var tr = go.Transform;
        tr.DOKill();
        tr.Position = new Vector3(at.X, at.Y, at.Z);
        tr.LocalScale = new Vector3(scale, scale, 1f);
        tr.LocalEulerAngles = Vector3.Zero;
        tr.DOLocalRotate(new Vector3(0f, 0f, BoosterRockDegrees), BoosterRockSeconds).SetLoops(BoosterRockLoops, LoopType.Yoyo)
            .OnComplete(() => tr.LocalEulerAngles = Vector3.Zero);
        return figure;
    }

    static void ReturnBoosterFigure(FailBoosterAnimationObj? figure)
    {
        if (figure == null || !figure) return;
        figure.Transform.DOKill();
        figure.Transform.LocalEulerAngles = Vector3.Zero;
        var pool = ObjectPool.Of(figure.GameObject);
        if (pool != null) pool.ReturnObject(figure.GameObject);
        else figure.GameObject.SetActive(false);
    }

    /// <summary>The candy under a booster leaves: its destruction hook when it can match, its pool, the collect-item
    /// count, its curtain counted at once, and the board shakes.</summary>
    void RemoveBoosterTarget(Candy candy)
    {
        if (candy.CanHorizontalOrVerticalMatch()) candy.OnDestroyCandy();
        int index = GetTileIndex(candy.x, candy.y);
        if (index >= 0 && index < tiles.Count && tiles[index] == candy) tiles[index] = null;
        ReturnObject(candy);
        CheckCollectItemActivity(new List<Tile> { candy });
        TargetCurtainActionWithoutAnim(candy);
        BuzzRootObject(BoosterShakeSeconds);
    }

    /// <summary>The blue special of a board booster kind on the cell, reported as gained and marked as a reward's; a kind
    /// of no special makes nothing.</summary>
    public Tile? MakeBoardBoosterSpecial(CandyBoosterType kind, int x, int y, string source)
    {
        Tile? piece = kind switch
        {
            CandyBoosterType.BoardHorizontalBomb => CreateHorizontalStripedTile(x, y, CandyColor.Blue, false, false),
            CandyBoosterType.BoardVerticalBomb => CreateVerticalStripedTile(x, y, CandyColor.Blue, false, false),
            CandyBoosterType.BoardRoundBomb => CreateWrappedTile(x, y, CandyColor.Blue, false, false),
            CandyBoosterType.BoardColorBomb => CreateColorBomb(x, y, false, false),
            _ => null,
        };
        if (piece != null)
        {
            AnalyticsEventReporter.TrackBoosterGain(CandyBoosterInventory.GetBoosterItemId(kind), currentSelectLevel, source, 1);
            piece.generateByReward = true;
        }
        BoardBoosterPlaced?.Invoke(kind, piece);
        return piece;
    }

    /// <summary>The streak gift: distinct target candies for its kinds, placed by the gift dialog as its box opens.</summary>
    public void ShowConsecutiveSuccessAnimation()
    {
        var gifts = ConsecutiveSuccessManager.GetGiftBoosters();
        var targets = DrawDistinct(StreakGiftCandies(), gifts.Count);
        if (targets.Count < gifts.Count) gifts = gifts.Take(targets.Count).ToList();
        int generation = buildGeneration;
        ConsecutiveSuccessAnimationDialog.Open(GiftBoxFromPos.X, GiftBoxFromPos.Y, GiftBoxFromPos.Z, targets.Cast<Candy?>().ToList(), gifts,
            (tile, kind) =>
            {
                if (IsBuildCurrent(generation) && tile is Candy candy && candy)
                    AddStepsAndBoosters(new List<Candy> { candy }, new ConsecutiveFailPropDialogData { SpawnBoosterList = { kind } }, SourceStreakGift, false);
            },
            () =>
            {
                if (IsBuildCurrent(generation)) CheeckAndShowExtra(0f);
            });
    }

    /// <summary>Moves (with <paramref name="addStep"/>) and specials at once: each kind's picture pops over its candy, the
    /// candy goes and the special takes its cell.</summary>
    public void AddStepsAndBoosters(List<Candy> target, ConsecutiveFailPropDialogData data, string source, bool addStep)
    {
        if (addStep)
        {
            int moves = ABExperimentManager.Instance.GetConsecutiveFailPropGroup() == 3 ? 3 : 5;
            AnimationUpdateMoveStep(currentLimit, currentLimit + moves);
        }
        var kinds = data.SpawnBoosterList;
        for (int i = 0; i < kinds.Count && i < target.Count; i++)
        {
            var candy = target[i];
            int x = candy.x, y = candy.y;
            var at = candy.Transform.Position;
            var figure = ShowBoosterFigure(kinds[i], at, 1f);
            if (figure != null)
            {
                var tr = figure.Transform;
                tr.DOScale(1f, BoosterFigureGrowSeconds);
                tr.DOScale(1f, BoosterFigureShrinkSeconds).SetDelay(BoosterFigureGrowSeconds).OnComplete(() => ReturnBoosterFigure(figure));
            }
            RemoveBoosterTarget(candy);
            BlockerRules.PlaceFx(fxPool?.FailBoosterParticlePool, at);
            MakeBoardBoosterSpecial(kinds[i], x, y, source);
        }
    }
}
