namespace Solitaire;

/// <summary>The stone card; its own behaviour comes with its kind.</summary>
public class GPetrifactionPoker : GPoker
{
}
