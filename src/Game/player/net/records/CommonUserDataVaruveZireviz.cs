namespace Game.Player;

/// <summary>The varuve zireviz event's upload record: its round and the tickets held.</summary>
public sealed class CommonUserDataVaruveZireviz
{
    public int round { get; set; }
    public int ticket_num { get; set; }
}
