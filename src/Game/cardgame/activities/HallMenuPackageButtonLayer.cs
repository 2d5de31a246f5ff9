using Engine;

namespace Solitaire;

/// <summary>
/// The hall's sale-pack button. After a lost level the hall asks it to pop its pack; until the pack screens come it
/// only takes the lost-level flag down and lets the hall go on.
/// </summary>
public sealed class HallMenuPackageButtonLayer : MonoBehaviour
{
    public void AutoSetActivityContent()
    {
        MgrFixedTimeActivity.IsFiled = false;
        var hall = MgrGameHall.Instance;
        if (hall != null) hall.isStop = false;
    }
}
