namespace Solitaire;

/// <summary>The one instance of a plain card-game class, made on first use with its parameterless constructor and kept for the run.</summary>
public static class LazySingleton<T> where T : class, new()
{
    static readonly Lazy<T> s_instance = new(() => new T(), isThreadSafe: true);

    public static T Instance => s_instance.Value;
}
