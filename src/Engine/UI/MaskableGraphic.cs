namespace Engine.UI;

/// <summary>A graphic that masks above it (rect masks, stencil-like masks, soft masks) clip; images, raw images and
/// texts are maskable.</summary>
public abstract class MaskableGraphic : Graphic
{
    bool m_maskable = true;

    /// <summary>When off, masks above do not clip this graphic.</summary>
    public bool Maskable { get => m_maskable; set { if (m_maskable != value) { m_maskable = value; SetMaterialDirty(); } } }

    /// <summary>Raised when the graphic starts or stops being clipped away entirely.</summary>
    public event Action<bool>? OnCullStateChanged;

    internal void RaiseCullStateChanged(bool culled) => OnCullStateChanged?.Invoke(culled);
}
