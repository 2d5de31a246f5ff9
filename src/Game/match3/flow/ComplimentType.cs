namespace Quilvane.Game.UI;

/// <summary>The compliments a long cascade earns, in rising order.</summary>
public enum ComplimentType
{
    BEAUTIFUL = 0,
    DAZZLING = 1,
    TRENDY = 2,
    IN_VOUGUE = 3,
    RADIANT = 4,
    AVANT_GRADE = 5,
}
