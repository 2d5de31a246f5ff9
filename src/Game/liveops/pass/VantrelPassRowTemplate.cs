using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI;

namespace Game.LiveOps.Pass;

/// <summary>
/// The grade row and reward cell templates of the pass forms, drawn by code: the badge with the grade number in the
/// middle, the free cell on the left, the premium cell on the right and the lock of the current grade over the badge.
/// Both passes build their rows here with their own row and cell classes.
/// </summary>
public static class VantrelPassRowTemplate
{
    public const float RowHeight = 130f;
    public const float RowWidth = 1000f;
    public const float CellWidth = 360f;
    public const float CellHeight = 118f;
    public const string RowName = "RewardCell";
    public const string FreeCellName = "FreeCell";
    public const string VipCellName = "VipCell";

    static readonly Color Ink = FormBuilder.TextOnLight;

    /// <summary>A grade row under <paramref name="parent"/> with its two cells.</summary>
    public static TGroup BuildRow<TGroup, TCell>(Transform parent) where TGroup : VantrelRewardGroup where TCell : VantrelReward
    {
        PassArt.Register();
        var row = FormBuilder.Rect(parent, RowName, new Vector2(RowWidth, RowHeight), Vector2.Zero);
        var group = row.GameObject.AddComponent<TGroup>();
        var element = row.GameObject.AddComponent<LayoutElement>();
        element.PreferredHeight = RowHeight;
        element.MinHeight = RowHeight;

        group.m_Free = BuildCell<TCell>(row, FreeCellName, true);
        Anchor(group.m_Free.GetComponent<RectTransform>()!, 0.25f);
        group.m_Vip = BuildCell<TCell>(row, VipCellName, false);
        Anchor(group.m_Vip.GetComponent<RectTransform>()!, 0.75f);

        // The track line runs down the middle through every badge.
        FormBuilder.Image(row, "Track", "Art/UI/cell", new Vector2(16, RowHeight), Vector2.Zero, Color.Hex("#E1BEE7"));
        group.m_ParticleCurGrade = ParticleBursts.Build(row, "ParticleCurGrade", "Art/Particles/star", Color.Hex("#FFD23F"), 6, 40f);
        if (group.m_ParticleCurGrade.GetComponent<ParticleSystem>() is { } twinkle)
        {
            var main = twinkle.Main;
            main.Loop = true;
            main.PlayOnAwake = true;
            twinkle.Emission.RateOverTime = 4f;
        }
        var badge = FormBuilder.Image(row, "Grade", PassArt.LevelLocked, new Vector2(104, 104), Vector2.Zero);
        group.m_Grade = badge;
        var badgeButton = badge.GameObject.AddComponent<Button>();
        badgeButton.TargetGraphic = badge;
        badgeButton.OnClick.AddListener(group.OnGradClick);
        group.m_GradeLevel = FormBuilder.Label(badge.Transform, "GradeLevel", "", 48, Color.White, new Vector2(100, 70), Vector2.Zero, bold: true, shadow: true);

        var lockGo = FormBuilder.Rect(row, "LockGo", new Vector2(180, RowHeight), Vector2.Zero);
        group.m_LockGo = lockGo;
        group.m_LockLeft = Door(lockGo, "LockLeft", -1);
        group.m_LockRight = Door(lockGo, "LockRight", 1);
        var lockIcon = FormBuilder.Image(lockGo, "Lock", PassArt.Lock, new Vector2(84, 84), Vector2.Zero);
        group.m_Lock = lockIcon.RectTransform;
        lockGo.GameObject.SetActive(false);
        return group;
    }

    /// <summary>A list that scrolls up and down: a content rect hung from the top of <paramref name="viewport"/>, growing
    /// with what its layout holds, scrolled by <paramref name="view"/>.</summary>
    public static (RectTransform Content, ScrollRect Scroll) VerticalList(RectTransform view, RectTransform viewport)
    {
        var content = FormBuilder.Rect(viewport, "Content", Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Movement = ScrollRect.MovementType.Elastic;
        return (content, scroll);
    }

    static void Anchor(RectTransform rt, float x)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(x, 0.5f);
        rt.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>A door half: a rect at the lock's middle whose panel lies on its own side, so sliding the rect out
    /// slides the panel away from the badge.</summary>
    static RectTransform Door(RectTransform lockGo, string name, int side)
    {
        var half = FormBuilder.Rect(lockGo, name, new Vector2(180, RowHeight), Vector2.Zero);
        FormBuilder.Image(half, "Panel", PassArt.Door, new Vector2(90, 120), new Vector2(side * 45, 0));
        return half;
    }

    /// <summary>A reward cell: background, the single item's icon and count or the gift box, the claim button, the
    /// claimed tick, the premium lock and glow.</summary>
    public static TCell BuildCell<TCell>(Transform parent, string name, bool free) where TCell : VantrelReward
    {
        PassArt.Register();
        var bg = FormBuilder.Image(parent, name, free ? PassArt.CellFree : PassArt.CellVip, new Vector2(CellWidth, CellHeight), Vector2.Zero);
        var cell = bg.GameObject.AddComponent<TCell>();
        cell.m_Bg = bg;
        var t = bg.Transform;
        if (!free)
        {
            var glow = FormBuilder.Image(t, "EffectForVip", PassArt.Glow, new Vector2(130, 130), new Vector2(-100, 0));
            glow.RaycastTarget = false;
            cell.m_EffectForVip = glow.GameObject;
        }
        var item = FormBuilder.Rect(t, "Item", new Vector2(CellWidth, CellHeight), Vector2.Zero);
        cell.m_Item = item.GameObject;
        cell.m_IconFree = FormBuilder.Image(item, "Icon", null, new Vector2(88, 88), new Vector2(-100, 4));
        cell.m_IconFree.PreserveAspect = true;
        cell.m_itemCnt = FormBuilder.Label(item, "Count", "", 34, Ink, new Vector2(96, 50), new Vector2(-12, 0), bold: true);
        var infinite = FormBuilder.Label(item, "InfiniteTag", "∞", 36, Color.Hex("#3D8BFD"), new Vector2(44, 44), new Vector2(-60, -34), bold: true);
        cell.m_InfiniteTag = infinite.GameObject;
        var gift = FormBuilder.Rect(t, "Gift", new Vector2(CellWidth, CellHeight), Vector2.Zero);
        cell.m_Gift = gift.GameObject;
        cell.m_IconVip = FormBuilder.Image(gift, "Icon", PassArt.Box(1), new Vector2(100, 100), new Vector2(-100, 2));
        cell.m_IconVip.PreserveAspect = true;
        FormBuilder.Label(gift, "Caption", "Gift", 30, Ink, new Vector2(96, 50), new Vector2(-12, 0), bold: true);

        var claim = FormBuilder.Button(t, "Claim", "primary", "Claim", new Vector2(140, 76), new Vector2(100, 0), cell.OnClickClaim);
        cell.m_Claim = claim.GameObject;
        var done = FormBuilder.Image(t, "Completed", PassArt.Tick, new Vector2(72, 72), new Vector2(115, 0));
        cell.m_Completed = done.GameObject;
        var locked = FormBuilder.Image(t, "Locked", PassArt.Lock, new Vector2(64, 64), new Vector2(125, 18));
        cell.m_Locked = locked.GameObject;
        claim.GameObject.SetActive(false);
        done.GameObject.SetActive(false);
        locked.GameObject.SetActive(false);
        return cell;
    }
}
