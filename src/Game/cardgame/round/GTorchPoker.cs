namespace Solitaire;

/// <summary>The torch card; its own behaviour comes with its kind.</summary>
public class GTorchPoker : GPoker
{
}
