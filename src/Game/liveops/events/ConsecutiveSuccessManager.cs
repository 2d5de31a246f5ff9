using System.Numerics;
using Engine;
using Game.Common;
using Quilvane.Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The win streak: how many levels in a row the player has won, and the gift the streak bar shows for a count.
/// The level flow raises and resets the count; the bars only read it.
/// </summary>
public sealed class ConsecutiveSuccessManager : PrivateCtorSingleton<ConsecutiveSuccessManager>
{
    /// <summary>The streak's steps with a gift of their own; a longer streak shows the last gift.</summary>
    public const int GiftSteps = 3;

    /// <summary>The settings key of the streak count, kept across restarts.</summary>
    public const string SuccessCountKey = "kConsecutiveSuccessCountKey";

    static ConsecutiveSuccessManager() => EngineLoop.AddResetHook(() =>
    {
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

    /// <summary>The current win-streak count (a stored value out of 0..3, from an edited file, is read within it).</summary>
    public int GetSuccessCount() => Math.Clamp(PlayerPrefs.GetInt(SuccessCountKey, 0), 0, GiftSteps);

    /// <summary>Adds to the streak (a failure adds −1), kept within 0 and the gift steps.</summary>
    public static void AddSuccessCount(int add) => Instance.SetSuccessCount(Instance.GetSuccessCount() + add);

    /// <summary>Sets the streak count, kept within 0 and the gift steps.</summary>
    public void SetSuccessCount(int count) => PlayerPrefs.SetInt(SuccessCountKey, Math.Clamp(count, 0, GiftSteps));

    /// <summary>The level events whose progress a quit would lose (debug runs and tests may say otherwise).</summary>
    public static int CountOngoingLevelEvents() => OngoingLevelEventsAnswer();

    public static Func<int> OngoingLevelEventsAnswer { get; set; } = CountKindsInPlay;

    static int CountKindsInPlay() => Kinds().Count(IsLevelEventOngoing);

    /// <summary>Stands in for the events not built yet (tests and debug runs); null asks the events themselves.</summary>
    public static Func<LiveEventKind, bool>? LevelEventInPlayAnswer { get; set; }

    /// <summary>The frenzy gifts the running board has collected, or none without a board or its gift record (the
    /// board registers this).</summary>
    public static Func<int?> LevelHolidayGiftCount { get; set; } = () => null;

    /// <summary>Whether an event of the kind has progress in this level that a quit would lose.</summary>
    public static bool IsLevelEventOngoing(LiveEventKind kind)
    {
        if (LevelEventInPlayAnswer is { } answer) return answer(kind);
        int level = Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel;
        return kind switch
        {
            LiveEventKind.VeviviDirar => VeviviDirarManager.Instance.EnableInCandyGame && LevelHolidayGiftCount() > 0,
            LiveEventKind.ConsecutiveSuccess => IsUnlockedAtLevel(level) && Instance.GetSuccessCount() > 0,
            LiveEventKind.MoneyBox => Game.LiveOps.Collect.ContinueStayCounter.HasMoneyBoxAtStake(),
            LiveEventKind.VaruveZireviz => VaruveZirevizManager.Instance.CouldGetTicket(level),
            LiveEventKind.Collect => Game.LiveOps.Collect.ContinueStayCounter.HasCollectItemAtStake(),
            LiveEventKind.VantrelPass => Game.LiveOps.Pass.VantrelPassManager.Instance.CouldGetCrownOnLevelSuccess(),
            LiveEventKind.VantrelPassV2 => Game.LiveOps.Pass.VantrelPassV2Manager.Instance.CouldGetCrownOnLevelSuccess(),
            _ => false,
        };
    }

    /// <summary>The board's name for <see cref="IsLevelEventOngoing"/>.</summary>
    public static bool IsLevelEventInPlay(LiveEventKind kind) => IsLevelEventOngoing(kind);

    static IEnumerable<LiveEventKind> Kinds() => Enumerable.Range(0, (int)LiveEventKind.MAX).Select(i => (LiveEventKind)i);

    /// <summary>Up to three kinds in play, in the kinds' order.</summary>
    public static List<LiveEventKind> GetStageList() => Kinds().Where(IsLevelEventOngoing).Take(3).ToList();

    /// <summary>The board specials the streak gives at the start of a level, by the streak count: one striped candy
    /// (horizontal or vertical at even chance) for 1, that and a wrapped candy for 2, two horizontal, a vertical and a
    /// wrapped candy from 3; nothing for 0.</summary>
    public static List<CandyBoosterType> GetGiftBoosters() => GetGiftBoosters(Instance.GetSuccessCount(), () => Rng.Range(0, 2));

    /// <summary>The same for a given count, with <paramref name="coin"/> drawing 0 or 1: 1 is the horizontal bomb.</summary>
    public static List<CandyBoosterType> GetGiftBoosters(int count, Func<int> coin)
    {
        if (count <= 0) return new List<CandyBoosterType>();
        if (count >= GiftSteps)
            return new List<CandyBoosterType> { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb };
        var gifts = new List<CandyBoosterType> { coin() == 1 ? CandyBoosterType.BoardHorizontalBomb : CandyBoosterType.BoardVerticalBomb };
        if (count == 2) gifts.Add(CandyBoosterType.BoardRoundBomb);
        return gifts;
    }

    /// <summary>A failed or quit level ends the streak, except in the experiment's reference group, where the caller's
    /// −1 alone lowers it.</summary>
    public static void ResetOnLevelFail()
    {
        if (Game.Ads.ABExperimentManager.Instance.GetConsecutiveSuccessAnimationGroup() != 0) Instance.SetSuccessCount(0);
    }

    /// <summary>The gift picture for a streak count: "gift2" to "gift4" for 1 to 3, the plain "gift1" for any other.</summary>
    public Sprite? GetGiftSprite(int count) => ArtRegistry.Get(GiftSpritePath(count));

    /// <summary>The gift art of a streak count: its own box for 1 to 3, the plain box for any other count.</summary>
    public static string GiftSpritePath(int count)
    {
        RegisterArt();
        return GiftPath(count is >= 1 and <= GiftSteps ? count : 0);
    }

    /// <summary>The four gift drawings, plain first; the dialog atlas holds them as "gift1" to "gift4".</summary>
    public static IReadOnlyList<string> GiftArt { get; } = Enumerable.Range(0, GiftSteps + 1).Select(GiftPath).ToArray();

    static string GiftPath(int step) => "Art/LiveOps/gift" + (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Registers the gift drawings (once; later calls do nothing).</summary>
    public static void RegisterArt()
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
