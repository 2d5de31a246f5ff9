namespace Solitaire;

/// <summary>The Lock card; its own behaviour comes with its kind.</summary>
public class GLockPoker : GPoker
{
}
