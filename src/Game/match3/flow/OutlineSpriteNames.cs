using Engine;

namespace Game.Match3.Flow;

/// <summary>One difficulty skin of the level goal dialogs: the panel, its close button and the +5 moves badge.</summary>
public sealed class OutlineSpriteNames
{
    /// <summary>Reference pixels per layout unit of the dialogs' heights.</summary>
    public const float LayoutScale = 2.5f;

    public Sprite? Bg;
    public Sprite? Close;
    public Sprite? Step5Bg;
}
