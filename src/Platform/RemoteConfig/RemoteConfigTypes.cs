namespace Platform.RemoteConfig;

public enum DependencyStatus { Available, UnavailableMissing, UnavailableOther }

public enum LastFetchStatus { Success, Failure, Pending }

public enum FetchFailureReason { None, Invalid, Throttled, Error }

/// <summary>How the desktop service ends its fetches when told to (tests, debug runs): failed, left pending or cancelled.</summary>
public enum ScriptedFetchOutcome { Failure, Pending, Cancelled }

/// <summary>Where a value came from: nothing known (static), a registered default, or an activated fetch.</summary>
public enum ConfigValueSource { StaticValue, DefaultValue, RemoteValue }
