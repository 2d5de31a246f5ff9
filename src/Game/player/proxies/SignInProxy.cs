using Game.Common;

namespace Game.Player;

/// <summary>Saved daily sign-in progress, kept as JSON under the proxy's name; a fresh record is saved at once.</summary>
public sealed class SignInProxy : ModelProxy<SignInData>
{
    public SignInProxy(string? proxyName, object? data = null) : base(proxyName!)
    {
        _ = data;
    }

    public new SignInData Data => Model;

    protected override SignInData CreateDefaultModel() => new() { currentRound = 0 };
}
