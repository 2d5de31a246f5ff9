/*
 * Grades SDK log entries from Debug, value 0, up to Error.
 */
namespace Platform.Sdk;

public enum SdkLogLevel { Debug, Info, Warning, Error }
