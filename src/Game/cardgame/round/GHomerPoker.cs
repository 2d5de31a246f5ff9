namespace Solitaire;

/// <summary>The Homer card; its own behaviour comes with its kind.</summary>
public class GHomerPoker : GPoker
{
}
