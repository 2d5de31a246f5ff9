/*
 * Owns at most one effect instance for its slot, with Loaded as the guard. LoadEffect resolves the
 * template, instances it and attaches the depth and, if asked, scale components; ClearEffect
 * destroys the instance and resets the state. ChangeEffect and Reload are a clear followed by a
 * load, in that order, because LoadEffect returns at once while Loaded is true.
 */
using System.Numerics;
using Engine;
using Game.Shell;

namespace Game.UI.Widgets;

/// <summary>
/// Fills an interface slot with a particle effect: a template given directly (or by asset id) is instanced under
/// the slot on the "BaseUI" layer, drawn just above the surrounding canvas and scaled to the screen.
/// </summary>
public sealed class UIEffectLoader : MonoBehaviour
{
    public int m_EffectAssetId;
    /// <summary>
    /// Takes precedence: m_EffectAssetId is only looked up when this is null.
    /// </summary>
    public GameObject? m_EffectTemp;
    public bool m_AutoStart = true;
    public int m_Order;
    public bool m_ScreenAdaptation = true;
    /// <summary>
    /// Read only when m_ScreenAdaptation is off; otherwise UIParticleScale is added instead.
    /// </summary>
    public float m_BaseScale = 1f;

    public Transform? MainPartical { get; private set; }
    public UIDepth? EffectDepth { get; private set; }
    public UIParticleScale? ParticleScale { get; private set; }
    public bool Loaded { get; private set; }

    protected override void Start()
    {
        if (m_AutoStart) LoadEffect();
    }

    public void LoadEffect()
    {
        if (Loaded) return;
        var template = m_EffectTemp;
        if (template == null)
        {
            var resource = GameEntry.Find<Framework.ResourceComponent>();
            template = resource?.LoadAssetSync<GameObject>(m_EffectAssetId);
        }
        if (template == null)
        {
            Loaded = false;
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Load Effect Fail,EffectAssetId {0} Or Reference is null", m_EffectAssetId));
            return;
        }
        var effect = CUtility.Mono.Instantiate(template.Transform, Transform);
        // Loaded is still false here, so a later call can try again.
        if (effect == null) return;
        MainPartical = effect;
        Loaded = true;
        SetLayer(effect, Constant.Layer.BaseUILayerId);
        EffectDepth = effect.GameObject.AddComponent<UIDepth>();
        EffectDepth.isUI = false;
        EffectDepth.order = m_Order;
        // Refresh comes after isUI and order are set, so that it works with this loader's values.
        EffectDepth.Refresh();
        if (!m_ScreenAdaptation) effect.LocalScale *= m_BaseScale;
        else ParticleScale = effect.GameObject.AddComponent<UIParticleScale>();
    }

    /// <summary>
    /// Walks the whole hierarchy, because a layer belongs to one object and is not inherited by its
    /// children.
    /// </summary>
    static void SetLayer(Transform node, int layer)
    {
        node.GameObject.Layer = layer;
        for (int i = 0; i < node.ChildCount; i++) SetLayer(node.GetChild(i), layer);
    }

    public void ClearEffect()
    {
        if (MainPartical != null && MainPartical) Destroy(MainPartical.GameObject);
        // The depth and scale components sit on the destroyed object, so their references are
        // dropped along with it.
        MainPartical = null;
        EffectDepth = null;
        ParticleScale = null;
        Loaded = false;
    }

    public void ChangeEffect(int effectId)
    {
        ClearEffect();
        m_EffectAssetId = effectId;
        LoadEffect();
    }

    public void Reload()
    {
        ClearEffect();
        LoadEffect();
    }
}
