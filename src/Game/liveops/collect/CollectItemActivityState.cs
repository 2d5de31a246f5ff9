namespace Game.LiveOps.Collect;

/// <summary>Where a collect-item round stands; saved as an int. Nothing sets <see cref="Completed"/>.</summary>
public enum CollectItemActivityState
{
    NotStart = 0,
    Ongoing = 1,
    WaitForNextCircle = 2,
    Completed = 3,
}

/// <summary>What the collect-item event counts in a level: candies of one colour, or special candies made.</summary>
public enum CollectItemKind
{
    Item = 0,
    Booster = 1,
}
