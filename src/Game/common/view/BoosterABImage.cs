namespace Game.Common;

/// <summary>Booster pictures always show their second sprite.</summary>
public sealed class BoosterABImage : ABImage
{
    public override int GetSpriteIndex() => 1;
}
