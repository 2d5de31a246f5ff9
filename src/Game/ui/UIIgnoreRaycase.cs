using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>Lets touches over its graphics reach the scene's touch input as if no UI were there, from start to destruction.</summary>
public sealed class UIIgnoreRaycase : MonoBehaviour
{
    MaskableGraphic[] m_Graphics = Array.Empty<MaskableGraphic>();
    readonly List<GameObject> m_registered = new();

    protected override void Start()
    {
        m_Graphics = GetComponentsInChildren<MaskableGraphic>(true);
        foreach (var g in m_Graphics) Register(g.GameObject);
        if (GetComponent<MaskableGraphic>() != null) Register(GameObject);
    }

    void Register(GameObject go)
    {
        EasyInput.Instance.AddIgnoreUI(go);
        m_registered.Add(go);
    }

    protected override void OnDestroy()
    {
        foreach (var go in m_registered) EasyInput.Instance.RemoveIgnoreUI(go);
        m_registered.Clear();
    }
}
