namespace Platform.RemoteConfig;

public enum DependencyStatus { Available, UnavailableMissing, UnavailableOther }

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { None, Invalid, Throttled, Error }

/// <summary>Where a value came from: nothing known (static), a registered default, or an activated fetch.</summary>
public enum ConfigValueSource { StaticValue, DefaultValue, RemoteValue }
