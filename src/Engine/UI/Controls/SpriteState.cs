namespace Engine.UI;

/// <summary>The sprites a sprite-swap transition shows in each state; a missing one shows the normal sprite.</summary>
public struct SpriteState
{
    public Sprite? HighlightedSprite;
    public Sprite? PressedSprite;
    public Sprite? SelectedSprite;
    public Sprite? DisabledSprite;
}
