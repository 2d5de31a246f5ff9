namespace Game.Player;

/// <summary>The season pass's part of a request body; the season pass adds the fields.</summary>
public sealed class VantrelPassRequest
{
}
