using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The special cards' own children in their templates: the padlock, the bomb's dial and sweeping hand, the ice, the
/// change mark with its numbers and arrows, and the stone's digits. They lie over the face and flip with the card.
/// </summary>
public static class PokerOverlays
{
    /// <summary>The overlays are drawn card-sized at 1 × 1.4 world units; the body is a little larger.</summary>
    static readonly Vector3 CardFit = new(GPoker.BodySize.X, GPoker.BodySize.Y / 1.4f, 1f);
    const float Z = -0.0003f;

    public static void Attach(string template, GameObject card, GPoker poker)
    {
        SpecialCardArt.EnsureRegistered();
        switch (template)
        {
            case "PokerLock":
                // A face-down lock shows its padlock, so the player sees where a key will be needed.
                Sprite(card, "lock", "Art/Cards/Overlay/lock", Vector3.Zero, CardFit, true);
                break;
            case "PokerIce":
                Sprite(card, "ice", "Art/Cards/Overlay/ice", Vector3.Zero, CardFit, false);
                break;
            case "PokerBomb":
                var dial = Sprite(card, "progress_bg", "Art/Cards/Overlay/bomb", Vector3.Zero, CardFit, false);
                // The hand sits on the dial's ring, 6 px below the overlay's middle, on its own material.
                Sprite(dial, "progress", "Art/Cards/Overlay/bomb_sweep", new Vector3(0f, -0.03f, -0.0001f), Vector3.One, true);
                if (poker is GBombPoker bomb) bomb.progressTrans = dial;
                break;
            case "PokerChangeIncrease":
            case "PokerChangeDecrease":
                bool up = template == "PokerChangeIncrease";
                var mark = new GameObject("change");
                mark.Transform.SetParent(card.Transform, false);
                mark.Transform.LocalPosition = new Vector3(0f, 0f, Z);
                mark.SetActive(false);
                string badge = up ? SpecialCardArt.ChangeUp : SpecialCardArt.ChangeDown;
                string arrow = up ? SpecialCardArt.ArrowUp : SpecialCardArt.ArrowDown;
                Sprite(mark, "change_1", badge, new Vector3(0.36f, 0.58f, 0f), Vector3.One, true);
                Sprite(mark, "change_2", badge, new Vector3(-0.36f, -0.58f, 0f), Vector3.One, true);
                Sprite(mark, "arrow_1", arrow, new Vector3(0.36f, 0.28f, -0.0001f), Vector3.One, true);
                Sprite(mark, "arrow_2", arrow, new Vector3(-0.36f, -0.28f, -0.0001f), Vector3.One, true);
                break;
            case "PokerSeaWave":
                Sprite(card, "wave", "Art/Cards/Overlay/wave", Vector3.Zero, CardFit, false);
                break;
            case "PokerShark":
            case "PokerFish":
                // Rankless cards that show their own face.
                var set = card.GetComponent<PokerSet>();
                if (set != null) set.faceImgs[1] = ArtRegistry.Get(template == "PokerShark" ? SpecialCardArt.SharkFace : SpecialCardArt.FishFace);
                break;
            case "PokerSpider":
                Sprite(card, "spider", "Art/Cards/Overlay/web", Vector3.Zero, CardFit, false);
                break;
            case "PokerTorch":
                Sprite(card, "torch", "Art/Cards/Overlay/torch", Vector3.Zero, CardFit, false);
                break;
            case "PokerHomer":
                // A homer never turns up: the pigeon shows on its back.
                Sprite(card, "pigeon", SpecialCardArt.Pigeon, new Vector3(0f, 0.05f, 0f), Vector3.One, true);
                break;
            case "PokerDefoliation":
                var holder = new GameObject("defoliation");
                holder.Transform.SetParent(card.Transform, false);
                holder.Transform.LocalPosition = new Vector3(0f, 0f, Z);
                holder.SetActive(false);
                var spots = new[] { new Vector3(-0.28f, -0.5f, 0f), new Vector3(0.3f, -0.36f, 0f), new Vector3(-0.22f, 0.02f, 0f), new Vector3(0.26f, 0.3f, 0f), new Vector3(-0.1f, 0.52f, 0f) };
                for (int i = 0; i < spots.Length; i++)
                {
                    var leaf = Sprite(holder, "defoliation" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), SpecialCardArt.Leaf,
                        spots[i] with { Z = -0.00002f * i }, Vector3.One, true);
                    leaf.Transform.LocalRotation = Rotation.Euler(0f, 0f, -35f + i * 23f);
                }
                break;
            case "PokerPetrifaction":
                // The stone lies over the whole face; its digits count down in the middle.
                Sprite(card, "stone", "Art/Cards/Overlay/stone", Vector3.Zero, CardFit, true);
                Sprite(card, "DownTime", GPetrifactionPoker.DigitPath + "1", new Vector3(0f, 0.06f, Z - 0.0001f), Vector3.One, false);
                break;
        }
    }

    static GameObject Sprite(GameObject parent, string name, string art, Vector3 local, Vector3 scale, bool active)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local.Z == 0f && parent.Name == "Poker" ? local with { Z = Z } : local;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = ArtRegistry.Get(art);
        r.SortingLayerName = "poker";
        go.SetActive(active);
        return go;
    }
}
