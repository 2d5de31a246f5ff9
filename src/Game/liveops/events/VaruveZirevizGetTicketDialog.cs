using Game.UI;

namespace Game.LiveOps.Events;

/// <summary>The golden ticket dialog (10092): the ticket won flies into the round's bar.</summary>
public sealed partial class VaruveZirevizGetTicketDialog : UGuiForm
{
}
