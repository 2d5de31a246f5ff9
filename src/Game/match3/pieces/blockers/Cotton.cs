namespace Quilvane.Game.Common;

/// <summary>Cotton on a cell; the board spreads, removes and counts it.</summary>
public class Cotton : PassiveTile
{
    public ElementType type = ElementType.Cotton;
}
