namespace Game.UI.Widgets;

/// <summary>One square cell of the emoji sheet picture, in texture coordinates.</summary>
public readonly record struct EmojiSpriteEntry(float uvLeft, float uvBottom, float uvSize);
