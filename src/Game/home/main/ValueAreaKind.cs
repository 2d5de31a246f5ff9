namespace Game.Home.Main;

/// <summary>Which currency bar the value area shows.</summary>
public enum ValueAreaKind
{
    Diamond = 1,
    Coin = 2,
}
