namespace Game.Player;

/// <summary>Saved state of <see cref="AddStepProxy"/>; its feature adds the fields.</summary>
public sealed class AddStepModel
{
}
