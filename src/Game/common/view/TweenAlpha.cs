using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>Loops the alpha of every image and sprite that was active under it when it was created.</summary>
public sealed class TweenAlpha : MonoBehaviour
{
    public float startValue;
    public float endValue;
    public float duration = 2f;
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Yoyo;
    public int loops = -1;

    readonly List<Image> m_images = new();
    readonly List<SpriteRenderer> m_sprites = new();
    readonly List<Tween> m_tweens = new();

    protected override void Awake()
    {
        // Read from the objects' own switches: while this object is being activated its children may not be yet.
        m_images.AddRange(GetComponentsInChildren<Image>(true).Where(i => SwitchedOn(i.Transform)));
        m_sprites.AddRange(GetComponentsInChildren<SpriteRenderer>(true).Where(s => SwitchedOn(s.Transform)));
    }

    bool SwitchedOn(Transform t)
    {
        for (var p = t; p != null && p != Transform; p = p.Parent)
            if (!p.GameObject.ActiveSelf) return false;
        return true;
    }

    protected override void OnEnable()
    {
        Stop();
        foreach (var image in m_images)
        {
            if (!image) continue;
            image.Color = image.Color.WithAlpha(startValue);
            m_tweens.Add(image.DOFade(endValue, duration).SetLoops(loops, loopType).SetEase(ease));
        }
        foreach (var sprite in m_sprites)
        {
            if (!sprite) continue;
            sprite.Color = sprite.Color.WithAlpha(startValue);
            m_tweens.Add(sprite.DOFade(endValue, duration).SetLoops(loops, loopType).SetEase(ease));
        }
    }

    protected override void OnDisable() => Stop();

    void Stop()
    {
        foreach (var t in m_tweens) t.Kill();
        m_tweens.Clear();
    }
}
