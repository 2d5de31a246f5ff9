namespace Solitaire;

/// <summary>Card event: the luck wheel starts (true) or stops spinning.</summary>
public sealed class LuckWheelSpinEvent
{
    public bool spinning;

    public LuckWheelSpinEvent(bool spinning)
    {
        this.spinning = spinning;
    }
}
