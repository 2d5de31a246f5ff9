using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>Saved state of the vevivi dirar gift event.</summary>
public sealed class VeviviDirarProxy : ModelProxy<VeviviDirarModel>
{
    public VeviviDirarProxy() : base(nameof(VeviviDirarProxy))
    {
    }

    /// <summary>Gifts received (a reward of item 200): held and counted in the version's total; raises 705.</summary>
    public void AddGift(int count)
    {
        Model.gift_num += count;
        Model.total_gift += count;
        Save();
        ShellEvents.Instance.NotifyEvent(Constant.Event.VeviviDirarHolidayGiftChange, ShellEvents.EmptyArgs);
    }
}
