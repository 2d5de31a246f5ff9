namespace Platform.Overlay;

/// <summary>The colour families of the look: primary green, secondary orange, info blue, disabled grey.</summary>
public enum OverlayButtonStyle { Primary, Secondary, Info, Disabled }
