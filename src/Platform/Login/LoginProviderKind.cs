/*
 * Selects the login sheet's title and the user id's prefix.
 */
namespace Platform.Login;

public enum LoginProviderKind { Facebook, Apple }
