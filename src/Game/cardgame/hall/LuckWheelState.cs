namespace Solitaire;

/// <summary>Where a spin of the lucky wheel is: at rest, spinning up and round, (declared, never entered), slowing onto the result.</summary>
public enum LuckWheelState
{
    None = 0,
    Start = 1,
    Prepared = 2,
    End = 3,
}
