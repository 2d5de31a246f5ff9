using System.Collections;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shop.Dialogs;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The new-player gift: a one-time cheap bundle offered for 48 hours from the first time the player reaches the gift's
/// level. Keeps the offer's countdown across runs, opens the offer dialog, tells listeners the time left once per whole
/// second and ends the offer when it is bought. Nothing counts before the offer was started.
/// </summary>
public sealed class NewPlayerGiftManager : MonoSingleton<NewPlayerGiftManager>
{
    public const string CountdownKey = "kNewPlayerGiftCD";
    public const string PauseTimeKey = "kNewPlayerGiftPauseTime";
    public const float OfferSeconds = 172800f;
    public const string EntranceShownKey = "kHasShownNewPlayerGiftEntrance";
    /// <summary>The flag an earlier build saved; it was set without an offer ever showing, so it is read as unset.</summary>
    public const string OldEntranceShownKey = "kNewPlayerGiftEntranceShown";
    /// <summary>The source the dialog reports when the offer pops up by itself at a level start.</summary>
    public const int AutoPopupSource = 2;
    public const float PopupDelaySeconds = 0.5f;

    public delegate void CountDownHandler(float remainingSeconds);

    /// <summary>Listeners of the time left: every whole second while the offer runs, at its start and at its end.</summary>
    public event CountDownHandler? OnCountDown;

    PersistentCountdown? m_countdown;
    float m_lastNotified;
    bool m_active;

    static Framework.SettingComponent Store => PlayerSettings.Store;

    /// <summary>Whether the offer has been shown from a level start (then it is never offered by itself again).</summary>
    public bool HasShownNewPlayerGiftEntrance
    {
        get => Store.GetInt(EntranceShownKey, 0) > 0;
        set
        {
            Store.SetInt(EntranceShownKey, value ? 1 : 0);
            Store.Save();
        }
    }

    /// <summary>Seconds left on the offer; 0 before <see cref="Init"/> and once it ended.</summary>
    public float CurrentCd => m_countdown?.remaining ?? 0f;

    /// <summary>Whether the countdown ticks.</summary>
    public bool IsActive => m_active;

    /// <summary>Restores the offer's countdown, taking off the time the game was away; registers the gift products
    /// with the store once it is ready. Called once at start-up.</summary>
    public void Init()
    {
        if (m_countdown != null) return;
        m_countdown = new PersistentCountdown(CountdownKey, PauseTimeKey);
        // A countdown saved while no offer was ever shown was started by an earlier build at the first start: there
        // is no offer behind it.
        if (!HasShownNewPlayerGiftEntrance && m_countdown.remaining > 0f)
        {
            Log.Info($"new-player gift: {m_countdown.remaining:0} s saved without a shown offer; reset to 0");
            m_countdown.SetRemaining(0f);
        }
        m_countdown.Restore();
        m_lastNotified = m_countdown.remaining;
        m_active = m_countdown.remaining > 0f;
        StartCoroutine(RegisterProductsWhenStoreReady());
    }

    IEnumerator RegisterProductsWhenStoreReady()
    {
        while (!IAPManager.IsInitialized) yield return null;
        IAPManager.AddLocalProductSync(NewPlayerGiftProductTable.All);
    }

    /// <summary>The first offer, from a level start: only when the stored shop list allows the gift (a list never
    /// fetched does not); the flag is set at once, the dialog opens and the 48 hours start half a second later.</summary>
    public void ShowPopupAndStartCountDown()
    {
        var list = ProxyManager.IAPShopListProxy?.ServerData;
        if (list is not { show_new_gift: true })
        {
            Log.Info("new-player gift: the shop list does not offer it");
            return;
        }
        HasShownNewPlayerGiftEntrance = true;
        CoroutineHelper.Instance.DoActionDelay(PopupDelaySeconds, () =>
        {
            ShowPopup(AutoPopupSource);
            StartCountDown();
        });
    }

    /// <summary>Opens the gift dialog (form 10034), queued behind a mutually exclusive form that is showing.</summary>
    public void ShowPopup(int source)
    {
        AccountUi.OpenForm((int)UIFormType.NewPlayerGiftDialog, new NewPlayerGiftDialog.Data { sourceType = source }, true);
    }

    /// <summary>Starts the 48-hour offer (saved at once).</summary>
    public void StartCountDown()
    {
        if (m_countdown == null) return;
        m_countdown.SetRemaining(OfferSeconds);
        m_active = true;
        Notify();
    }

    /// <summary>The gift was bought: the offer ends now; the next frame stops the countdown.</summary>
    public void OnPurchaseNewPlayerGift()
    {
        if (m_countdown == null) return;
        m_countdown.SetRemaining(0f);
        Notify();
    }

    void Notify()
    {
        float remaining = CurrentCd;
        OnCountDown?.Invoke(remaining);
        m_lastNotified = remaining;
    }

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    /// <summary>One frame of the offer's countdown.</summary>
    internal void Step(float frameSeconds)
    {
        if (!m_active || m_countdown == null) return;
        m_countdown.Tick(frameSeconds);
        float remaining = m_countdown.remaining;
        if ((int)remaining != (int)m_lastNotified) Notify();
        if (remaining <= 0f)
        {
            m_active = false;
            Notify();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (m_countdown == null) return;
        m_countdown.OnPause(paused);
    }
}
