namespace Game.UI;

/// <summary>Cache of pictures loaded from the web. The shell's controller drives it at start, after each frame and on pause.</summary>
public static class WebImageManager
{
    /// <summary>Starts the cache with at most <paramref name="maxLoaders"/> downloads at a time.</summary>
    public static void Init(int maxLoaders)
    {
    }

    /// <summary>One pass over the queue of waiting loads.</summary>
    public static void ProcessQueue()
    {
    }

    /// <summary>Saves the list of cached pictures.</summary>
    public static void SaveCachedImages()
    {
    }
}
