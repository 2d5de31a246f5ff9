using System.Globalization;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Dialogs;

/// <summary>A balance of the top bar: shows the player's count of one currency and follows its change event.</summary>
public sealed class CurrencyCell : MonoBehaviour
{
    public enum Kind { Coin, Clover, Diamond, Live }

    public Kind kind;
    public Text? countText;

    int m_listened;

    int EventId => kind switch
    {
        Kind.Coin => Constant.Event.UserDataCoinChangeNotify,
        Kind.Clover => Constant.Event.UserDataLuckyCloverChangeNotify,
        Kind.Diamond => Constant.Event.UserDataDiamondChangeNotify,
        _ => Constant.Event.UserDataLiveChangeNotify,
    };

    public int Balance
    {
        get
        {
            var model = ProxyManager.userProxy?.Model;
            if (model == null) return 0;
            return kind switch
            {
                Kind.Coin => model.CoinCount,
                Kind.Clover => model.LuckyClover,
                Kind.Diamond => model.DiamondCount,
                _ => model.LiveCount,
            };
        }
    }

    protected override void OnEnable()
    {
        m_listened = EventId;
        ShellEvents.Instance.AddEventListener(m_listened, OnChanged);
        Refresh();
    }

    protected override void OnDisable() => ShellEvents.Instance.RemoveEventListener(m_listened, OnChanged);

    void OnChanged(object[]? args) => Refresh();

    public void Refresh()
    {
        if (countText) countText!.Value = Balance.ToString("N0", CultureInfo.InvariantCulture);
    }
}
