namespace Platform.Overlay;

/// <summary>A short text shown over the game for a while: a toast at the bottom or a notification banner at the top.</summary>
public sealed class OverlayMessage
{
    public string Title { get; }
    public string Text { get; }
    public bool IsBanner { get; }
    public float SecondsLeft { get; internal set; }

    public OverlayMessage(string title, string text, bool isBanner, float seconds)
    {
        Title = title;
        Text = text;
        IsBanner = isBanner;
        SecondsLeft = seconds;
    }
}
