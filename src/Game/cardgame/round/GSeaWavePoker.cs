namespace Solitaire;

/// <summary>The sea-wave card; its own behaviour comes with its kind.</summary>
public class GSeaWavePoker : GPoker
{
}
