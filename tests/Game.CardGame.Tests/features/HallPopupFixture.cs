/*
 * Base for the hall popup tests: Open sets the manual game clock and then enters the hall, and
 * Dispose takes the clock away again. Menu is null until Open has run.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.Cardgame.Hall;
using Game.Tests.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Features;

/// <summary>The hall's activity and daily popups on a headless host, the game clock standing at <see cref="Now"/> (local, +8).</summary>
public abstract class HallPopupFixture : HallFixture
{
    protected static readonly DateTime Now = new(2027, 3, 10, 12, 0, 0);
    /// <summary>
    /// The source takes UTC, so 12:00 minus 8 hours is 04:00, which the +8 zone shows as 12:00
    /// again.
    /// </summary>
    protected readonly ManualTimeSource Clock = new(Now.AddHours(-8), TestZones.PlusEight);
    protected static MgrUser User => MgrUser.Instance;
    protected static MessageBoxUI Message => MessageBoxUI.Self!;
    protected HallMenu Menu = null!;

    protected void Open(Action? before = null)
    {
        // Set before the hall is entered, so that whatever reads the time while it opens already
        // sees Now.
        GameClock.Source = Clock;
        EnterHall(before);
        Menu = Find<HallMenu>();
    }

    protected static Text TextIn(Component root, string name) => root.GetComponentsInChildren<Text>(true).First(t => t.Name == name);

    protected static bool Shown(GameObject? go) => go != null && go.ActiveSelf;

    public override void Dispose()
    {
        GameClock.Source = null!;
        base.Dispose();
    }
}
