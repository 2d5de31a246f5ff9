using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// Makes coins, diamonds, lives and booster icons fly between two objects through the fly-effect overlay, and tells
/// the caller whether anything flew. A caller's completion always runs when the answer is "nothing to fly".
/// </summary>
public static class EffectMoveManager
{
    public const string ThreeMatchEntranceTag = "ThreeMatchEntrance";

    public static bool ShowCoinAnimation(GameObject? from, GameObject? to, bool consume, Action? completion = null, bool sound = true)
    {
        if (!CanFly(from, to, completion)) return false;
        TrailEffectUI.Instance.ShowCoin(from!.Transform, to!.Transform, consume, () => completion?.Invoke(), sound);
        return true;
    }

    public static bool ShowDiamondAnimation(GameObject? from, GameObject? to, bool consume, Action? completion = null, bool sound = true)
    {
        if (!CanFly(from, to, completion)) return false;
        TrailEffectUI.Instance.ShowDiamond(from!.Transform, to!.Transform, consume, () => completion?.Invoke(), sound);
        return true;
    }

    public static bool ShowCloverAnimation(GameObject? from, GameObject? to, bool consume, int count, Action? completion = null, bool sound = true)
    {
        if (!CanFly(from, to, completion)) return false;
        TrailEffectUI.Instance.ShowClover(from!.Transform, to!.Transform, consume, () => completion?.Invoke(), sound, count);
        return true;
    }

    public static bool ShowLiveAnimation(GameObject? from, GameObject? to, float duration, Action? completion = null)
    {
        if (!CanFly(from, to, completion)) return false;
        TrailEffectUI.Instance.ShowLife(from!.Transform, to!.Transform, duration, () => completion?.Invoke());
        return true;
    }

    /// <summary>Flies a booster icon to the main form's match-3 entrance; false (and no completion) while that form is closed.</summary>
    public static bool ShowBoosterAnim(GameObject? from, float duration, Image? image, bool normal = true, Action? completion = null)
    {
        if (!from || !IsMainFormOpen()) return false;
        var entrance = GameObject.FindWithTag(ThreeMatchEntranceTag);
        if (entrance == null) return false;
        if (normal) TrailEffectUI.Instance.ShowBooster(from!.Transform, entrance.Transform, image, duration, completion);
        else TrailEffectUI.Instance.ShowBooster4PurchaseSucceed(from!.Transform, entrance.Transform, image, duration, completion);
        return true;
    }

    /// <summary>
    /// Nothing flies for this event's items; a "yes" answer runs the completion at once so that a caller waiting on it
    /// goes on.
    /// </summary>
    public static bool ShowVeviviDirarAnim(GameObject? from, float duration, Image? image, bool normal = true, Action? completion = null)
    {
        if (!from || !IsMainFormOpen()) return false;
        completion?.Invoke();
        return true;
    }

    // A missing end of the flight (source or target) means nothing to fly: the completion runs now.
    static bool CanFly(GameObject? from, GameObject? to, Action? completion)
    {
        if (to && from) return true;
        completion?.Invoke();
        return false;
    }

    static bool IsMainFormOpen() => GameEntry.UI != null && UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) != null;
}
