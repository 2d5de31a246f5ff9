using System.Numerics;
using Engine;
using Engine.UI;

namespace Samples;

/// <summary>What the screenshot samples build on: a full-screen canvas over the home background with a sliced
/// panel in its middle, and child objects added by name.</summary>
public static class SampleCanvas
{
    /// <summary>The canvas named <paramref name="canvasName"/> with its background, and the panel of <paramref name="size"/> on it.</summary>
    public static Image Panel(string canvasName, Vector2 size)
    {
        var canvas = (RectTransform)new GameObject(canvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)).Transform;
        var bg = Add<Image>(canvas, "Background");
        bg.Sprite = ArtRegistry.Get("Art/Backgrounds/home");
        bg.RectTransform.Stretch();

        var panel = Add<Image>(canvas, "Panel");
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = size;
        return panel;
    }

    /// <summary>The canvas a panel of <see cref="Panel"/> stands on.</summary>
    public static RectTransform CanvasOf(Image panel) => (RectTransform)panel.Transform.Parent!;

    /// <summary>A new child object under <paramref name="parent"/> with a component of <typeparamref name="T"/> (its own rectangle when T is one).</summary>
    public static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }
}
