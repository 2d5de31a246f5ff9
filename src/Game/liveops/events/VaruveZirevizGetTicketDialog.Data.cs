namespace Game.LiveOps.Events;

public sealed partial class VaruveZirevizGetTicketDialog
{
    /// <summary>The ticket won: the round's total, the tickets before and after it, and what runs once it closed.</summary>
    public sealed class Data
    {
        public int TicketTotal;
        public int FromCount;
        public int ToCount;
        public Action? OnClose;
    }
}
