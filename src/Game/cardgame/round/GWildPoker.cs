namespace Solitaire;

/// <summary>The wild card; its own behaviour comes with its kind.</summary>
public class GWildPoker : GPoker
{
}
