namespace Engine;

/// <summary>How a procedural attachment is drawn.</summary>
public enum AttachmentShape { Rectangle, Ellipse, RoundedRectangle }
