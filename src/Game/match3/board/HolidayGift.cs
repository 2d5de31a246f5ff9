using System.Globalization;
using Engine;
using Engine.Tweening;
using Game.Analytics;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The holiday-gift event of a running level: how many gift candies the level makes, how many stand on the board
/// and how many the player collected. A level starts with a few gift candies and its generators mark more while the
/// level may still make some and the board holds fewer than the round's most.
/// </summary>
public class HolidayGift
{
    public int MaxSpawnRange, MinSpawnRange;
    /// <summary>Percent of the generators' new candies that carry a gift.</summary>
    public int GeneratorRate;
    public int InitGeneralNum;
    /// <summary>The start gifts come only on a board of more plain candies than this.</summary>
    public int CandyNumCondition;
    public int MaxGiftNumInRound;
    public int NeedSpawnNum;
    public HolidayGiftType HolidayGiftType = HolidayGiftType.Frenzy;
    public int BoardGiftNum;
    public int TotalGeneratedGiftNum;
    public int TotalCollectedGiftNum;
    public CandyGameScene? m_Scene;

    /// <summary>Gift candies that left the board uncollected (diagnostics).</summary>
    public int replaced;

    /// <summary>The draw of the counts and marks (a value in [min, max)); tests set it.</summary>
    public Func<int, int, int> draw = (min, max) => Rng.Range(min, max);

    /// <summary>The gifts collected so far.</summary>
    public int collected => TotalCollectedGiftNum;

    /// <summary>The level may mark another gift: fewer made than it needs, fewer on the board than the round's most.</summary>
    public bool CanSpawn => TotalGeneratedGiftNum < NeedSpawnNum && BoardGiftNum < MaxGiftNumInRound;

    /// <summary>A frenzy gift with nothing to make (tests and pieces that only count).</summary>
    public HolidayGift()
    {
    }

    /// <summary>The level's gifts: their number drawn from <paramref name="minSpawn"/> to <paramref name="maxSpawn"/>
    /// inclusive and reported, then the start gifts on the board.</summary>
    public HolidayGift(CandyGameScene scene, HolidayGiftType type, int minSpawn, int maxSpawn, int generalRate, int initGeneralNum,
        int candyNumCondition, int maxGiftNumInRound, Func<int, int, int>? draw = null)
    {
        m_Scene = scene;
        HolidayGiftType = type;
        MinSpawnRange = minSpawn;
        MaxSpawnRange = maxSpawn;
        GeneratorRate = generalRate;
        InitGeneralNum = initGeneralNum;
        CandyNumCondition = candyNumCondition;
        MaxGiftNumInRound = maxGiftNumInRound;
        if (draw != null) this.draw = draw;
        NeedSpawnNum = maxSpawn < minSpawn ? minSpawn : this.draw(minSpawn, maxSpawn + 1);
        AnalyticsEventReporter.TrackGiftGenerate(scene.currentSelectLevel, NeedSpawnNum);
        InitBoardGift();
    }

    /// <summary>The start gifts on distinct random plain candies, when the board has more of them than the condition;
    /// never more gifts than there are candies.</summary>
    public void InitBoardGift()
    {
        if (m_Scene == null) return;
        var candies = m_Scene.GetNormalCandyList(-1);
        if (CandyNumCondition >= candies.Count || InitGeneralNum <= 0) return;
        int n = Math.Min(InitGeneralNum, candies.Count);
        for (int i = 0; i < n; i++)
        {
            int at = Math.Clamp(draw(0, candies.Count), 0, candies.Count - 1);
            Mark(candies[at]);
            candies.RemoveAt(at);
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "holiday gift: {0} of {1} gifts on the board at the start", n, NeedSpawnNum));
    }

    void Mark(Candy candy)
    {
        candy.InitHolidayGift(HolidayGiftType);
        BoardGiftNum++;
        TotalGeneratedGiftNum++;
    }

    /// <summary>A generator's new candy carries a gift at the rate while the level may mark one.</summary>
    public virtual void OnGeneratorCreateCandy(Candy candy)
    {
        int r = draw(1, 101);
        if (GeneratorRate >= r && CanSpawn) Mark(candy);
    }

    public const float FlightJitterSeconds = 0.15f;
    public const float FlightGrowScale = 1.1f, FlightGrowShare = 0.2f, FlightShrinkScale = 0.8f, FlightShrinkFrom = 0.18f, FlightShrinkShare = 0.8f;

    /// <summary>The jitter of a gift's flight time (a value in [min, max]); tests set it.</summary>
    public Func<float, float, float> flightJitter = (min, max) => Rng.Range(min, max);

    /// <summary>The flight time of the last gift that flew (tests, diagnostics).</summary>
    public float LastFlightSeconds { get; private set; }

    /// <summary>Gift copies on their way to the counter.</summary>
    public int FlyingGifts { get; private set; }

    /// <summary>A collected gift's copy leaves the candy's gift picture and flies to the HUD's gift counter at the goal
    /// flight speed (give or take 0.15 s), growing a little, then shrinking; when it lands the counter shows the new
    /// count and bounces. Without a counter on screen the count just shows.</summary>
    public virtual void PlayHandOver(Candy candy)
    {
        var scene = m_Scene;
        var counter = scene ? scene!.gameUi?.HolidayGiftInfo : null;
        var camera = scene ? scene!.mainCamera ?? Camera.Main : null;
        var from = candy.holidyRender != null ? candy.holidyRender.Transform.Position : candy.Transform.Position;
        if (scene == null || counter == null || !counter.GameObject.ActiveInHierarchy || camera == null
            || counter.Transform.Parent is not Engine.UI.RectTransform space)
        {
            scene?.DelayAction(0f, () => scene.gameUi?.UpdateHolidayGift(this));
            return;
        }
        var canvas = counter.GameObject.GetComponentInParent<Engine.UI.Canvas>();
        var eventCamera = canvas != null && canvas.RenderMode != Engine.UI.RenderMode.ScreenSpaceOverlay ? canvas.WorldCamera : null;
        var screen = camera.WorldToScreenPoint(from);
        if (!Engine.UI.RectTransformUtility.ScreenPointToLocalPointInRectangle(space, new System.Numerics.Vector2(screen.X, screen.Y), eventCamera, out var local))
        {
            scene.DelayAction(0f, () => scene.gameUi?.UpdateHolidayGift(this));
            return;
        }
        var copy = counter.CreateFlyer(space);
        var tr = copy.Transform;
        tr.LocalPosition = new System.Numerics.Vector3(local.X, local.Y, 0f);
        tr.LocalScale = System.Numerics.Vector3.One;
        float distance = System.Numerics.Vector3.Distance(from, BoardTrails.UiToWorld(counter.Transform));
        float seconds = Math.Max(0.05f, distance / scene.moveGoalSpeed + flightJitter(-FlightJitterSeconds, FlightJitterSeconds));
        LastFlightSeconds = seconds;
        FlyingGifts++;
        int generation = scene.buildGeneration;
        tr.DOScale(FlightGrowScale, seconds * FlightGrowShare);
        tr.DOScale(FlightShrinkScale, seconds * FlightShrinkShare).SetDelay(seconds * FlightShrinkFrom);
        tr.DOLocalMove(space.InverseTransformPoint(counter.TempTrans.Position), seconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            FlyingGifts = Math.Max(0, FlyingGifts - 1);
            DOTween.Kill(tr);
            EngineObject.Destroy(copy);
            if (!scene || !scene.IsBuildCurrent(generation)) return;
            scene.gameUi?.UpdateHolidayGift(this);
            counter.Bounce();
        });
    }

    public virtual void OnGiftCollected(Candy candy)
    {
        if (candy.holidyGift != HolidayGiftType) return;
        TotalCollectedGiftNum++;
        BoardGiftNum = Math.Max(0, BoardGiftNum - 1);
    }

    /// <summary>A gift candy left the board without being collected: its place is free again.</summary>
    public virtual void OnCandyReplace()
    {
        replaced++;
        BoardGiftNum = Math.Max(0, BoardGiftNum - 1);
        TotalGeneratedGiftNum = Math.Max(0, TotalGeneratedGiftNum - 1);
    }

    /// <summary>The board is regenerated: the gift candies on it no longer count as made.</summary>
    public virtual void OnRegenerateLevel()
    {
        if (m_Scene == null) return;
        int k = m_Scene.GetNormalCandyList(-1).Count(c => c.holidyGift != HolidayGiftType.None);
        BoardGiftNum = Math.Max(0, BoardGiftNum - k);
        TotalGeneratedGiftNum = Math.Max(0, TotalGeneratedGiftNum - k);
    }

    /// <summary>A random gift-marked plain candy of the board, or none.</summary>
    public Candy? RandomGiftCandy()
    {
        var gifts = m_Scene?.GetNormalCandyList(-1).Where(c => c.holidyGift != HolidayGiftType.None).ToList();
        if (gifts == null || gifts.Count == 0) return null;
        return gifts[Math.Clamp(draw(0, gifts.Count), 0, gifts.Count - 1)];
    }
}
