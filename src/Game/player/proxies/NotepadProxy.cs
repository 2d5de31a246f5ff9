namespace Game.Player;

/// <summary>Saved state of the daily challenge notepad.</summary>
public sealed class NotepadProxy : ModelProxy<NotepadModel>
{
    public NotepadProxy() : base(nameof(NotepadProxy))
    {
    }
}
