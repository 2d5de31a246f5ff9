using System.Globalization;
using System.Numerics;
using Engine;
using Game.UI;

namespace Solitaire;

/// <summary>
/// The hall's templates built in code: the prop reward dialog (form 20000) and the island maps "Islands/island{N}",
/// one per open island row, each with a node per level of that island along its path.
/// </summary>
public static class HallTemplates
{
    public const string IslandFolder = "Islands/";
    public const float NodeSize = 0.7f, StarSize = 0.25f;

    public static void Register()
    {
        var path = ShellFormTemplates.PathOf(UIFormType.PokerPropRewardDialog);
        if (!Templates.Has(path)) Templates.Register(path, BuildPropRewardDialog);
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
}
