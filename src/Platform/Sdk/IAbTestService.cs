namespace Platform.Sdk;

/// <summary>The SDK's A/B test service: the player's group per experiment and the experiments' parameters.</summary>
public interface IAbTestService
{
    /// <summary>The parameter's value, or <paramref name="defaultValue"/> when the player has none.</summary>
    string GetParamStringValue(string paramName, string defaultValue);
    /// <summary>The player's group in an experiment, or null when the player is in none.</summary>
    string? GetGroup(string experiment);
    /// <summary>Asks to put the player into an experiment; "DIV_DEFAULT" is ignored.</summary>
    void TriggerDiversion(string diversion);
    IReadOnlyCollection<string> Diversions { get; }
}
