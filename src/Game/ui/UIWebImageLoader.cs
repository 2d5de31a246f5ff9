using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Base of loaders that put the picture on the raw image of their own object.</summary>
public abstract class UIWebImageLoader : WebImageLoader
{
    public RawImage? Image { get; private set; }

    protected UIWebImageLoader() { }

    protected override void Awake()
    {
        base.Awake();
        Image = GetComponent<RawImage>();
    }

    public sealed override void SetTexture(Texture2D texture)
    {
        if (Image != null && Image) Image.Texture = texture;
    }

    public void Cleanup()
    {
        if (Image != null && Image) Image.Texture = null;
    }
}
