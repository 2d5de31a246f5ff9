namespace Solitaire;

/// <summary>The Bomb card; its own behaviour comes with its kind.</summary>
public class GBombPoker : GPoker
{
}
