namespace Quilvane.Game.Common;

/// <summary>A level document that cannot be used; the message says why.</summary>
public sealed class CandyLevelFormatException : Exception
{
    public CandyLevelFormatException(string message) : base(message)
    {
    }

    public CandyLevelFormatException(string message, Exception inner) : base(message, inner)
    {
    }
}
