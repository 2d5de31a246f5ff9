namespace Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldAndItalic }

/// <summary>Nine alignments, in row order from the top-left.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }
