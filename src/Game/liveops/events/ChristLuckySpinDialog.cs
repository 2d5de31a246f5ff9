using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.Widgets;
using QXGame;
using Quilvane.Game.Common;
using Solitaire;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>Where the holiday wheel is in a turn. Its buttons are refused from QuickSpin to Success.</summary>
public enum SpinStatus
{
    Idle = 0,
    QuickSpin = 1,
    SlowDown = 2,
    WaitResponse = 3,
    Success = 4,
    Fail = 5,
}

/// <summary>
/// The holiday wheel's dialog (10079): the wheel of prizes, a coin turn and an advert turn (with the adverts left today
/// and the cooldown after each), and the prize panel. A turn is paid first and drawn at once; the wheel turns fast
/// for 3 s, slows for 2 s and creeps on until the drawn prize is under the pointer; the panel then shows the prize,
/// which is credited then, and a tap flies it to its counter.
/// </summary>
public sealed partial class ChristLuckySpinDialog : BaseDialog
{
    public const string AdPlacement = "mirra_lucky_spin_R";
    public const string OfflineText = "30203", AdCoolingText = "20208", NoAdLeftText = "20209", ReadyText = "30165";
    public const float QuickSeconds = 3f, SlowSeconds = 2f, StopTolerance = 5f, PanelDelay = 0.5f, IdleDelay = 0.5f;
    public const float ItemFlightSeconds = 0.8f;

#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.ChristLuckySpin), BuildTemplate));

    public RectTransform? m_Parent;
    public Image? m_Dial;
    public ChristSpinCell? m_ChristSpinCell, m_ChristSpinReward;
    public GameObject? m_RewardGo;
    public Button? m_RewardMask, m_BtnClose, m_BtnCoin, m_BtnAd;
    public Text? m_coinNum, m_adNum, m_adCD, m_CDText;
    public Text? m_coinBalance, m_cloverBalance, m_diamondBalance;
    public GameObject? m_adIcon;
    public UIGrayGroup? m_adUIGray;
    public Image? m_GrayGroup;
    public GameObject? coinCellIcon, diamondCellIcon, cloverCellIcon;
    /// <summary>Degrees a physics step turns the wheel: x slow, y fast.</summary>
    public System.Numerics.Vector2 m_SpinFixedSpeed = new(-1f, -10f);
    /// <summary>Whole seconds of the caption's countdown; nothing sets it, so the caption reads its ready text.</summary>
    public int cdTime;

    UIItemList<ChristSpinCell>? m_ChristSlotList;
    SpinStatus m_status = SpinStatus.Idle;
    float m_during, m_rotateSpeed, m_wheelAngle, m_rewardAngle, m_spacing = ChristSpinCell.SpacingAngle, m_cdTick;
    int responIndex = -1, source_type, get_type, m_obtainRewardIndex;
    LuckWheelRow? m_rewards;
    Coroutine? m_adCdCoro, m_finish;
    bool m_opened;

    static ChristSpinManager Manager => ChristSpinManager.Instance;

    public SpinStatus Status => m_status;
    public int SourceType => source_type;
    public int GetType_ => get_type;
    public int ResponIndex => responIndex;
    public float RewardAngle => m_rewardAngle;
    public float WheelAngle => m_wheelAngle;
    public float RotateSpeed => m_rotateSpeed;
    public bool CoolingDown => m_adCdCoro != null;
    public IReadOnlyList<ChristSpinCell?> Cells => m_ChristSlotList?.Items.Take(m_ChristSlotList.ShownCount).ToList() ?? new List<ChristSpinCell?>();

    /// <summary>Buttons do nothing while the wheel turns or has just stopped.</summary>
    public bool DisenableClickBtn => m_status is >= SpinStatus.QuickSpin and <= SpinStatus.Success;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_ChristSpinCell && m_Parent)
        {
            m_ChristSlotList = new UIItemList<ChristSpinCell>();
            m_ChristSlotList.Init(m_ChristSpinCell!, m_Parent!, true);
        }
        m_RewardMask?.OnClick.AddListener(CloseRewardDialog);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_opened = true;
        source_type = userData is int source ? source : 0;
        SetWheelAngle(0f);
        m_status = SpinStatus.Idle;
        m_during = 0f;
        responIndex = -1;
        Show(m_RewardGo, false);
        AddEventListener(Constant.Event.UserDataCoinChangeNotify, _ => RefreshBalances());
        AddEventListener(Constant.Event.UserDataLuckyCloverChangeNotify, _ => RefreshBalances());
        AddEventListener(Constant.Event.UserDataDiamondChangeNotify, _ => RefreshBalances());
        RefreshBalances();
        AnalyticsEventReporter.TrackLuckySpinShow(source_type.ToString(CultureInfo.InvariantCulture), PuzzleMatchManager.CurrentLevel,
            ProxyManager.userProxy?.Model.ChapterID ?? 0);
        Manager.CheckADResidueNum(() =>
        {
            if (!m_opened) return;
            RefreshSpinBtn();
            RefreshWheel();
        });
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Closed under a turning wheel (a scene change closes every form): the paid turn is still the player's.
        if (m_status is >= SpinStatus.QuickSpin and <= SpinStatus.Success) Manager.CreditWithoutFlight(get_type);
        m_status = SpinStatus.Idle;
        m_opened = false;
        Show(m_RewardGo, false);
        StopADCD();
        if (m_finish != null) StopCoroutine(m_finish);
        m_finish = null;
        base.OnClose(isShutdown, userData);
    }

    public void OnClickClose()
    {
        if (DisenableClickBtn) return;
        StopADCD();
        Close(true);
    }

    void RefreshBalances()
    {
        var model = ProxyManager.userProxy?.Model;
        Set(m_coinBalance, (model?.CoinCount ?? 0).ToString(CultureInfo.InvariantCulture));
        Set(m_cloverBalance, (model?.LuckyClover ?? 0).ToString(CultureInfo.InvariantCulture));
        Set(m_diamondBalance, (model?.DiamondCount ?? 0).ToString(CultureInfo.InvariantCulture));
    }

    // ---- the wheel and the buttons

    /// <summary>One cell per row, each turned to its sector.</summary>
    public void RefreshWheel()
    {
        var rows = Manager.GetRewardDatas();
        // The wheel is made for eight prizes of 45 degrees; another count shares the turn evenly.
        m_spacing = rows.Count > 0 ? 360f / rows.Count : ChristSpinCell.SpacingAngle;
        ChristSpinArt.RegisterDial(rows.Count);
        if (m_Dial) m_Dial!.Sprite = ArtRegistry.Get(ChristSpinArt.Dial(rows.Count));
        if (m_ChristSlotList == null) return;
        m_ChristSlotList.Show(rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            if (m_ChristSlotList.GetItem(i) is not { } cell) continue;
            cell.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            cell.Refresh(i, rows[i], m_spacing);
        }
    }

    public void RefreshSpinBtn()
    {
        Set(m_coinNum, Manager.CostCoinString);
        if (m_adCdCoro != null) return;
        Show(m_adCD?.GameObject, false);
        UpdateADResidueCount();
        StartADCD();
    }

    void UpdateADResidueCount()
    {
        Set(m_adNum, Manager.ADLimitString);
        m_adUIGray?.SetGray(!Manager.HasADNum);
    }

    /// <summary>With advert turns left: the button is ready, or grey with the cooldown counting down.</summary>
    public void StartADCD()
    {
        if (!Manager.HasADNum)
        {
            UpdateADResidueCount();
            return;
        }
        Manager.GetADCD(remaining =>
        {
            if (!m_opened) return;
            if (remaining < 1)
            {
                ShowAdCount(true);
                m_adUIGray?.SetGray(false);
                return;
            }
            ShowAdCount(false);
            m_adUIGray?.SetGray(true);
            StopADCD();
            m_adCdCoro = StartCoroutine(AdCooldown(remaining));
        });
    }

    void ShowAdCount(bool on)
    {
        Show(m_adIcon, on);
        Show(m_adNum?.GameObject, on);
    }

    IEnumerator AdCooldown(double remaining)
    {
        Show(m_adCD?.GameObject, true);
        while (remaining > 0)
        {
            Set(m_adCD, CooldownText(remaining));
            float before = Time.RealtimeSinceStartup;
            yield return new WaitForSecondsRealtime(1f);
            remaining -= Math.Max(0f, Time.RealtimeSinceStartup - before);
        }
        Show(m_adCD?.GameObject, false);
        ShowAdCount(true);
        m_adCdCoro = null;
        UpdateADResidueCount();
    }

    void StopADCD()
    {
        if (m_adCdCoro != null) StopCoroutine(m_adCdCoro);
        m_adCdCoro = null;
    }

    /// <summary>The cooldown's "minutes:seconds", the seconds rounded half to even.</summary>
    public static string CooldownText(double seconds) =>
        TimeUtil.FormatCountdown((int)Math.Round(seconds, MidpointRounding.ToEven), TimeFormat.MM_SS, "{0}:{1}", true);

    protected override void Update()
    {
        base.Update();
        if (cdTime >= 1)
        {
            m_cdTick += Time.DeltaTime;
            if (m_cdTick >= 1f)
            {
                m_cdTick -= 1f;
                cdTime--;
            }
            Set(m_CDText, string.Format(CultureInfo.InvariantCulture, "{0}S", cdTime));
            return;
        }
        m_cdTick = 0f;
        if (m_GrayGroup && m_GrayGroup!.Color != Color.White) m_GrayGroup.Color = Color.White;
        string ready = AccountUi.Text(ReadyText);
        if (m_CDText && m_CDText!.Value != ready) m_CDText.Value = ready;
    }

    // ---- the turns

    /// <summary>A coin turn: offline refused, a table that cannot draw refused before the coins are taken, too few
    /// coins opens the coin shop instead.</summary>
    public void OnClickSpinByCoin()
    {
        if (DisenableClickBtn) return;
        get_type = ChristSpinManager.PayCoins;
        if (!ChristSpinManager.IsOnline())
        {
            ChristSpinManager.ShowToast(OfflineText);
            m_status = SpinStatus.Idle;
            return;
        }
        if (!CanDraw()) return;
        if (Manager.IsEnoughCoinToSpin())
        {
            DoSpin();
            return;
        }
        ChristSpinManager.OpenForm((int)UIFormType.GetCoinDialog, null);
        Close(true);
    }

    /// <summary>An advert turn: refused while the cooldown runs, offline, without turns left or when the table cannot
    /// draw; the advert's reward uses a turn, starts the cooldown and turns the wheel.</summary>
    public void OnClickSpinByAD()
    {
        if (DisenableClickBtn) return;
        get_type = ChristSpinManager.PayAd;
        if (m_adCdCoro != null)
        {
            ChristSpinManager.ShowToast(AdCoolingText);
            return;
        }
        if (!ChristSpinManager.IsOnline())
        {
            ChristSpinManager.ShowToast(OfflineText);
            m_status = SpinStatus.Idle;
            return;
        }
        if (!Manager.HasADNum)
        {
            ChristSpinManager.ShowToast(NoAdLeftText);
            return;
        }
        if (!CanDraw()) return;
        bool retry = Game.Ads.ABExperimentManager.Instance.GetRetryAdWhenNoCache() != 0;
        SpinAdverts.ShowRewarded(AdPlacement, retry, () => Manager.ReduceADNum(() =>
        {
            if (!m_opened) return;
            StartADCD();
            DoSpin();
        }), () => m_status = SpinStatus.Idle);
    }

    static bool CanDraw()
    {
        if (Manager.CanDraw) return true;
        Log.Error($"{ChristSpinManager.LogTag} the turn is refused: no row of the wheel can be drawn");
        return false;
    }

    /// <summary>Draws the paid turn and sets the wheel going towards the drawn cell (the first cell when no cell holds
    /// it). The draw is local: a paid turn never waits for the network.</summary>
    public void DoSpin()
    {
        m_obtainRewardIndex = Manager.CalculateReward(get_type);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "m_obtainRewardIndex:{0}", m_obtainRewardIndex));
        var cells = Cells.Where(c => c != null).ToList();
        var target = cells.FirstOrDefault(c => c!.Id == m_obtainRewardIndex) ?? cells.FirstOrDefault();
        responIndex = target?.Index ?? 0;
        m_rewardAngle = responIndex * m_spacing;
        m_status = SpinStatus.QuickSpin;
        m_during = 0f;
    }

    // The spin runs on the physics step: each step picks the phase's speed, turns the wheel by it and counts the step.
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (m_status is not (SpinStatus.QuickSpin or SpinStatus.SlowDown or SpinStatus.WaitResponse)) return;
        float slow = m_SpinFixedSpeed.X, fast = m_SpinFixedSpeed.Y;
        switch (m_status)
        {
            case SpinStatus.QuickSpin:
                m_rotateSpeed = fast;
                if (m_during >= QuickSeconds)
                {
                    m_status = SpinStatus.SlowDown;
                    m_during = 0f;
                }
                break;
            case SpinStatus.SlowDown:
                m_rotateSpeed = fast + (slow - fast) * Math.Clamp(m_during * 0.5f, 0f, 1f);
                if (m_during >= SlowSeconds)
                {
                    m_status = SpinStatus.WaitResponse;
                    m_during = 0f;
                }
                break;
            default:
                m_rotateSpeed = slow;
                if (responIndex >= 0 && AngleApart(m_wheelAngle, m_rewardAngle) < StopTolerance)
                {
                    m_status = SpinStatus.Success;
                    m_finish = StartCoroutine(Finish());
                    return;
                }
                break;
        }
        SetWheelAngle(m_wheelAngle + m_rotateSpeed);
        m_during += Time.FixedDeltaTime;
    }

    /// <summary>Degrees between two angles the short way round.</summary>
    public static float AngleApart(float a, float b)
    {
        float d = MathF.Abs(Normalise(a) - Normalise(b));
        return MathF.Min(d, 360f - d);
    }

    static float Normalise(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    void SetWheelAngle(float degrees)
    {
        m_wheelAngle = Normalise(degrees);
        if (m_Parent) m_Parent!.LocalRotation = Rotation.Euler(0f, 0f, m_wheelAngle);
    }

    IEnumerator Finish()
    {
        yield return new WaitForSeconds(PanelDelay);
        SpinOver();
        yield return new WaitForSeconds(IdleDelay);
        m_status = SpinStatus.Idle;
        m_finish = null;
    }

    /// <summary>The prize panel shows the drawn row, which is credited now.</summary>
    public void SpinOver()
    {
        m_rewards = Manager.GetRewardById(m_obtainRewardIndex);
        if (m_rewards != null)
        {
            m_ChristSpinReward?.Refresh(0, m_rewards);
            Show(m_RewardGo, true);
        }
        RefreshSpinBtn();
        Manager.GetReward(get_type);
    }

    /// <summary>A tap on the prize panel: it hides and the prize flies to its counter (coins and clovers, which then
    /// tell their bars), or a card item flies to the home's level button.</summary>
    public void CloseRewardDialog()
    {
        Show(m_RewardGo, false);
        m_status = SpinStatus.Idle;
        var prize = m_rewards;
        m_rewards = null;
        if (prize == null) return;
        var from = m_ChristSpinReward?.m_Icon?.GameObject;
        switch (prize.ItemId)
        {
            case ChristSpinManager.CoinItem:
                EffectMoveManager.ShowCoinAnimation(from, coinCellIcon, false,
                    () => ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataCoinChangeNotify, null));
                break;
            case ChristSpinManager.CloverItem:
                EffectMoveManager.ShowCloverAnimation(from, cloverCellIcon, false, prize.Count,
                    () => ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataLuckyCloverChangeNotify, null));
                break;
            default:
                EffectMoveManager.ShowBoosterAnim(from, ItemFlightSeconds, m_ChristSpinReward?.m_Icon);
                break;
        }
    }

    static void Set(Text? label, string value)
    {
        if (label) label!.Value = value;
    }

    static void Show(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
