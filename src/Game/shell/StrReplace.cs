namespace Game.Shell;

/// <summary>One placeholder of a localised text and what goes in its place.</summary>
public sealed class StrReplace
{
    public string holder = "";
    public string placement = "";

    public StrReplace() { }

    public StrReplace(string holder, string placement)
    {
        this.holder = holder;
        this.placement = placement;
    }
}
