using Engine;

namespace Solitaire;

/// <summary>The daily sign-in reward panel; the prop detail popup hides it while it is open. Its days come with the sign-in feature.</summary>
public sealed class SignInReward : MonoBehaviour
{
    /// <summary>Finishes the selected day (the reward popup calls it on confirm).</summary>
    public void CompleteSelectDay() { }
}
