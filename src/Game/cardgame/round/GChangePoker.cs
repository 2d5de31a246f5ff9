namespace Solitaire;

/// <summary>The ChangeValue card; its own behaviour comes with its kind.</summary>
public class GChangePoker : GPoker
{
    /// <summary>1 counts up, anything else down.</summary>
    public int changeType;
}
