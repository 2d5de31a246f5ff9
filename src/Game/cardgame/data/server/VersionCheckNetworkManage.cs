namespace Solitaire;

/// <summary>The card server's time request and the daily reset it drives; sent once when the card game starts.</summary>
public sealed class VersionCheckNetworkManage : NetworkBase
{
    public static VersionCheckNetworkManage? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void Start() => GetServerTime();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>GET "/api/v1.0/system/time"; the answer runs the daily reset. A failure leaves every counter as it was.</summary>
    public void GetServerTime() => RequestCardTime(seconds => CardDailyReset.Apply(seconds));
}
