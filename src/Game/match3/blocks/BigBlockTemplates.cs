/*
 * Builds the template object for a pool from the pool's name. Build looks the name up in a table,
 * makes sure the art is registered, then runs the builder found there. The big blocks get a root
 * with their component and the child objects that its fields point to, and the cell parts are
 * single pieces with a blank sprite. Nothing is cached here, so each call makes a new object that
 * belongs to the caller.
 */
using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>
/// The object templates of the garland, ice pillar and wine cooler pools, built in code: the big blocks with their orientation
/// transforms (the garland keeps its body, head and tie templates in both looks under an inactive holder), and their
/// unseen cell parts; the wine cooler with its cabinet skeleton in both looks.
/// </summary>
public static class BigBlockTemplates
{
    /// <summary>Where the big blocks draw: ties and the ruler's body over the pieces, garland pieces and the ruler's ends above.</summary>
    public const int Order = 12;

    /// <summary>
    /// Names match by exact case. A new pool needs an entry here, or Build answers null for it.
    /// </summary>
    static readonly Dictionary<string, Func<GameObject>> s_builders = new(StringComparer.Ordinal)
    {
        ["garlandBigPool"] = GarlandPiece,
        ["icePillarBigPool"] = IcePillarPiece,
        ["garlandSmallPool"] = () => Part<GarlandSmallBlock>("garlandSmallPool", SpecialBlockType.Garland),
        ["icePillarSmallPool"] = () => Part<IcePillarSmallBlock>("icePillarSmallPool", SpecialBlockType.IcePillar),
        ["wineCoolerPool"] = WineCoolerPiece,
        ["wineCoolerTilePool"] = () => Part<WineCoolerSmallBlock>("wineCoolerTilePool", SpecialBlockType.WineCooler),
    };

    /// <summary>
    /// Null means that the name is not one of these pools; no art is registered in that case.
    /// </summary>
    public static GameObject? Build(string poolName)
    {
        if (!s_builders.TryGetValue(poolName, out var build)) return null;
        // Must come before the builder: TieTemplate fetches its sprite from the registry while it
        // builds.
        ContainerArt.Register();
        BigBlockArt.Register();
        return build();
    }

    /// <summary>
    /// The callback sets the type on the component; the SpecialBlock constraint is what makes that
    /// field reachable for any T.
    /// </summary>
    static GameObject Part<T>(string name, SpecialBlockType type) where T : SpecialBlock =>
        PieceTemplates.Piece<T>(name, ContainerArt.PartBlank, b => b.type = type);

    static GameObject GarlandPiece()
    {
        var root = new GameObject("garlandBigPool");
        var orientation = new GameObject("garlandOrientation");
        orientation.Transform.SetParent(root.Transform, false);
        var holder = new GameObject("templates");
        holder.Transform.SetParent(root.Transform, false);
        // Switched off before the templates are added, so they are never shown themselves. Their
        // own active flags stay on, so a copy placed under an active parent shows without being
        // switched on.
        holder.SetActive(false);
        var garland = root.AddComponent<GarlandBigBlock>();
        garland.garlandOrientation = orientation.Transform;
        // The two flags are head and big, in that order; the first three fields take the plain
        // look, the last three the big-board one.
        garland.garlandPrefab = GarlandPieceTemplate(holder.Transform, false, false);
        garland.garlandHeadPrefab = GarlandPieceTemplate(holder.Transform, true, false);
        garland.tiePrefab = TieTemplate(holder.Transform, BigBlockArt.Tie);
        garland.garlandPrefabNew = GarlandPieceTemplate(holder.Transform, false, true);
        garland.garlandHeadPrefabNew = GarlandPieceTemplate(holder.Transform, true, true);
        garland.tiePrefabNew = TieTemplate(holder.Transform, BigBlockArt.TieNew);
        return root;
    }

    static GameObject GarlandPieceTemplate(Transform holder, bool head, bool big)
    {
        var go = new GameObject((head ? "garlandHead" : "garland") + (big ? "New" : ""));
        go.Transform.SetParent(holder, false);
        // The skeleton is a child, so the outer object can be placed without touching the
        // skeleton's own transform. Its data is the shared one from BigBlockArt.Piece.
        var anim = SkeletonAnimation.NewSkeletonAnimationGameObject(BigBlockArt.Piece(head, big), go.Transform);
        anim.GameObject.Name = "skeleton";
        // One above the ties (13 against 12), which hides the cord's ends under the pieces.
        anim.SortingOrder = Order + 1;
        // The shake plays once per call and then rests.
        anim.Loop = false;
        return go;
    }

    static GameObject TieTemplate(Transform holder, string sprite)
    {
        var go = new GameObject("tie");
        go.Transform.SetParent(holder, false);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtRegistry.Get(sprite);
        // Size counts only in a sliced or tiled mode; with the simple mode the tie would keep the
        // sprite's own size.
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = new Vector2(GarlandBigBlock.TieWidth, GarlandBigBlock.TieHeight);
        r.SortingOrder = Order;
        return go;
    }

    static GameObject WineCoolerPiece()
    {
        var root = new GameObject("wineCoolerPool");
        // Added before the skeletons, because the local function reads the idle animation's name
        // from it.
        var cooler = root.AddComponent<WineCoolerBigBlock>();
        SkeletonAnimation Skeleton(bool big)
        {
            var anim = SkeletonAnimation.NewSkeletonAnimationGameObject(WineCoolerSkeleton.Build(big), root.Transform);
            anim.GameObject.Name = big ? "wineCoolerNew" : "wineCooler";
            anim.SortingOrder = Order;
            anim.InitialSkinName = WineCoolerBigBlock.BaseSkin;
            anim.AnimationName = cooler.idleAnimName;
            anim.Loop = true;
            return anim;
        }
        cooler.m_Animation = Skeleton(false);
        cooler.m_AnimationNew = Skeleton(true);
        // Both looks sit in the same place and order, so only one may be active; the template
        // starts with the plain one.
        cooler.m_AnimationNew.GameObject.SetActive(false);
        // The template starts with the full number of cups.
        cooler.Layers = WineCoolerBigBlock.MaxCups;
        return root;
    }

    static GameObject IcePillarPiece()
    {
        var root = new GameObject("icePillarBigPool");
        var orientation = new GameObject("rulerOrientation");
        orientation.Transform.SetParent(root.Transform, false);
        var pillar = root.AddComponent<IcePillarBigBlock>();
        pillar.rulerOrientation = orientation.Transform;
        var body = BlockerTemplates.ArtChild(orientation.Transform, "rulerContent", BigBlockArt.RulerBody, Vector3.Zero, Order);
        // Lets the shaft change length through its size, with its 16-pixel ends unstretched.
        body.DrawMode = SpriteDrawMode.Sliced;
        // The body is kept as a renderer, because its size is set there; for the bottom and head
        // the transform is enough, as they only need placing.
        pillar.rulerContent = body;
        // Both ends draw one above the body and so cover its cut edges. All three parts start at
        // zero; no length is set here.
        pillar.rulerBottom = BlockerTemplates.ArtChild(orientation.Transform, "rulerBottom", BigBlockArt.RulerBase, Vector3.Zero, Order + 1).Transform;
        pillar.rulerHead = BlockerTemplates.ArtChild(orientation.Transform, "rulerHead", BigBlockArt.RulerHead, Vector3.Zero, Order + 1).Transform;
        return root;
    }
}
