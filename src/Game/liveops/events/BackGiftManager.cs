using Engine;
using Game.Player;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>
/// The returning-player gift: the boot configuration's block, kept for the run (never saved), as a one-time gift the
/// home claims or as a sign-in calendar with one reward per day, whose period's countdown is kept across pauses.
/// The server decides the day and whether it can be signed; the claim and the sign-in are its answers.
/// </summary>
public sealed class BackGiftManager
{
    public const string CdKey = "back_gift_dialg_counter", CdPauseTimeKey = "back_gift_dialg_counter_pause_time";
    public const int Retries = 2;
    public const float RetryDelaySeconds = 2f;

    static BackGiftManager? s_instance;
    static readonly OfferCounter s_counter = new(CdKey, CdPauseTimeKey);

    static BackGiftManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static BackGiftManager Instance => s_instance ??= new BackGiftManager();

    public BackGift? BackGift_;
    /// <summary>The home's check has acted in this run.</summary>
    public bool HasShowDialog;

    /// <summary>The server's answer to a claim: true when it accepted.</summary>
    public Action<Action<bool>> Claim { get; set; } = done => Post(NetConstant.BackGiftClaim, done);

    /// <summary>Keeps the block for the run (none forgets it); the sign-in period's countdown runs while the calendar
    /// is on with time left.</summary>
    public void SyncBackGift(BackGift? block = null)
    {
        BackGift_ = block;
        if (block is { enable: true, sign_in_enable: true, sign_in.countdown: > 0 }) s_counter.Set(block.sign_in.countdown);
        else s_counter.Drop();
    }

    /// <summary>The calendar form is on.</summary>
    public bool BackSignInDialogEnable => BackGift_ is { enable: true, sign_in_enable: true };

    /// <summary>Today's place in the calendar, from 0.</summary>
    public int CurrentDayIndex => BackSignInDialogEnable ? (BackGift_!.sign_in?.sign_day ?? 0) - 1 : 0;

    public int CurrentRound => BackSignInDialogEnable ? BackGift_!.sign_in?.round ?? 0 : 0;

    /// <summary>Today's rewards; none when today is not a day of the calendar.</summary>
    public List<ServerItemData>? CurrentGift
    {
        get
        {
            var days = BackGift_?.sign_in?.gift;
            int i = CurrentDayIndex;
            return days != null && i >= 0 && i < days.Count ? days[i]?.prizes : null;
        }
    }

    /// <summary>Claims the one-time gift; <paramref name="success"/> runs only once the server accepted it.</summary>
    public void ClaimBackReward(Action success) => Claim(ok =>
    {
        if (ok) success();
    });

    /// <summary>Signs today; <paramref name="result"/> hears whether the server accepted.</summary>
    public void SignDailyBackReward(Action<bool> result) => Post(NetConstant.BackGiftSignIn, result);

    static void Post(string path, Action<bool> result) =>
        NetManager.Post<object>(path, new NetRequest(), Retries, RetryDelaySeconds).Then(reply =>
        {
            if (reply?.IsSuccess != true) Log.Info($"{path} refused: code {reply?.error_code}");
            result(reply?.IsSuccess == true);
        }, e =>
        {
            Log.Info($"{path} not sent: {e.Message}");
            result(false);
        });

    public float CurrentCD => s_counter.Remaining;

    public string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);
}
