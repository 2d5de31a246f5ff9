using Engine;

namespace Game.Home.DressUp;

/// <summary>The home's background: when it starts it shows the picture the current chapter names (its "homeBg").</summary>
public sealed class HomeBg : MonoBehaviour
{
    public const string Folder = "HomeBg/";

    public SpriteRenderer? BgImage;

    /// <summary>The asset name of a chapter's background picture.</summary>
    public static string SpritePath(string name) => Folder + name;

    protected override void Start()
    {
        var name = DressUpManager.Instance.CurrentConfigModel?.homeBg;
        if (string.IsNullOrEmpty(name) || BgImage == null) return;
        var path = SpritePath(name);
        if (!ArtRegistry.Has(path))
        {
            Log.Warning($"home background '{name}' has no picture; the default stays");
            return;
        }
        BgImage.Sprite = ArtRegistry.Get(path);
    }
}
