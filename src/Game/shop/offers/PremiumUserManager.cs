namespace Game.Shop.Offers;

/// <summary>The story subscription. Nobody holds it in this build.</summary>
public static class PremiumUserManager
{
    public static bool IsPremiumUser => false;
}
