using System.Numerics;
using Engine;
using Engine.UI;
using Game.Home.DressUp;
using Game.Shell;
using Game.UI;

namespace Game.Home.Main;

/// <summary>
/// The home's forms drawn by code until their own screens are built: the dress-up form (the chapter's banner)
/// and the home page. The main form's template is <see cref="MainFormTemplate"/>.
/// </summary>
public static class HomeFormTemplates
{
    static readonly Color TextOnLight = Color.Hex("#4A2C12");
    static readonly Color TextSecondary = Color.Hex("#8C6A4F");

    /// <summary>The chapter banner: between the side columns of the main form (the Stories tile at x −430) and below
    /// its second row of cells (lives and diamonds, down to y 678).</summary>
    public static readonly Vector2 BannerSize = new(640, 220);
    public static readonly Vector2 BannerAt = new(0, 540);

    public static void RegisterAll()
    {
        Templates.Register(AssetUtility.GetUIPrefab("UIDressMain#10100"), BuildDressMain);
        Templates.Register(AssetUtility.GetUIPrefab("UIHomePageMain#10104"), BuildHomePage);
    }

    static GameObject BuildDressMain()
    {
        var (root, rt) = Form("UIDressMain");
        var form = root.AddComponent<UIDressMain>();
        var banner = Panel(rt, "ChapterBanner", BannerSize, BannerAt);
        form.chapterText = Label(banner, "Chapter", "Chapter 1", 64, TextOnLight, BannerSize.X - 60, new Vector2(0, 36));
        form.chapterText.FontStyle = FontStyle.Bold;
        form.hintText = Label(banner, "Hint", "", 36, TextSecondary, BannerSize.X - 60, new Vector2(0, -46));
        return root;
    }

    static GameObject BuildHomePage()
    {
        var (root, rt) = Form("UIHomePageMain");
        root.AddComponent<UIHomePageMain>();
        var banner = Panel(rt, "Banner", new Vector2(BannerSize.X, 200), BannerAt);
        var title = Label(banner, "Title", "Welcome home", 64, TextOnLight, BannerSize.X - 60, Vector2.Zero);
        title.FontStyle = FontStyle.Bold;
        return root;
    }

    static (GameObject, RectTransform) Form(string name)
    {
        var root = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        return (root, (RectTransform)root.Transform);
    }

    static RectTransform Panel(RectTransform parent, string name, Vector2 size, Vector2 at)
    {
        var panel = Add<Image>(parent, name);
        panel.Sprite = ArtRegistry.Get("Art/UI/panel");
        panel.ImageType = Image.Type.Sliced;
        panel.RectTransform.SizeDelta = size;
        panel.RectTransform.AnchoredPosition = at;
        return panel.RectTransform;
    }

    static Text Label(RectTransform parent, string name, string value, int size, Color colour, float width, Vector2 at)
    {
        var t = Add<Text>(parent, name);
        t.FontSize = size;
        t.Alignment = TextAnchor.MiddleCenter;
        t.Color = colour;
        t.Value = value;
        t.RectTransform.SizeDelta = new Vector2(width, size * 1.4f);
        t.RectTransform.AnchoredPosition = at;
        return t;
    }

    static T Add<T>(RectTransform parent, string name) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return go.AddComponent<T>();
    }
}
