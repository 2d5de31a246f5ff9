namespace Platform.Login;

/// <summary>How a login ended. <see cref="Token"/> is a secret and <see cref="UserId"/> names the account: neither is logged.</summary>
public sealed class LoginResult
{
    public LoginProviderKind Provider { get; init; }
    public LoginStatus Status { get; init; }
    public string Token { get; init; } = "";
    public string UserId { get; init; } = "";
    public string UserName { get; init; } = "";
    public string ErrorMessage { get; init; } = "";

    public bool IsSuccess => Status == LoginStatus.Success;

    public override string ToString() => Status == LoginStatus.Success
        ? $"{Provider} login: {UserName}"
        : $"{Provider} login {Status.ToString().ToLowerInvariant()}{(ErrorMessage.Length > 0 ? ": " + ErrorMessage : "")}";
}
