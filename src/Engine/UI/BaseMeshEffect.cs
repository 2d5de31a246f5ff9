namespace Engine.UI;

/// <summary>Base of mesh effects: finds its graphic and asks it to rebuild whenever the effect changes.</summary>
public abstract class BaseMeshEffect : UIBehaviour, IMeshModifier
{
    Graphic? m_graphic;

    protected Graphic? Graphic => m_graphic != null && m_graphic ? m_graphic : m_graphic = GetComponent<Graphic>();

    public abstract void ModifyMesh(VertexHelper vh);

    protected override void OnEnable() { Graphic?.SetVerticesDirty(); }
    protected override void OnDisable() { Graphic?.SetVerticesDirty(); }
    protected override void OnDidApplyAnimationProperties() { Graphic?.SetVerticesDirty(); }

    /// <summary>Call after changing a setting of the effect.</summary>
    protected void Refresh() => Graphic?.SetVerticesDirty();
}
