namespace Solitaire;

/// <summary>Which way a ChangeValue card steps its rank with each draw.</summary>
public enum ChangeType
{
    None = 0,
    Increase = 1,
    Decrease = 2,
}
