using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Shows a web picture, or a built-in one for an address without "://", on a raw image.</summary>
public sealed class CommonImageLoader : WebImageLoader
{
    public const string WebUrlProof = "://";

    public RawImage? Image;
    public Texture2D? DefaultTexture;

    public override string Tag() => "CommonImageLoader";

    public static bool IsLocalUrl(string? url) => !string.IsNullOrEmpty(url) && !url.Contains(WebUrlProof, StringComparison.Ordinal);

    public override void Load(string? url, Action<CachedImage>? onSuccess = null, Action<CachedImage, CachedImage.DownloadStatus>? onError = null)
    {
        if (IsLocalUrl(url))
        {
            // The built-in pictures are the art registry's; an unknown path falls back to the default.
            var texture = ArtRegistry.Has(url!) ? Resources.Load<Texture2D>(url!) : null;
            texture ??= DefaultTexture;
            if (texture != null) SetTexture(texture);
            return;
        }
        base.Load(url, onSuccess, onError);
    }

    public override void SetDefaultTexture()
    {
        if (DefaultTexture != null) SetTexture(DefaultTexture);
    }

    public override void SetTexture(Texture2D texture)
    {
        if (IsDestroyed || Image == null) return;
        Image.Texture = texture;
    }

    public RawImage? GetImage() => Image;
}
