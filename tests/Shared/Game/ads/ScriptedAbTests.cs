using Platform.Sdk;

namespace Game.Tests.Ads;

/// <summary>An A/B test service with groups set in code that counts how often it is asked.</summary>
public sealed class ScriptedAbTests : IAbTestService
{
    public readonly Dictionary<string, string> Groups = new();
    public readonly List<string> Triggered = new();
    public int Asked;

    public string GetParamStringValue(string paramName, string defaultValue) => defaultValue;

    public string? GetGroup(string experiment)
    {
        Asked++;
        return Groups.TryGetValue(experiment, out var g) ? g : null;
    }

    public void TriggerDiversion(string diversion) => Triggered.Add(diversion);

    public IReadOnlyCollection<string> Diversions => Triggered;
}
