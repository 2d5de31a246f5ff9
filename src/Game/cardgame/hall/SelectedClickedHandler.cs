using Engine;

namespace Solitaire;

/// <summary>Click handler of a selectable button; gets the pressed button's object.</summary>
public delegate void SelectedClickedHandler(GameObject clicked);
