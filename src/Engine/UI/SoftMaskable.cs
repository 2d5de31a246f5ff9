namespace Engine.UI;

/// <summary>Marks a graphic as taking part in the soft mask above it. Every graphic under a <see cref="SoftMask"/>
/// is clipped by it; this component carries the settings templates give such graphics.</summary>
public sealed class SoftMaskable : UIBehaviour
{
    public bool UseStencil { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; } = SpriteMaskInteraction.VisibleInsideMask;
}
