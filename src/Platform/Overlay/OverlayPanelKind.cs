namespace Platform.Overlay;

public enum OverlayPanelKind
{
    /// <summary>Covers the whole window (adverts, web pages).</summary>
    FullWindow,
    /// <summary>A card at the bottom of the window over a dimmed game (purchase and login sheets).</summary>
    Sheet,
}
