namespace Solitaire;

/// <summary>Card event: a sign-in reward is claimed, doubled or not.</summary>
public sealed class SignInClaimEvent
{
    public bool doubled;

    public SignInClaimEvent(bool doubled)
    {
        this.doubled = doubled;
    }
}
