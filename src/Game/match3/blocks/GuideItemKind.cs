namespace Game.Match3.Blocks;

/// <summary>The booster a guide hands out through the booster guide dialog before its first step.</summary>
public enum GuideItemKind
{
    NotGuide = 0,
    Lollipop = 1,
    Bomb = 2,
    Switch = 3,
    ColorBomb = 4,
    MagicWand = 5,
}
