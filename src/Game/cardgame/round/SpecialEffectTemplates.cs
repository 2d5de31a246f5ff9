using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>The special cards' pooled effects: the blast's cover and the ice break's axe and shards.</summary>
public static class SpecialEffectTemplates
{
    public const float AxeClipLength = 0.7f;

    /// <summary>The cover darkens the table around a bomb that went off; a defusal leaves it hidden.</summary>
    public static void AddBombCover(GameObject root)
    {
        SpecialCardArt.EnsureRegistered();
        var cover = new GameObject("cover");
        cover.Transform.SetParent(root.Transform, false);
        var r = cover.AddComponent<SpriteRenderer>();
        r.Sprite = ArtRegistry.Get(SpecialCardArt.BombCover);
        r.SortingLayerName = "UIEffect";
        r.SortingOrder = 10;
        cover.SetActive(false);
        root.AddComponent<BombEffectCtrl>().coverObj = cover;
    }

    /// <summary>Shards (shown at the strike) and an axe whose clip swings down onto the card and back.</summary>
    public static void BuildIceBreak(GameObject root)
    {
        SpecialCardArt.EnsureRegistered();
        var shards = new GameObject("bingkuai");
        shards.Transform.SetParent(root.Transform, false);
        var offsets = new[] { new Vector2(-0.3f, 0.35f), new Vector2(0.32f, 0.3f), new Vector2(-0.25f, -0.3f), new Vector2(0.3f, -0.35f), new Vector2(0f, 0.05f) };
        for (int i = 0; i < offsets.Length; i++)
        {
            var s = new GameObject("shard" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            s.Transform.SetParent(shards.Transform, false);
            s.Transform.LocalPosition = new Vector3(offsets[i], 0f);
            s.Transform.LocalRotation = Rotation.Euler(0f, 0f, i * 67f);
            var sr = s.AddComponent<SpriteRenderer>();
            sr.Sprite = ArtRegistry.Get(SpecialCardArt.IceShard);
            sr.SortingLayerName = "UIEffect";
            sr.SortingOrder = 21;
        }
        shards.SetActive(false);

        var axe = new GameObject("binggao");
        axe.Transform.SetParent(root.Transform, false);
        axe.Transform.LocalPosition = new Vector3(0.45f, -0.35f, 0f);
        var ar = axe.AddComponent<SpriteRenderer>();
        ar.Sprite = ArtRegistry.Get(SpecialCardArt.IceAxe);
        ar.SortingLayerName = "UIEffect";
        ar.SortingOrder = 22;
        var animator = axe.AddComponent<Animator>();
        animator.RuntimeAnimatorController = AxeController();
        axe.AddComponent<IceAxeEffect>();

        var fx = root.AddComponent<ThroughIceEffect>();
        fx.bingKuaiNode = shards;
        fx.bingGaoNode = axe;
    }

    /// <summary>Raised back, a swing down to the strike at 0.3 s, a small bounce and a fade by the end.</summary>
    static AnimatorController AxeController()
    {
        var clip = new AnimationClip(IceAxeEffect.ClipName);
        clip.AddRotationZ("", 0f, -60f);
        clip.AddRotationZ("", 0.22f, -70f);
        clip.AddRotationZ("", IceAxeEffect.StrikeTime, 25f);
        clip.AddRotationZ("", 0.42f, 10f);
        clip.AddRotationZ("", AxeClipLength, 18f);
        clip.AddAlpha("", 0f, 1f);
        clip.AddAlpha("", 0.5f, 1f);
        clip.AddAlpha("", AxeClipLength, 0f);
        var c = new AnimatorController("IceAxe");
        c.AddState(IceAxeEffect.ClipName, clip);
        return c;
    }
}
