using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Solitaire;

/// <summary>
/// The hall's templates built in code: the prop reward dialog (form 20000), the booster purchase dialog (form 10137)
/// and the island maps "Islands/island{N}", one per open island row, each with a node per level of that island along
/// its path. The home's card level start dialog sells boosters before the card game has loaded, so the two forms are
/// also registered with the shell's shared forms.
/// </summary>
public static class HallTemplates
{
    public const string IslandFolder = "Islands/";
    public const float NodeSize = 0.7f, StarSize = 0.25f;

#pragma warning disable CA2255 // the shell's forms below the card game build these forms through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() => ShellFormTemplates.AddShared(Register);

    public static void Register()
    {
        var path = ShellFormTemplates.PathOf(UIFormType.PokerPropRewardDialog);
        if (!Templates.Has(path)) Templates.Register(path, BuildPropRewardDialog);
        var buy = ShellFormTemplates.PathOf(UIFormType.BuyGameItemDialog);
        if (!Templates.Has(buy)) Templates.Register(buy, BuildBuyGameItemDialog);
    }

    /// <summary>The picture of the first island row, for the island selection's button in the menu.</summary>
    public static string FirstIslandPicture
    {
        get
        {
            var name = GameDataMgr.Instance.IslandDataList.FirstOrDefault()?.imageSprite;
            return string.IsNullOrEmpty(name) || !ArtRegistry.Has("Sprite/UI/" + name) ? HallArt.Lock : "Sprite/UI/" + name;
        }
    }

    /// <summary>The map and picture of every open island row, fitted to the levels the "Copy" table puts on it.</summary>
    public static void RegisterIslands()
    {
        HallArt.EnsureRegistered();
        var rows = GameDataMgr.Instance.CopyDataList;
        foreach (var island in GameDataMgr.Instance.IslandDataList)
        {
            if (island.openFlag == 0) continue;
            int id = island.id;
            var levels = rows.Where(r => r.IslandId == id).Select(r => r.Level).OrderBy(l => l).ToArray();
            HallArt.RegisterIsland(id, levels.Length, island.imageSprite);
            var path = IslandFolder + "island" + id.ToString(CultureInfo.InvariantCulture);
            Templates.Register(path, () => BuildIsland(id, levels));
        }
    }

    /// <summary>An island map: its drawing (hit by the drag's ray on "CastHit"), and a node per level named by its number.</summary>
    public static GameObject BuildIsland(int island, IReadOnlyList<int> levels)
    {
        var root = new GameObject("island" + island.ToString(CultureInfo.InvariantCulture)) { Tag = MgrGameHall.IslandTag };
        root.Layer = LayerMask.NameToLayer(IsLandMove.CastHitLayer);
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = ArtRegistry.Get(HallArt.IslandMap(island));
        sr.SortingOrder = 0;
        var box = root.AddComponent<BoxCollider2D>();
        box.Size = sr.Sprite.Size;

        var places = IslandLayout.Nodes(levels.Count);
        var empty = ArtRegistry.Get("Art/Icons/star_empty");
        var fill = ArtRegistry.Get("Art/Icons/star");
        var open = ArtRegistry.Get(HallArt.NodeOpen);
        for (int i = 0; i < levels.Count; i++)
        {
            int level = levels[i];
            var node = new GameObject(level.ToString(CultureInfo.InvariantCulture));
            node.Transform.SetParent(root.Transform, false);
            node.Transform.LocalPosition = new Vector3(places[i].X, places[i].Y, 0f);
            var nodeSr = node.AddComponent<SpriteRenderer>();
            nodeSr.Sprite = open;
            nodeSr.SortingOrder = HallScene.NodeOrder;
            var nodeBox = node.AddComponent<BoxCollider2D>();
            nodeBox.Size = new Vector2(NodeSize, NodeSize);
            var selectable = node.AddComponent<SelectableButton>();
            selectable.NormalSprite = selectable.SelectedSprite = open;
            node.AddComponent<LevelButton>().level = level;

            var number = new GameObject("Num");
            number.Transform.SetParent(node.Transform, false);
            number.Transform.LocalPosition = new Vector3(0f, 0.03f, 0f);
            var numSr = number.AddComponent<SpriteRenderer>();
            numSr.Sprite = ArtRegistry.Get(HallArt.Number(level));
            numSr.SortingOrder = HallScene.NodeOrder + 2;

            var stars = new GameObject("StarGroup");
            stars.Transform.SetParent(node.Transform, false);
            stars.Transform.LocalPosition = new Vector3(0f, -0.4f, 0f);
            var group = stars.AddComponent<StarGroup>();
            group.EmptySprite = empty;
            group.FillSprite = fill;
            for (int k = 0; k < 3; k++)
            {
                var star = new GameObject("star0" + (k + 1).ToString(CultureInfo.InvariantCulture));
                star.Transform.SetParent(stars.Transform, false);
                star.Transform.LocalPosition = new Vector3((k - 1) * 0.23f, k == 1 ? -0.05f : 0f, 0f);
                float s = StarSize / MathF.Max(0.01f, empty.Size.X);
                star.Transform.LocalScale = new Vector3(s, s, 1f);
                var starSr = star.AddComponent<SpriteRenderer>();
                starSr.Sprite = empty;
                starSr.SortingOrder = HallScene.NodeOrder + 3;
            }
        }
        return root;
    }

    static GameObject BuildPropRewardDialog()
    {
        var root = FormBuilder.Root(nameof(PokerPropRewardDialog));
        var dialog = root.AddComponent<PokerPropRewardDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(620, 620), Vector2.Zero);
        FormBuilder.Label(panel.Transform, "Title", "New prop!", 56, FormBuilder.TextOnLight, new Vector2(560, 80), new Vector2(0, 220), bold: true);
        FormBuilder.Image(panel.Transform, "IconBack", "Art/UI/cell", new Vector2(280, 280), new Vector2(0, 10));
        dialog.imgPropIcon = FormBuilder.Image(panel.Transform, "imgPropIcon", null, new Vector2(230, 230), new Vector2(0, 10));
        dialog.imgPropIcon.PreserveAspect = true;
        FormBuilder.Label(panel.Transform, "Hint", "Tap to continue", 34, FormBuilder.TextSecondary, new Vector2(560, 60), new Vector2(0, -230));
        dialog.FlyAnimTime = 0.5f;
        return root;
    }

    /// <summary>The booster purchase dialog: the booster's picture and text, the coin price button, the advert
    /// button and, in its place while an advert cool-down runs, the countdown. Reference 1080 x 1920, from the centre.</summary>
    static GameObject BuildBuyGameItemDialog()
    {
        var root = FormBuilder.Root(nameof(BuyGameItemDialog));
        var dialog = root.AddComponent<BuyGameItemDialog>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 960), Vector2.Zero);
        var ribbon = FormBuilder.Image(panel.Transform, "TitleRibbon", "Art/UI/button_secondary", new Vector2(620, 140), new Vector2(0, 480));
        FormBuilder.Label(ribbon.Transform, "Title", "Get a booster", 64, Color.White, new Vector2(600, 120), new Vector2(0, 6), bold: true, shadow: true);

        FormBuilder.Image(panel.Transform, "IconBack", "Art/UI/cell", new Vector2(300, 300), new Vector2(0, 240));
        dialog.m_imgIcon = FormBuilder.Image(panel.Transform, "m_imgIcon", null, new Vector2(240, 240), new Vector2(0, 240));
        dialog.m_imgIcon.PreserveAspect = true;
        dialog.m_txtDesc = FormBuilder.Label(panel.Transform, "m_txtDesc", "", 48, FormBuilder.TextOnLight, new Vector2(760, 170), new Vector2(0, 10));

        // The coin button carries the price beside a coin; the dialog never hides it.
        var coin = PlainButton(panel.Transform, "m_btnBuyCoin", "primary", new Vector2(520, 150), new Vector2(0, -180));
        FormBuilder.Image(coin.Transform, "Coin", "Art/Icons/coin", new Vector2(90, 90), new Vector2(-110, 4)).PreserveAspect = true;
        dialog.m_txtPrice = FormBuilder.Label(coin.Transform, "m_txtPrice", "0", 64, Color.White, new Vector2(260, 110), new Vector2(60, 4), bold: true, shadow: true);
        dialog.m_btnBuyCoin = coin;

        var ad = PlainButton(panel.Transform, "m_btnBuyAd", "blue", new Vector2(520, 150), new Vector2(0, -360));
        FormBuilder.Label(ad.Transform, "Label", "▶  Free", 56, Color.White, new Vector2(500, 130), new Vector2(0, 4), bold: true, shadow: true);
        dialog.m_btnBuyAd = ad;

        // While the advert cool-down runs this panel stands where the advert button was.
        var cd = FormBuilder.Image(panel.Transform, "m_inCDNode", "Art/UI/cell", new Vector2(520, 150), new Vector2(0, -360));
        FormBuilder.Label(cd.Transform, "Caption", "Free again in", 36, FormBuilder.TextSecondary, new Vector2(500, 50), new Vector2(0, 36));
        dialog.m_txtInCD = FormBuilder.Label(cd.Transform, "m_txtInCD", "00:00:00", 48, FormBuilder.TextOnLight, new Vector2(500, 70), new Vector2(0, -22), bold: true);
        dialog.m_inCDNode = cd.GameObject;
        cd.GameObject.SetActive(false);

        dialog.m_btnClose = PlainButton(panel.Transform, "m_btnClose", "secondary", new Vector2(110, 110), new Vector2(380, 440));
        FormBuilder.Label(dialog.m_btnClose.Transform, "Label", "X", 48, Color.White, new Vector2(110, 110), new Vector2(0, 4), bold: true, shadow: true);
        return root;
    }

    // A palette button whose press the form binds when it initialises.
    static Button PlainButton(Transform parent, string name, string kind, Vector2 size, Vector2 position)
    {
        var img = FormBuilder.Image(parent, name, $"Art/UI/button_{kind}", size, position);
        var button = img.GameObject.AddComponent<Button>();
        button.TargetGraphic = img;
        return button;
    }
}
