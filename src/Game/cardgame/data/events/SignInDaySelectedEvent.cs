namespace Solitaire;

/// <summary>Card event: the selected sign-in day changed.</summary>
public sealed class SignInDaySelectedEvent
{
}
