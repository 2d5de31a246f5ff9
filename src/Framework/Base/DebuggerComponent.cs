namespace Framework;

/// <summary>The debugger window's switch; the game's own debug dialog does the work, so this only holds the flag.</summary>
public class DebuggerComponent : FrameworkComponent
{
    public bool ActiveWindow { get; set; }
}
