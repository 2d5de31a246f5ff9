namespace Solitaire;

/// <summary>The Ice card; its own behaviour comes with its kind.</summary>
public class GIcePoker : GPoker
{
}
