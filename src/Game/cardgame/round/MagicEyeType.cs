namespace Solitaire;

/// <summary>The two hint markers: on the pile's top card, or on a card that fits it.</summary>
public enum MagicEyeType
{
    Base = 0,
    Aim = 1,
}
