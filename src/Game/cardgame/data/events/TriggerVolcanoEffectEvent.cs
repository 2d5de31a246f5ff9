namespace Solitaire;

/// <summary>Card event: the volcano prop fires its effect.</summary>
public sealed class TriggerVolcanoEffectEvent
{
}
