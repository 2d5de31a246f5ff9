namespace Solitaire;

/// <summary>Card event: shows or hides the end of the round.</summary>
public sealed class ShowGameEndEvent
{
    public bool show;

    public ShowGameEndEvent(bool show)
    {
        this.show = show;
    }
}
