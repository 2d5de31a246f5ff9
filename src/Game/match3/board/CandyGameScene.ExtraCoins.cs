using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.Analytics;
using Game.Match3.Blocks;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Extra coins of a won level: the level's base coins, the coins of each special that goes off during the award,
// and the payout of a skipped award.
public partial class CandyGameScene
{
    public const string ExtraCoinLogPrefix = "===ExtraCoinLog===AddExtraCoin:";

    public int BaseCoin;
    public int LeftBooster;


    /// <summary>The coin flight arrived (tests, diagnostics): the tile and the coins it paid.</summary>
    public event Action<Tile, int>? ExtraCoinPaid;

    static bool HighPassGroup(ABExperimentManager.ABGroup group) => group is ABExperimentManager.ABGroup.Outer or ABExperimentManager.ABGroup.Ref;

    /// <summary>Coins of a striped, a wrapped and a colour-bomb special under the pass-level group.</summary>
    public static (int striped, int wrapped, int colour) BoosterExtraCoins(int passGroup) =>
        HighPassGroup((ABExperimentManager.ABGroup)passGroup) ? (5, 10, 20) : passGroup >= 1 ? (2, 3, 5) : (0, 0, 0);

    /// <summary>The base coins by the level's difficulty position; the specials on the board are counted.</summary>
    public int BaseLevelCoin()
    {
        LeftBooster = tiles.Count(t => t is WrappedCandy or StripedCandy or CandyColorBomb);
        int position = LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(currentSelectLevel));
        if (position <= 0)
        {
            BaseCoin = 300;
            LevelType = "normal";
        }
        else if (position == 1)
        {
            BaseCoin = 400;
            LevelType = "hard";
        }
        else
        {
            BaseCoin = ABExperimentManager.Instance.GetPassLevelGroup() >= 1 ? 500 : 450;
            LevelType = "super hard";
        }
        return BaseCoin;
    }

    public int GetExtraCoinCountForBooster(Tile? tile)
    {
        var coins = BoosterExtraCoins(ABExperimentManager.Instance.GetPassLevelGroup());
        return tile switch
        {
            WrappedCandy => coins.wrapped,
            CandyColorBomb => coins.colour,
            StripedCandy => coins.striped,
            _ => 0,
        };
    }

    public int GetExtraCoinCountForBooster(CandyBoosterType type)
    {
        var coins = BoosterExtraCoins(ABExperimentManager.Instance.GetPassLevelGroup());
        return type switch
        {
            CandyBoosterType.BoardHorizontalBomb or CandyBoosterType.BoardVerticalBomb => coins.striped,
            CandyBoosterType.ColorBomb => coins.colour,
            CandyBoosterType.BoardRoundBomb => coins.wrapped,
            _ => 0,
        };
    }

    /// <summary>The special a left move turns into, by a draw over 0..100 in the band of the moves left at the win.</summary>
    public CandyBoosterType BonusBoosterType() => BonusBoosterType(realLeftLimit, awardDraw(0, 101));

    public static CandyBoosterType BonusBoosterType(int movesLeft, int r)
    {
        (int wrapped, int horizontal) = movesLeft >= 11 ? (21, 60) : movesLeft >= 6 ? (41, 70) : (51, 75);
        if (r < wrapped) return CandyBoosterType.BoardRoundBomb;
        return r <= horizontal ? CandyBoosterType.BoardHorizontalBomb : CandyBoosterType.BoardVerticalBomb;
    }

    /// <summary>What a skipped award pays at once: the specials on the board and a drawn special per unplayed move.</summary>
    public int CalculateBoardFinalExtraCoinTotal()
    {
        int total = tiles.Sum(GetExtraCoinCountForBooster);
        for (int i = 0; i < SkipRemainStepCount; i++) total += GetExtraCoinCountForBooster(BonusBoosterType());
        return total;
    }

    public void AddExtraCoin(int Count, int baseCoin)
    {
        _ = baseCoin;
        if (gameState == null) return;
        gameState.AddExtraCoinCount(Count);
        gameUi?.UpdateGoals(gameState);
        Log.Info(ExtraCoinLogPrefix + Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Whether the goal panel shows the extra-coin counter.</summary>
    public bool IsAddingExtraCoin() => gameUi?.goalUi?.HasExtraCoinGoal() ?? false;

    /// <summary>The goal panel becomes the one extra-coin counter.</summary>
    void ShowExtraCoinGoal()
    {
        var ui = gameUi;
        if (ui == null) return;
        ui.SetGoals(new CandyGoal[] { new CollectExtraCoinGoal() }, goalTemplate, currentSelectLevel, true, ExtraCoinPanelWait);
        if (gameState != null) ui.UpdateGoals(gameState);
    }

    void BounceExtraCoinGoal() => gameUi?.goalUi?.GetExtraCoinElement()?.Bounce();

    /// <summary>An award-phase special pays its coins: a coin flies from its cell to the coin counter.</summary>
    void FlyExtraCoin(Tile piece)
    {
        int coins = GetExtraCoinCountForBooster(piece);
        var target = gameUi?.goalUi?.GetExtraCoinElement()?.Transform;
        ShowExtraCoinAnimation(piece, () => { }, _ =>
        {
            AddExtraCoin(coins, 0);
            BounceExtraCoinGoal();
            ExtraCoinPaid?.Invoke(piece, coins);
        }, target);
    }

    /// <summary>One coin flies from the tile to the coin counter under the trail layer; the callbacks run as it lands.</summary>
    public void ShowExtraCoinAnimation(Tile fromTile, Action completion, Action<int> ReachTargetBlock, Transform? to = null)
    {
        var layer = TrailLayer();
        var from = new GameObject("TempFromObject");
        var toObject = new GameObject("TempToObject");
        from.Transform.SetParent(layer, false);
        toObject.Transform.SetParent(layer, false);
        from.Transform.Position = fromTile ? fromTile.Transform.Position : Vector3.Zero;
        toObject.Transform.Position = to != null ? BoardTrails.UiToWorld(to) : from.Transform.Position + new Vector3(0f, 6f, 0f);
        from.Transform.LocalScale = toObject.Transform.LocalScale = Vector3.One;
        var coin = BoardTrails.Coin(layer);
        coin.Transform.Position = from.Transform.Position;
        coin.Transform.DOMove(toObject.Transform.Position, timeExtraCoinFlyTime * 0.8f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            ReachTargetBlock(0);
            completion();
            Destroy(coin);
            Destroy(from);
            Destroy(toObject);
        });
    }

    /// <summary>A move trail from the moves counter to the candy that turns special.</summary>
    public void ShowStepChangeCoinParticle(Transform target, float duration, Action? completion)
    {
        var layer = TrailLayer();
        var counter = gameUi?.movesAmountText?.Transform;
        var start = counter != null ? BoardTrails.UiToWorld(counter) : target.Position + new Vector3(0f, 6f, 0f);
        var trail = BoardTrails.Move(layer);
        trail.Transform.Position = start;
        trail.Transform.DOMove(target.Position, duration).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Destroy(trail);
            completion?.Invoke();
        });
    }

    /// <summary>The analytics record of the level's extra coins (the win dialog calls it as its coins count up).</summary>
    public void RecordExtraCoin()
    {
        int total = gameState?.collectedDroppableBlocks.GetValueOrDefault(DroppableBlockType.Coin) ?? 0;
        AnalyticsEventReporter.TrackLevelExtraCoinGain(LevelType, realLeftLimit, LeftBooster, BaseCoin, total - BaseCoin, total);
    }

    Transform TrailLayer()
    {
        if (m_trailLayer) return m_trailLayer!.Transform;
        m_trailLayer = new GameObject("TrailEffectLayer");
        if (rootObject) m_trailLayer.Transform.SetParent(rootObject!.Transform, false);
        return m_trailLayer.Transform;
    }

    GameObject? m_trailLayer;
}
