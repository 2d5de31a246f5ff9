namespace Solitaire;

/// <summary>The kinds of in-level guide popup.</summary>
public static class GuideBaseType
{
    public const int None = 0;
    public const int PokerPopupTip0 = 1;
    public const int PokerPopupTip1 = 2;
    public const int PokerForceGuide = 3;
    public const int PokerDelayGuide = 4;
}
