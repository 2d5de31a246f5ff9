namespace Solitaire;

/// <summary>The bonus card; its own behaviour comes with its kind.</summary>
public class GBounsPoker : GPoker
{
}
