namespace Platform.Sdk;

/// <summary>The SDK's A/B test service: the experiments' parameter values and the diversion into an experiment.</summary>
public interface IAbTestService
{
    /// <summary>The parameter's value, or <paramref name="defaultValue"/> when the player has none.</summary>
    string GetParamStringValue(string paramName, string defaultValue);
    /// <summary>Asks to put the player into an experiment; "DIV_DEFAULT" is ignored.</summary>
    void TriggerDiversion(string diversion);
    IReadOnlyCollection<string> Diversions { get; }
}
