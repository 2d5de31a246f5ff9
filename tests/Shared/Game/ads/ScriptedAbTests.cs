using Platform.Sdk;

namespace Game.Tests.Ads;

/// <summary>An A/B test service with parameter values set in code that records what it is asked.</summary>
public sealed class ScriptedAbTests : IAbTestService
{
    public readonly Dictionary<string, string> Params = new();
    public readonly List<string> Triggered = new();
    /// <summary>Parameter names asked, in order.</summary>
    public readonly List<string> Asked = new();

    public string GetParamStringValue(string paramName, string defaultValue)
    {
        Asked.Add(paramName);
        return Params.TryGetValue(paramName, out var v) ? v : defaultValue;
    }

    public void TriggerDiversion(string diversion) => Triggered.Add(diversion);

    public IReadOnlyCollection<string> Diversions => Triggered;
}
