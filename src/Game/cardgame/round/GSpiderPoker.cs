namespace Solitaire;

/// <summary>The spider-web card; its own behaviour comes with its kind.</summary>
public class GSpiderPoker : GPoker
{
}
