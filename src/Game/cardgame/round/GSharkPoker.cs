namespace Solitaire;

/// <summary>The shark card; its own behaviour comes with its kind.</summary>
public class GSharkPoker : GPoker
{
}
