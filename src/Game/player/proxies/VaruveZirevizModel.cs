namespace Game.Player;

/// <summary>Saved state of <see cref="VaruveZirevizProxy"/>; its feature adds the fields.</summary>
public sealed class VaruveZirevizModel
{
}
