namespace Solitaire;

/// <summary>Card event: a prop is used, from its button's world position.</summary>
public sealed class UsePropEvent
{
    public int itemId;
    public System.Numerics.Vector3 position;

    public UsePropEvent(int itemId, System.Numerics.Vector3 position)
    {
        this.itemId = itemId;
        this.position = position;
    }
}
