using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Home.DressUp;
using Game.UI;
using QXGame;

namespace Game.Shell;

/// <summary>
/// The shell's object templates, drawn by code: the two transition overlays (the purple one with the game's name
/// and a moving mark while it covers the screen), the two drying machines of the
/// dress-up scene and the first chapter's character (a skeleton dressed from the skin table).
/// </summary>
public static class ShellTemplates
{
    public const string PurpleTransitionSkeleton = "PurpleTransition";
    public const string WipeAnimation = "wipe";
    /// <summary>Above every UI form (a group sorts from its depth × 10000, dialogs and the guide from 10000), so nothing
    /// of the scene being left or loaded shows over the transition; below the toasts and the launch error page.</summary>
    public const int OverlaySortingOrder = 25000;
    public const string CharacterPath = "Prefabs/Characters/Lily";
    public const string RoomPath = "Prefabs/Characters/LilyRoom";

    static readonly Color Purple = Color.Hex("#8E24AA");

    public static void RegisterAll()
    {
        SkeletonData.Register(PurpleTransitionSkeleton, BuildWipe);
        Templates.Register(SceneTransition.PurpleTransitionCanvas, BuildPurple);
        Templates.Register(SceneTransition.BlackTransitionCanvas, BuildBlack);

        Templates.Register(AssetUtility.GetAsset(PrefabPoolManager.DryMachinePath + ".prefab"), () => Machine("DryMachine", PrefabPoolManager.DryMachineId, Color.Hex("#3D8BFD")));
        Templates.Register(AssetUtility.GetAsset(PrefabPoolManager.MaleDryMachinePath + ".prefab"), () => Machine("MaleDryMachine", PrefabPoolManager.MaleDryMachineId, Color.Hex("#5CC44A")));
        Templates.Register(AssetUtility.GetAsset(CharacterPath + ".prefab"), BuildCharacter);
        Templates.Register(AssetUtility.GetAsset(RoomPath + ".prefab"), BuildRoom);
        RegisterStoryCopies();
        HomeBgArt.Register();
    }

    // A purple band with scalloped edges sweeps in from the left for 1 s (covering the screen), then out to the right.
    static SkeletonData BuildWipe()
    {
        // Tall enough for a window far narrower than the page (a 400 x 992 window shows 27 units at the page's width).
        var data = new SkeletonData(PurpleTransitionSkeleton) { Width = 24f, Height = 34f };
        data.AddBone("root");
        var wipe = data.AddBone("wipe", "root");
        var skin = data.DefaultSkin;
        var band = data.AddSlot("band", "wipe", "band");
        skin.SetAttachment(band.Index, "band", new Attachment("band", AttachmentShape.Rectangle, 24f, 34f, Purple));
        for (int i = 0; i < 12; i++)
        {
            float y = -16.5f + i * 3f;
            foreach (var side in new[] { -1f, 1f })
            {
                string name = $"edge{(side < 0 ? "L" : "R")}{i}";
                var slot = data.AddSlot(name, "wipe", name);
                skin.SetAttachment(slot.Index, name, new Attachment(name, AttachmentShape.Ellipse, 3.2f, 3.2f, Purple) { X = side * 12f, Y = y });
            }
        }
        var clip = data.AddAnimation(WipeAnimation, 1.5f);
        clip.AddTimeline(SkeletonTimelineKind.Translate, wipe.Index).Key(0f, -26f).Key(1f, 0f).Key(1.5f, 26f);
        return data;
    }

    static GameObject BuildPurple()
    {
        var root = OverlayCanvas("PurpleTransitionCanvas", OverlaySortingOrder);
        var graphic = root.AddComponent<SkeletonGraphic>();
        graphic.StartingAnimation = WipeAnimation;
        graphic.StartingLoop = false;
        graphic.SkeletonDataName = PurpleTransitionSkeleton;
        graphic.RaycastTarget = true;

        AddCaption(root);
        return root;
    }

    /// <summary>Over a covered screen: the game's name and a moving mark, hidden until the cover is up.</summary>
    static void AddCaption(GameObject root)
    {
        var caption = new GameObject("Caption", typeof(RectTransform));
        caption.Transform.SetParent(root.Transform, false);
        ((RectTransform)caption.Transform).Stretch();
        var shown = caption.AddComponent<TransitionCaption>();
        shown.group = caption.AddComponent<CanvasGroup>();
        shown.group.BlocksRaycasts = false;
        var title = FormBuilder.Label(caption.Transform, "Title", "Solitaire Home", 96, Color.White, new Vector2(1000, 140), new Vector2(0, 60), bold: true, shadow: true);
        title.RaycastTarget = false;
        var marks = new RectTransform[3];
        for (int i = 0; i < marks.Length; i++)
        {
            var star = FormBuilder.Image(caption.Transform, "Mark" + i, "Art/Icons/star", new Vector2(64, 64), new Vector2((i - 1) * 100, -80));
            star.RaycastTarget = false;
            marks[i] = star.RectTransform;
        }
        shown.marks = marks;
        shown.Show(false);
    }

    static GameObject BuildBlack()
    {
        var root = OverlayCanvas("BlackTransitionCanvas", OverlaySortingOrder + 1);
        var go = new GameObject("Black", typeof(RectTransform));
        go.Transform.SetParent(root.Transform, false);
        var image = go.AddComponent<Image>();
        image.Color = Color.Black;
        image.RectTransform.Stretch();
        AddCaption(root);
        return root;
    }

    static GameObject OverlayCanvas(string name, int order)
    {
        var root = new GameObject(name, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        root.GetComponent<Canvas>()!.SortingOrder = order;
        return root;
    }

    // A hood dryer on a stand, drawn as a skeleton: "dryerhair" hums it for a while, then it goes back to the pool.
    static GameObject Machine(string name, int assetId, Color accent)
    {
        var go = new GameObject(name);
        go.AddComponent<SkeletonAnimation>().SkeletonData = BuildMachineSkeleton(name, accent);
        go.AddComponent<DryMachine>().AssetId = assetId;
        go.Transform.LocalPosition = new Vector3(2.2f, -1.5f, 0f);
        return go;
    }

    /// <summary>Seconds the dryer's "dryerhair" runs.</summary>
    public const float DryTime = 2.4f;

    static SkeletonData BuildMachineSkeleton(string name, Color accent)
    {
        var data = new SkeletonData(name) { Width = 2f, Height = 4f };
        data.AddBone("root");
        var hood = data.AddBone("hood", "root", 0f, 1.2f);
        var outline = Color.Hex("#6B4A3A");
        Attachment Shape(string slot, AttachmentShape shape, float w, float h, float x, float y, Color c) =>
            new(slot, shape, w, h, c) { X = x, Y = y, OutlineColor = outline, OutlineWidth = 0.03f, CornerRadius = Math.Min(w, h) * 0.3f };
        void Dress(Skin skin, Color c)
        {
            skin.SetAttachment(data.FindSlot("base")!.Index, "base", Shape("base", AttachmentShape.RoundedRectangle, 1.2f, 0.25f, 0f, -1.7f, c));
            skin.SetAttachment(data.FindSlot("pole")!.Index, "pole", Shape("pole", AttachmentShape.Rectangle, 0.14f, 2.6f, 0f, -0.4f, Color.Hex("#B9B0A5")));
            skin.SetAttachment(data.FindSlot("hood")!.Index, "hood", Shape("hood", AttachmentShape.Ellipse, 1.5f, 1.1f, 0f, 0f, c));
            skin.SetAttachment(data.FindSlot("light")!.Index, "light", Shape("light", AttachmentShape.Ellipse, 0.18f, 0.18f, 0.45f, -0.2f, Color.Hex("#FFD23F")));
        }
        data.AddSlot("base", "root", "base");
        data.AddSlot("pole", "root", "pole");
        data.AddSlot("hood", "hood", "hood");
        data.AddSlot("light", "hood", "light");
        Dress(data.DefaultSkin, accent);
        // The tasks name the looks a dryer may take.
        var tasks = GameEntry.Find<DataTableComponent>()?.GetDataTable<DRTaskList>()?.ToList() ?? new List<DRTaskList>();
        foreach (var path in tasks.Select(t => t.DryMachineSkinPath).Where(p => !MixAndMatchSkinBaseManager.IsNone(p)).Distinct())
            Dress(data.AddSkin(path), CharacterSkeletons.ColorOf(path));
        var clip = data.AddAnimation(DryMachine.DryAnimation, DryTime);
        var t = clip.AddTimeline(SkeletonTimelineKind.Translate, hood.Index);
        for (int i = 0; i <= 12; i++) t.Key(i * DryTime / 12f, 0f, i % 2 == 0 ? 0f : 0.05f);
        var light = clip.AddTimeline(SkeletonTimelineKind.SlotColor, data.FindSlot("light")!.Index);
        for (int i = 0; i <= 6; i++) light.Key(i * DryTime / 6f, i % 2 == 0 ? Color.White : Color.Hex("#FF8A3D"));
        return data;
    }

    // The dressed figure: a skeleton drawn from the skin table's skins, found by its tag.
    static GameObject BuildCharacter()
    {
        var go = new GameObject("Lily") { Tag = MixAndMatchSkinBaseManager.CharacterTag };
        go.AddComponent<SkeletonAnimation>().SkeletonData = CharacterSkeletons.BuildHuman();
        var manager = go.AddComponent<JaneSkinManager>();
        manager.AssetId = PrefabPoolManager.DefaultCharacterId;
        DressUpEffectTemplates.AddFigureEffects(manager);
        return go;
    }

    /// <summary>The story's dressed copies: the same figure and room as the home's, untagged (the home's character
    /// is found by its tag) and without the home's effects.</summary>
    public static void RegisterStoryCopies()
    {
        Templates.Register(Game.Story.Script.StoryTemplates.UndertakeCharacter, () => StoryCopy<JaneSkinManager>("UndertakeLily", CharacterSkeletons.BuildHuman(), PrefabPoolManager.DefaultCharacterId));
        Templates.Register(Game.Story.Script.StoryTemplates.UndertakeBackground, () => StoryCopy<VoroSkinManager>("UndertakeRoom", RoomSkeletons.BuildRoom(), PrefabPoolManager.RoomCharacterId));
    }

    static GameObject StoryCopy<T>(string name, SkeletonData skeleton, int assetId) where T : MixAndMatchSkinBaseManager
    {
        var go = new GameObject(name);
        go.AddComponent<SkeletonAnimation>().SkeletonData = skeleton;
        go.AddComponent<T>().AssetId = assetId;
        return go;
    }

    // The decorated room of a room chapter: a skeleton of wall, floor and furniture parts dressed from the skin table.
    static GameObject BuildRoom()
    {
        var go = new GameObject("LilyRoom") { Tag = MixAndMatchSkinBaseManager.CharacterTag };
        go.AddComponent<SkeletonAnimation>().SkeletonData = RoomSkeletons.BuildRoom();
        var manager = go.AddComponent<VoroSkinManager>();
        manager.AssetId = PrefabPoolManager.RoomCharacterId;
        manager.ParticleManager = DressUpEffectTemplates.AddRoomEffects(go);
        return go;
    }
}
