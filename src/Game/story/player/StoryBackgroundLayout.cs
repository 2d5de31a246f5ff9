using System.Numerics;
using Game.Story.Script;

namespace Game.Story.Player;

/// <summary>
/// Where a scene's background starts: sized to cover the canvas at the picture's aspect, then shifted to its start
/// side by the offset ratio and scaled by 1 / backgroundScale about its pivot.
/// </summary>
public readonly record struct StoryBackgroundLayout(Vector2 Size, Vector2 Anchored, float Scale)
{
    public static StoryBackgroundLayout Cover(Vector2 sprite, Vector2 canvas, StoryScene scene)
    {
        float spriteAspect = sprite.X / Math.Max(1e-3f, sprite.Y);
        float canvasAspect = canvas.X / Math.Max(1e-3f, canvas.Y);
        var size = spriteAspect > canvasAspect
            ? new Vector2(canvas.Y * spriteAspect, canvas.Y)
            : new Vector2(canvas.X, canvas.X / Math.Max(1e-3f, spriteAspect));
        float s = 1f / (scene.backgroundScale == 0f ? 1f : scene.backgroundScale);
        float x = (1f - s) * (0.5f - scene.backgroundPivot.X) * size.X;
        float y = (1f - s) * (0.5f - scene.backgroundPivot.Y) * size.Y;
        float margin = (size.X - canvas.X) / 2f;
        if (scene.backgroundPosition == StoryBackgroundPosition.Left) x += margin * scene.backgroundOffsetRatio;
        else if (scene.backgroundPosition == StoryBackgroundPosition.Right) x -= margin * scene.backgroundOffsetRatio;
        return new StoryBackgroundLayout(size, new Vector2(x, y), s);
    }
}
