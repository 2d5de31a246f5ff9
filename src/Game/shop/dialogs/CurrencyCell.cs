using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Dialogs;

/// <summary>A balance of the top bar: shows the player's count of one currency and follows its change event.</summary>
public sealed class CurrencyCell : MonoBehaviour
{
    public enum Kind { Coin, Clover, Diamond, Live }

    public Kind kind;
    public Text? countText;

    /// <summary>A balance pill of the palette with its icon and count.</summary>
    public static GameObject Pill(Transform parent, string name, string iconName, string icon, Kind kind, Vector2 at)
    {
        var pill = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(320, 104), at);
        FormBuilder.Image(pill.Transform, iconName, icon, new Vector2(110, 110), new Vector2(-140, 0)).PreserveAspect = true;
        var count = FormBuilder.Label(pill.Transform, "Count", "0", 48, FormBuilder.TextOnLight, new Vector2(200, 70), new Vector2(30, 0), bold: true);
        var cell = pill.GameObject.AddComponent<CurrencyCell>();
        cell.kind = kind;
        cell.countText = count;
        return pill.GameObject;
    }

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
        if (countText) countText!.Value = FormatBalance(Balance);
    }

    /// <summary>The largest balance the pill shows digit by digit; beyond it the count is abbreviated ("2.14B").</summary>
    public const int LargestInFull = 999_999;

    /// <summary>A balance as the pill shows it: grouped digits up to <see cref="LargestInFull"/>, else three digits and a suffix.</summary>
    public static string FormatBalance(int balance) =>
        balance <= LargestInFull ? balance.ToString("N0", CultureInfo.InvariantCulture) : Game.Common.LargeNumberFormat.Abbreviate(balance);
}
