namespace Platform.Analytics;

/// <summary>The analytics service of the platform (revenue and impression events of the ad manager).</summary>
public interface IAnalyticsService
{
    /// <summary>The service's standard name of the value parameter.</summary>
    string ParameterValue { get; }
    /// <summary>The service's standard name of the currency parameter.</summary>
    string ParameterCurrency { get; }

    void LogEvent(string name);
    void LogEvent(string name, params AnalyticsParameter[] parameters);
    void LogEvent(string name, string parameterName, double value);
    void LogEvent(string name, string parameterName, string value);
}
