/*
 * The outcomes of a login; only Success makes LoginResult.IsSuccess true.
 */
namespace Platform.Login;

public enum LoginStatus { Success, Cancelled, Error }
