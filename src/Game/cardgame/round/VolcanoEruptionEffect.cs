using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>The volcano prop's eruption over the table (pool 10): it rises, holds and fades; the HUD returns it to its pool.</summary>
public sealed class VolcanoEruptionEffect : MonoBehaviour
{
    public Image? image;

    /// <summary>The template: a HUD image of the eruption in the middle of the table.</summary>
    public static GameObject Build()
    {
        PropArt.EnsureRegistered();
        var root = new GameObject(nameof(EffectType.Volcano), typeof(RectTransform));
        var rt = (RectTransform)root.Transform;
        rt.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(620, 620), new Vector2(0, 120));
        var img = root.AddComponent<Image>();
        img.Sprite = ArtRegistry.Get(PropArt.Eruption);
        img.RaycastTarget = false;
        root.AddComponent<VolcanoEruptionEffect>().image = img;
        return root;
    }

    protected override void OnEnable()
    {
        if (image == null) return;
        var t = Transform;
        t.DOKill();
        image.DOKill();
        t.LocalScale = new Vector3(0.4f);
        image.Color = Color.White;
        t.DOScale(1.1f, 0.5f).SetEase(Ease.OutBack);
        image.DOFade(0f, 0.8f).SetDelay(1.6f);
    }
}
