namespace Game.Player;

/// <summary>A game-server reply: its code (0 is success), message and the answer's data.</summary>
public sealed class NetResponse<T>
{
    public int error_code { get; set; }
    public string? msg { get; set; }
    public T? data { get; set; }

    public bool IsSuccess => error_code == 0;

    /// <summary>True when the reply reports success and carries data.</summary>
    public bool HasData => IsSuccess && data != null;
}
