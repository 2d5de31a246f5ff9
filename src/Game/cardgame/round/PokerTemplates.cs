using System.Globalization;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The card templates "Prefebs/Game/" + name, built in code: a root (the object every move acts on) and under it
/// the card object with its card script, body, face renderers, trigger, body flag and animator, tagged "Poker" on
/// the layer "CastHit".
/// </summary>
public static class PokerTemplates
{
    public const string Folder = "Prefebs/Game/";

    static readonly (string name, Func<GameObject, GPoker> add)[] s_kinds =
    {
        ("PokerNormal", g => g.AddComponent<GPoker>()),
        ("PokerLock", g => g.AddComponent<GLockPoker>()),
        ("PokerShark", g => g.AddComponent<GSharkPoker>()),
        ("PokerFish", g => g.AddComponent<GSharkPoker>()),
        ("PokerBomb", g => g.AddComponent<GBombPoker>()),
        ("PokerIce", g => g.AddComponent<GIcePoker>()),
        ("PokerBonus", g => g.AddComponent<GBounsPoker>()),
        ("PokerSeaWave", g => g.AddComponent<GSeaWavePoker>()),
        ("PokerChangeIncrease", g => g.AddComponent<GChangePoker>()),
        ("PokerChangeDecrease", g => g.AddComponent<GChangePoker>()),
        ("PokerDefoliation", g => g.AddComponent<GDefoliationPoker>()),
        ("PokerTorch", g => g.AddComponent<GTorchPoker>()),
        ("PokerSpider", g => g.AddComponent<GSpiderPoker>()),
        ("PokerHomer", g => g.AddComponent<GHomerPoker>()),
        ("PokerPetrifaction", g => g.AddComponent<GPetrifactionPoker>()),
    };

    /// <summary>Registers every card template (again after the registry was cleared).</summary>
    public static void EnsureRegistered()
    {
        RoundArt.EnsureRegistered();
        foreach (var (name, add) in s_kinds)
        {
            if (Templates.Has(Folder + name)) continue;
            var a = add;
            var n = name;
            Templates.Register(Folder + name, () => Build(n, a));
        }
    }

    /// <summary>The template name of a layout card kind, or none when the kind has no template.</summary>
    public static string? TemplateOf(int type, int chang) => type switch
    {
        0 => "PokerNormal",
        1 => "PokerLock",
        2 => "PokerShark",
        3 => "PokerFish",
        4 => "PokerBomb",
        5 => "PokerIce",
        6 => "PokerBonus",
        10 => "PokerSeaWave",
        304 => chang == 1 ? "PokerChangeIncrease" : "PokerChangeDecrease",
        305 => "PokerDefoliation",
        306 => "PokerPetrifaction",
        307 => "PokerTorch",
        308 => "PokerSpider",
        309 => "PokerHomer",
        _ => null,
    };

    static GameObject Build(string name, Func<GameObject, GPoker> addCard)
    {
        var root = new GameObject(name);
        var card = new GameObject("Poker");
        card.Transform.SetParent(root.Transform, false);
        card.Tag = "Poker";
        card.Layer = LayerMask.NameToLayer("CastHit");

        var body = card.AddComponent<SpriteRenderer>();
        body.Sprite = ArtRegistry.Get("Art/Cards/back");
        body.SortingLayerName = "poker";
        body.DrawMode = SpriteDrawMode.Sliced;
        body.Size = GPoker.BodySize;

        // The rank sits top left over a small suit, the suit large in the middle, the corner rank turned at bottom right.
        var num = Child(card, "PokerNum", new Vector3(-0.36f, 0.56f, -0.0001f), 0.9f);
        var colour = Child(card, "PokerColor", new Vector3(0f, -0.08f, -0.0001f), 1f);
        var corner = Child(num, "PokerCornerNum", Vector3.Zero, 1f);
        // The corner rank hangs under the rank object, so it hides and shows with it.
        corner.Transform.Position = card.Transform.Position + new Vector3(0.36f, -0.56f, -0.0001f);
        corner.Transform.LocalRotation = Rotation.Euler(0f, 0f, 180f);
        num.SetActive(false);
        colour.SetActive(false);

        var set = card.AddComponent<PokerSet>();
        set.pokerNumSprite = num;
        set.pokerColorSprite = colour;
        set.pokerCornerNumSprite = corner;
        set.faceImgs = new Sprite?[] { ArtRegistry.Get("Art/Cards/back"), ArtRegistry.Get("Art/Cards/face") };
        for (int s = 1; s <= 4; s++) set.colorImgs[s - 1] = ArtRegistry.Get("Art/Cards/suit_" + s.ToString(CultureInfo.InvariantCulture));
        for (int r = 1; r <= 13; r++)
        {
            string rank = r.ToString(CultureInfo.InvariantCulture);
            set.blackNumImgs[r - 1] = ArtRegistry.Get("Art/Cards/rank_black_" + rank);
            set.redNumImgs[r - 1] = ArtRegistry.Get("Art/Cards/rank_red_" + rank);
            set.blackCornerNumImgs[r - 1] = set.blackNumImgs[r - 1];
            set.redCornerNumImgs[r - 1] = set.redNumImgs[r - 1];
        }

        var box = card.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = GPoker.TriggerSize;
        box.Enabled = false;
        var rb = card.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.GravityScale = 0f;
        rb.Simulated = false;

        var animator = card.AddComponent<Animator>();
        animator.RuntimeAnimatorController = PokerClips.Controller;
        card.AddComponent<PokerAnimationCtrl>();
        var poker = addCard(card);
        poker.rootTransForm = root.Transform;
        PokerOverlays.Attach(name, card, poker);
        return root;
    }

    static GameObject Child(GameObject parent, string name, Vector3 local, float scale)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        go.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var r = go.AddComponent<SpriteRenderer>();
        r.SortingLayerName = "poker";
        return go;
    }
}
