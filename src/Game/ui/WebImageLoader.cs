using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A widget that shows a web picture: it registers with the picture's record and shows its default until the picture is in.</summary>
public abstract class WebImageLoader : UIBehaviour
{
    /// <summary>The address asked for last; set only by <see cref="Load"/>.</summary>
    public string Url { get; private set; } = "";

    public new virtual string Tag() => "WebImageLoader";

    public virtual bool LoadTexture(Action<CachedImage>? onSuccess, Action<CachedImage, CachedImage.DownloadStatus>? onError)
    {
        if (string.IsNullOrEmpty(Url)) return false;
        return WebImageManager.Load(this, onSuccess, onError);
    }

    public virtual void Load(string? url, Action<CachedImage>? onSuccess = null, Action<CachedImage, CachedImage.DownloadStatus>? onError = null)
    {
        WebImageManager.Remove(this);
        Url = url ?? "";
        if (!LoadTexture(onSuccess, onError)) SetDefaultTexture();
    }

    public abstract void SetDefaultTexture();

    public abstract void SetTexture(Texture2D texture);

    public void SetTextureFromCachedImage(Texture2D texture) => SetTexture(texture);

    protected override void OnDisable()
    {
        base.OnDisable();
        WebImageManager.Remove(this);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        WebImageManager.Remove(this);
    }
}
