/*
 * Runs the wheel popup from payment to reward. InitLuckWheel prepares the segments and rests the
 * wheel; a paid press or a finished video then calls StartSpin, and Update drives the rest frame
 * by frame: speeding up, drawing the result, slowing onto it, granting it and resetting. m_state
 * ties these together, since the button handlers start nothing unless it is None. The video spin
 * also depends on a stored server time for its cool-down and on a stored day and count for its
 * daily limit.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Solitaire;

/// <summary>
/// The lucky wheel popup: eight reward segments round a pointer. A spin costs coins, or a wheel ticket (item 601)
/// while the player holds one, or a rewarded video with its cool-down and daily limit. The result is drawn by weight,
/// the pointer spins up, turns at full speed, slows onto the drawn segment, and the reward is granted and shown.
/// </summary>
public sealed class LuckWheelUI : MonoBehaviour
{
    public const int TicketItem = 601, CoinItem = 1;
    public const string Placement = "extraSpin_reward";
    public const string LastVideoSpinPref = "cur_update_server_time_luckwheel";
    public const string VideoSpinCountPref = "today_luckwheel_reward_times";
    /// <summary>The local day the video-spin count belongs to: a new day starts the count from 0.</summary>
    public const string VideoSpinDayPref = "today_luckwheel_reward_day";
    public const int SpinSound = 546, DrawSound = 547, RewardSound = 529;

    public GameObject? RewardNodesObj;
    public Button? wheelBtn, adWheelBtn;
    public GameObject? ShowRewardLayer;
    public Transform? pointerTrans;
    public Text? luckWheelFreeText;
    /// <summary>
    /// Degrees per second at full speed; 3000 is a little over eight turns a second.
    /// </summary>
    public int velocity = 3000;
    public int AdCooldownLeft;
    /// <summary>
    /// Decides what the next paid press takes. ResetWheel sets it to true and RefreshPaidButton
    /// turns it to false when tickets are held.
    /// </summary>
    public bool PayWithCoins = true;
    public int TotalWeight;
    /// <summary>
    /// Running sums of the row weights: weights 10, 20, 30 are kept as 10, 30, 60. Entries beyond
    /// the loaded rows stay 0, so PickSegment is given the row count.
    /// </summary>
    public readonly int[] CumulativeWeights = new int[8];
    /// <summary>
    /// One entry per segment in steps of 45 degrees, in the same order as the rows; the angles are
    /// negative because the pointer turns toward smaller values.
    /// </summary>
    public readonly int[] SegmentAngles = { 0, -45, -90, -135, -180, -225, -270, -315 };
    public int ResultIndex;
    /// <summary>
    /// Both in seconds from the start of the spin, so the ramp is part of the spin time: one second
    /// speeding up, then two at full speed.
    /// </summary>
    public float RampTime = 1.0f, SpinTime = 3.0f;
    /// <summary>
    /// CurrentAngle is used for the slowdown alone; during the fast phase the pointer's own angle
    /// is moved directly.
    /// </summary>
    public float CurrentAngle, Elapsed, SpeedFactor;

    /// <summary>A uniform draw in [0, 1]; tests pin it.</summary>
    public Func<float> RandomSource = () => Random.Shared.NextSingle();

    LuckWheelState m_state = LuckWheelState.None;
    float m_endAngle;
    float m_pointerAngle;
    /// <summary>
    /// m_videoCounted is set when the video is requested and read when it pays, to tell whether
    /// this spin uses up one of today's.
    /// </summary>
    bool m_setUp, m_videoCounted;
    AdRewardHooks? m_ads;
    List<LuckWheelRow> m_rows = new();

    public LuckWheelState CurState => m_state;

    /// <summary>Writing an angle a makes the target of the slowdown −720 − (|a| mod 360): two turns on, then the segment.</summary>
    public float EndAngle
    {
        get => m_endAngle;
        set
        {
            Log.Info("End Angle: " + value.ToString(CultureInfo.InvariantCulture));
            // The getter does not give back what was written: writing -90 stores -720 - 90 = -810.
            m_endAngle = -720f - Math.Abs(value) % 360f;
        }
    }

    /// <summary>The pointer's angle about z in degrees as the wheel keeps it.</summary>
    public float PointerAngle => m_pointerAngle;

    static int Cost => GameDataMgr.Instance.ConfigTable.GetInt("LuckWheelCost");

    protected override void Start() => SetUpSegments();

    protected override void OnEnable() => (m_ads ??= new AdRewardHooks(FinishedVideo, OnVideoFailed, OnVideoLoaded)).On();

    protected override void OnDisable() => m_ads?.Off();

    /// <summary>Called by the hall menu once the popup is shown.</summary>
    public void InitLuckWheel()
    {
        SetPointer(0f);
        AdPlacementConfig.Instance.LoadPlacementLimits(Placement);
        // Start calls this as well; whichever runs first does the work, and the other returns at
        // the m_setUp test.
        SetUpSegments();
        ResetWheel();
    }

    /// <summary>"X" and the count below 1000, else whole thousands and "K".</summary>
    public static string CountText(int count) =>
        count < 1000 ? "X" + count.ToString(CultureInfo.InvariantCulture) : (count / 1000).ToString(CultureInfo.InvariantCulture) + "K";

    /// <summary>The first segment whose running weight sum reaches the draw.</summary>
    public static int PickSegment(IReadOnlyList<int> cumulative, int count, float draw)
    {
        // With sums 10, 30, 60 a draw of 25 gives index 1. A draw equal to a sum belongs to that
        // segment, so 30 is still index 1.
        for (int i = 0; i < count; i++)
            if (cumulative[i] >= draw) return i;
        // Reached when the draw lies above the last sum or there are no rows; the result is then
        // the last index, or 0.
        return Math.Max(0, count - 1);
    }

    void SetUpSegments()
    {
        if (m_setUp) return;
        m_setUp = true;
        // Extra rows are dropped, since the sums and angles have eight places. With fewer rows the
        // wheel still works, but the draw covers just those loaded.
        m_rows = GameDataMgr.Instance.LuckWheelDataList.Take(CumulativeWeights.Length).ToList();
        if (m_rows.Count != CumulativeWeights.Length) Log.Warning($"the lucky wheel has {m_rows.Count} rows for its 8 segments");
        TotalWeight = 0;
        for (int i = 0; i < m_rows.Count; i++)
        {
            var row = m_rows[i];
            // The nodes are numbered from 1 and the rows from 0, so row 0 fills "Reward1".
            var node = RewardNodesObj?.Transform.Find("Reward" + (i + 1).ToString(CultureInfo.InvariantCulture));
            var item = GameDataMgr.Instance.GetItemDataById(row.ItemId);
            var icon = node?.Find("rewardIcon")?.GetComponent<Image>();
            if (icon != null && item != null) icon.Sprite = CommonTools.LoadUiSprite(item.iconName);
            var num = node?.Find("wheelRewardNum")?.GetComponent<Text>();
            if (num != null) num.Value = CountText(row.Count);
            TotalWeight += row.Weight;
            // Stored after the weight is added, so each entry includes its own segment and the
            // last one equals TotalWeight.
            CumulativeWeights[i] = TotalWeight;
        }
        m_state = LuckWheelState.None;
    }

    /// <summary>Back at rest: the buttons show what the next spin costs and whether the video spin is ready.</summary>
    public void ResetWheel()
    {
        m_state = LuckWheelState.None;
        ResultIndex = 0;
        m_endAngle = 0f;
        // Must come before the refresh, which switches to tickets when some are held but does not
        // switch back to coins.
        PayWithCoins = true;
        RefreshPaidButton(true);
        CheckVideoSpin();
    }

    /// <summary>The paid button shows the ticket count while tickets are held, else the coin cost (usable when covered).</summary>
    public void RefreshPaidButton(bool touch)
    {
        if (wheelBtn == null) return;
        int n = MgrUser.Instance.GetItemNum(TicketItem);
        var coinImage = wheelBtn.Transform.Find("coinImage");
        var ticketIcon = wheelBtn.Transform.Find("FreeWheelIcon");
        coinImage?.GameObject.SetActive(n < 1);
        ticketIcon?.GameObject.SetActive(n > 0);
        if (touch) wheelBtn.Interactable = true;
        if (n < 1)
        {
            var cost = coinImage?.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.Name == "[Cost]");
            if (cost != null) cost.Value = Cost.ToString(CultureInfo.InvariantCulture);
            // Narrows the enabling above: without tickets the button stays usable only if the
            // coins cover the cost. With tickets the coins do not matter.
            if (touch) wheelBtn.Interactable = MgrUser.Instance.GetCoinNum() >= Cost;
            return;
        }
        PayWithCoins = false;
        var count = ticketIcon?.GetComponentsInChildren<Text>(true).FirstOrDefault(t => t.Name == "[FreeWheelPropNum]");
        if (count != null) count.Value = "X " + n.ToString(CultureInfo.InvariantCulture);
    }

    // ----- the video spin's cool-down -----

    void CheckVideoSpin()
    {
        luckWheelFreeText?.GameObject.SetActive(false);
        // No stored time means there is no cool-down to wait for, so the server is not asked.
        if (string.IsNullOrEmpty(CommonTools.GetPrefsString(LastVideoSpinPref, "")))
        {
            if (adWheelBtn != null) adWheelBtn.Interactable = true;
            return;
        }
        HallNetwork.RequestCardTime(OnVideoServerTime, error => Log.Warning("the lucky wheel's video spin stays as it was: " + error));
    }

    /// <summary>The seconds left of the video spin's cool-down at the server's time; 0 when no spin was stored.</summary>
    public static int CooldownLeft(double now, string lastSpin, int cooldownSeconds)
    {
        if (!CardTime.TryParseSeconds(lastSpin, out var last)) return 0;
        // With a cool-down of 3600, a last spin at 1000 and now at 1900 the result is 2700. It
        // goes negative once the time has passed, so callers test for less than 1.
        return cooldownSeconds - (int)(now - last);
    }

    public void OnVideoServerTime(double now)
    {
        AdCooldownLeft = CooldownLeft(now, CommonTools.GetPrefsString(LastVideoSpinPref, ""), AdPlacementConfig.Instance.ExtraSpinCdSeconds);
        // The reply can arrive while the wheel is turning, so the state is checked too; the reset
        // after the spin asks again.
        if (adWheelBtn != null) adWheelBtn.Interactable = AdCooldownLeft < 1 && m_state == LuckWheelState.None;
        if (AdCooldownLeft < 1) return;
        luckWheelFreeText?.GameObject.SetActive(true);
        // Ends a countdown from an earlier reply, which would otherwise lower AdCooldownLeft
        // alongside the new one.
        StopAllCoroutines();
        ShowCooldown();
        StartCoroutine(Countdown());
    }

    void ShowCooldown()
    {
        if (luckWheelFreeText != null) luckWheelFreeText.Value = HallNetwork.Clock(AdCooldownLeft);
    }

    IEnumerator Countdown()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            AdCooldownLeft--;
            if (AdCooldownLeft <= 0)
            {
                luckWheelFreeText?.GameObject.SetActive(false);
                // If a paid spin is running at this moment, onClickAdStartWheel still turns the
                // press away by its state test.
                if (adWheelBtn != null) adWheelBtn.Interactable = true;
                StopAllCoroutines();
                yield break;
            }
            ShowCooldown();
        }
    }

    /// <summary>Video spins used today; a count kept on an earlier local day counts as 0.</summary>
    public static int VideoSpinsToday
    {
        get
        {
            // Reading changes nothing in the store; the old count is replaced when CountVideoSpin
            // next writes.
            if (CommonTools.GetPrefsString(VideoSpinDayPref, "") != Today) return 0;
            return CommonTools.GetPrefsInt(VideoSpinCountPref, 0);
        }
    }

    static string Today => GameClock.Now.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    static void CountVideoSpin()
    {
        // Has to be read before the day is written. With 5 left from yesterday this gives 0 and
        // stores 1; with the day written first, the old 5 would pass as today's and 6 would be
        // stored.
        int used = VideoSpinsToday;
        CommonTools.SetPrefsString(VideoSpinDayPref, Today);
        CommonTools.SetPrefsInt(VideoSpinCountPref, used + 1);
    }

    // ----- the buttons -----

    /// <summary>A paid spin: the coins or a ticket are taken first; a stale press that can pay neither spins nothing.</summary>
    public void onClickStartWheel()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (m_state != LuckWheelState.None) return;
        var user = MgrUser.Instance;
        if (PayWithCoins)
        {
            // AddCoinNum takes the cost and reports a refusal with false; the button is then
            // redrawn from the present coin count.
            if (!user.AddCoinNum(-Cost))
            {
                RefreshPaidButton(true);
                return;
            }
        }
        else
        {
            // Counted again at the press, as the tickets may have changed since the button was
            // drawn.
            int n = user.GetItemNum(TicketItem);
            if (n < 1)
            {
                // Coins are not taken in place of the missing ticket; the button changes to the
                // coin cost and the player has to press again.
                PayWithCoins = true;
                RefreshPaidButton(true);
                return;
            }
            user.SetItemNum(TicketItem, n - 1);
            // Shows the lowered count but does not enable the button, which StartSpin disables
            // next.
            RefreshPaidButton(false);
        }
        StartSpin();
    }

    public void onClickAdStartWheel()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        if (HallNetwork.Offline)
        {
            HallNetwork.ShowLinkTips();
            return;
        }
        if (m_state != LuckWheelState.None) return;
        // Tells the two result handlers that the coming video belongs to the wheel; they return
        // early for other types.
        ADManager.adPlayType = AdPlacementType.FreeLuckWheel;
        AdPlacementConfig.Instance.LoadPlacementLimits(Placement);
        // On this path the daily limit is not tested and FinishedVideo does not count the spin.
        if (MgrUser.Instance.NonoADTimes != 0)
        {
            m_videoCounted = false;
            ADManager.ShowRewardAD(Placement, false);
            return;
        }
        if (VideoSpinsToday >= AdPlacementConfig.Instance.ExtraSpinMaxTimes)
        {
            MessageBoxUI.ShowConfirm("UIAdNoneHint", "", "UIAdNoneHintTitle", null, null, "UIButtonOK", -1);
            return;
        }
        // Both buttons stay off through the video and the spin; ResetWheel brings them back after
        // a failed video or after the reward.
        if (wheelBtn != null) wheelBtn.Interactable = false;
        if (adWheelBtn != null) adWheelBtn.Interactable = false;
        m_videoCounted = true;
        ADManager.ShowRewardAD(Placement, false);
    }

    public void onClickCloseLuckWheel()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(201);
        GameObject.SetActive(false);
    }

    /// <summary>The video paid: the spin starts, is counted for today, and its server time is kept for the cool-down.</summary>
    public void FinishedVideo(object? _)
    {
        Log.Info("Reward from video");
        if (ADManager.adPlayType != AdPlacementType.FreeLuckWheel) return;
        // Cleared first, so a second callback for the same video does not start or count another
        // spin.
        ADManager.adPlayType = AdPlacementType.None;
        if (m_videoCounted) CountVideoSpin();
        m_videoCounted = false;
        StartSpin();
        // The spin does not wait for this reply. When it arrives, the stored time begins the
        // cool-down, and the event makes the hall button hide its mark.
        HallNetwork.RequestCardTime(seconds =>
        {
            CommonTools.SetPrefsString(LastVideoSpinPref, CardTime.ToText(seconds));
            EventManager.Instance?.TriggerEvent(new LuckWheelSpinEvent(true));
        }, _ => Log.Warning("Time Get Failure"));
    }

    void OnVideoFailed(object? _)
    {
        if (ADManager.adPlayType != AdPlacementType.FreeLuckWheel) return;
        ADManager.adPlayType = AdPlacementType.None;
        m_videoCounted = false;
        // Gives the buttons back, since no spin follows to do it.
        ResetWheel();
    }

    static void OnVideoLoaded(object? _) => Log.Info("the lucky wheel's video is loaded");

    // ----- the spin -----

    void StartSpin()
    {
        m_state = LuckWheelState.Start;
        Elapsed = 0f;
        if (wheelBtn != null) wheelBtn.Interactable = false;
        if (adWheelBtn != null) adWheelBtn.Interactable = false;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(SpinSound);
    }

    protected override void Update()
    {
        if (m_state == LuckWheelState.None) return;
        float dt = Time.DeltaTime;
        Elapsed += dt;
        if (m_state is LuckWheelState.Start or LuckWheelState.Prepared)
        {
            SpeedFactor = Math.Min(Elapsed / RampTime, 1f);
            // The step is scaled by the frame time, so the speed does not depend on the frame
            // rate. Half a second in, the factor is 0.5 and the pointer turns at 1500 degrees a
            // second.
            SetPointer(m_pointerAngle - dt * SpeedFactor * velocity);
            if (Elapsed > SpinTime)
            {
                m_state = LuckWheelState.End;
                // Folds the many turns made so far into one, without moving the pointer visibly:
                // -8000 becomes 280 here and -80 on the next step.
                float z = ((m_pointerAngle % 360f) + 360f) % 360f;
                CurrentAngle = (z - 360f) % 360f;
                // Sets the target for the slowdown. From -80 to a target of -810 the pointer still
                // has 730 degrees to go, in the same direction as before.
                Draw();
                if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(DrawSound);
            }
            return;
        }
        // Each frame covers a share of what is left: at 0.02 s it is 4 percent, so 730 degrees
        // shrink by about 29. The clamp keeps a long frame from overshooting the target.
        CurrentAngle += (m_endAngle - CurrentAngle) * Math.Clamp(2f * dt, 0f, 1f);
        SetPointer(CurrentAngle);
        // Steps that shrink this way only creep toward the target, so within one degree counts as
        // arrived.
        if (Math.Abs(m_endAngle - CurrentAngle) < 1f)
        {
            m_state = LuckWheelState.None;
            // Must come before ResetWheel, which sets ResultIndex back to 0 and would make every
            // reward the first segment's.
            Grant();
            ResetWheel();
        }
    }

    void Draw()
    {
        // With a total of 60 a random 0.5 becomes 30. The clamp keeps a replaced RandomSource
        // within the weights.
        float r = Math.Clamp(RandomSource(), 0f, 1f) * TotalWeight;
        ResultIndex = PickSegment(CumulativeWeights, m_rows.Count, r);
        EndAngle = SegmentAngles[ResultIndex];
    }

    void SetPointer(float angle)
    {
        // Keeps the angle in degrees with its full turns, which the rotation itself would lose;
        // the rotation takes radians.
        m_pointerAngle = angle;
        if (pointerTrans != null) pointerTrans.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
    }

    void Grant()
    {
        // With no rows loaded the index is 0 and the count is 0, so nothing is granted or shown.
        if (ResultIndex >= m_rows.Count) return;
        var row = m_rows[ResultIndex];
        var user = MgrUser.Instance;
        // Coins are added through the coin balance; other items are stored as the held count plus
        // the won one.
        if (row.ItemId == CoinItem) user.AddCoinNum(row.Count);
        else user.SetItemNum(row.ItemId, user.GetItemNum(row.ItemId) + row.Count);
        var item = GameDataMgr.Instance.GetItemDataById(row.ItemId);
        // The layer may still be hidden, so inactive children are searched; the popup is filled
        // before the layer is shown.
        var popup = ShowRewardLayer?.GetComponentInChildren<CongratulationLayer>(true);
        if (popup != null)
        {
            popup.dataList = new List<RewardEntry> { new(row.ItemId, row.Count, item?.iconName ?? "") };
            popup.SetLayout();
        }
        ShowRewardLayer?.SetActive(true);
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(RewardSound);
    }
}
