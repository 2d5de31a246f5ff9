namespace Game.Player;

/// <summary>Saved state of <see cref="NotepadProxy"/>; its feature adds the fields.</summary>
public sealed class NotepadModel
{
}
