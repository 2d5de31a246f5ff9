using System.Numerics;
using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The win streak: how many levels in a row the player has won, and the gift the streak bar shows for a count.
/// The level flow raises and resets the count; the bars only read it.
/// </summary>
public sealed class ConsecutiveSuccessManager : PrivateCtorSingleton<ConsecutiveSuccessManager>
{
    /// <summary>The streak's steps with a gift of their own; a longer streak shows the last gift.</summary>
    public const int GiftSteps = 3;

    int m_successCount;

    static ConsecutiveSuccessManager() => EngineLoop.AddResetHook(() =>
    {
        Instance.m_successCount = 0;
        OngoingLevelEventsAnswer = CountKindsInPlay;
        LevelEventInPlayAnswer = null;
    });

    ConsecutiveSuccessManager()
    {
    }

    /// <summary>A level number the streak never reaches.</summary>
    public const int NeverUnlocked = 999999999;

    /// <summary>The lowest level at which the streak counts: never in a board's test run or before the player has
    /// chosen level 28; then 92, or 53 in the experiment's groups 2 and 4.</summary>
    public static int GetUnlockLevel()
    {
        if (Game.UI.UGuiForm.CloseOnlyHides()) return NeverUnlocked;
        var match = Quilvane.Game.Common.PuzzleMatchManager.instance;
        int selected = match ? match!.lastSelectedLevel : Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        if (selected < 28) return NeverUnlocked;
        return Game.Ads.ABExperimentManager.Instance.GetConsecutiveSuccessAnimationGroup() switch
        {
            0 or 1 or 3 => 92,
            2 or 4 => 53,
            _ => NeverUnlocked,
        };
    }

    /// <summary>Whether the streak counts at the level.</summary>
    public static bool IsUnlockedAtLevel(int level) => level >= GetUnlockLevel();

    /// <summary>The current win-streak count.</summary>
    public int GetSuccessCount() => m_successCount;

    /// <summary>Adds to the streak (a failure adds −1), kept within 0 and the gift steps.</summary>
    public static void AddSuccessCount(int add) => Instance.m_successCount = Math.Clamp(Instance.m_successCount + add, 0, GiftSteps);

    /// <summary>Sets the streak count (never below 0).</summary>
    public void SetSuccessCount(int count) => m_successCount = Math.Max(0, count);

    /// <summary>The level events whose progress a quit would lose (debug runs and tests may say otherwise).</summary>
    public static int CountOngoingLevelEvents() => OngoingLevelEventsAnswer();

    public static Func<int> OngoingLevelEventsAnswer { get; set; } = CountKindsInPlay;

    static int CountKindsInPlay() => Enum.GetValues<LiveEventKind>().Count(IsLevelEventInPlay);

    /// <summary>Stands in for the events not built yet (tests and debug runs); null asks the events themselves.</summary>
    public static Func<LiveEventKind, bool>? LevelEventInPlayAnswer { get; set; }

    /// <summary>Whether an event of the kind has progress in this level that a quit would lose. The win streak is in
    /// play from its unlock level with a streak above 0; the other events are not running here.</summary>
    public static bool IsLevelEventInPlay(LiveEventKind kind)
    {
        if (LevelEventInPlayAnswer is { } answer) return answer(kind);
        return kind switch
        {
            LiveEventKind.ConsecutiveSuccess => IsUnlockedAtLevel(Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel) && Instance.GetSuccessCount() > 0,
            _ => false,
        };
    }

    /// <summary>Up to three kinds in play, in the kinds' order.</summary>
    public static List<LiveEventKind> GetStageList() => Enum.GetValues<LiveEventKind>().Where(IsLevelEventInPlay).Take(3).ToList();

    /// <summary>The board specials the streak gives at the start of a level, by the streak count: one striped candy
    /// (horizontal or vertical at even chance) for 1, that and a wrapped candy for 2, two horizontal, a vertical and a
    /// wrapped candy from 3; nothing for 0.</summary>
    public static List<StreakGiftKind> GetGiftBoosters() => GetGiftBoosters(Instance.GetSuccessCount(), () => Rng.Range(0, 2));

    /// <summary>The same for a given count, with <paramref name="coin"/> answering 0 or 1 for the striped candy's way.</summary>
    public static List<StreakGiftKind> GetGiftBoosters(int count, Func<int> coin)
    {
        if (count <= 0) return new List<StreakGiftKind>();
        if (count >= GiftSteps)
            return new List<StreakGiftKind> { StreakGiftKind.HorizontalBomb, StreakGiftKind.HorizontalBomb, StreakGiftKind.VerticalBomb, StreakGiftKind.RoundBomb };
        var gifts = new List<StreakGiftKind> { coin() == 0 ? StreakGiftKind.HorizontalBomb : StreakGiftKind.VerticalBomb };
        if (count == 2) gifts.Add(StreakGiftKind.RoundBomb);
        return gifts;
    }

    /// <summary>A failed or quit level ends the streak (the streak's animation group is never 0 here).</summary>
    public static void ResetOnLevelFail() => Instance.SetSuccessCount(0);

    /// <summary>The gift picture for a streak count: a plain box at 0, richer boxes up to the third step.</summary>
    public Sprite? GetGiftSprite(int count) => ArtRegistry.Get(GiftSpritePath(count));

    public static string GiftSpritePath(int count)
    {
        RegisterArt();
        return GiftPath(Math.Clamp(count, 0, GiftSteps));
    }

    static string GiftPath(int step) => "Art/LiveOps/streak_gift_" + step.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void RegisterArt()
    {
        for (int i = 0; i <= GiftSteps; i++)
        {
            int step = i;
            GameArt.RegisterIfMissing(GiftPath(step), () => DrawGift(step));
        }
    }

    // A gift box that grows brighter with the streak: grey when nothing is won yet, red, purple, then gold with sparkles.
    static PixelPainter DrawGift(int step)
    {
        var p = new PixelPainter(128, 128);
        (Color box, Color lid, Color ribbon) = step switch
        {
            0 => (Color.Hex("#B9A88F"), Color.Hex("#CDBDA4"), Color.Hex("#E6DCCB")),
            1 => (Color.Hex("#E8434F"), Color.Hex("#F0616B"), Color.Hex("#FFD23F")),
            2 => (Color.Hex("#8E5BD6"), Color.Hex("#A678E6"), Color.Hex("#FFD23F")),
            _ => (Color.Hex("#F2B705"), Color.Hex("#FFD23F"), Color.Hex("#E8434F")),
        };
        if (step >= GiftSteps) p.FillCircle(p.Center, 62, Paint.Radial(p.Center, 62, Color.Hex("#FFF6C8"), Color.Hex("#FFD23F").WithAlpha(0f)));
        var body = new Rect(22, 12, 84, 66);
        p.Shadow(q => Sdf.RoundedRect(q, body, 10), body, new Vector2(0, -4), 4, Color.Black.WithAlpha(0.3f));
        p.FillRoundedRect(body, 10, box);
        var top = new Rect(16, 70, 96, 24);
        p.FillRoundedRect(top, 8, lid);
        p.FillRoundedRect(new Rect(56, 12, 16, 82), 0, ribbon);
        p.FillCircle(new Vector2(50, 104), 14, ribbon);
        p.FillCircle(new Vector2(78, 104), 14, ribbon);
        p.FillCircle(new Vector2(64, 98), 8, lid);
        if (step >= GiftSteps)
        {
            p.FillPolygon(Sdf.StarPoints(new Vector2(20, 110), 12, 4, 4), Color.White);
            p.FillPolygon(Sdf.StarPoints(new Vector2(110, 84), 9, 3, 4), Color.White);
        }
        return p;
    }
}
