namespace Game.Story.Script;

/// <summary>A chapter file that cannot be played, with the reason.</summary>
public sealed class StoryScriptException : Exception
{
    public StoryScriptException(string message) : base(message) { }

    public StoryScriptException(string message, Exception inner) : base(message, inner) { }
}
