namespace Solitaire;

/// <summary>One item of the card record's item list: its id and how many the player holds.</summary>
public sealed class UserItem
{
    public int id;
    public int num;
}
