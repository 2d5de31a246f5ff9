namespace Framework;

/// <summary>An error raised by the framework or by code built on it for a misuse of its calls.</summary>
public class GameFrameworkException : Exception
{
    public GameFrameworkException() { }
    public GameFrameworkException(string message) : base(message) { }
    public GameFrameworkException(string message, Exception innerException) : base(message, innerException) { }
}
