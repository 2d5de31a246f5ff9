using System.Text.Json;
using Engine;

namespace Game.Story;

/// <summary>A story chapter's script: its title and the lines shown one after another.</summary>
public sealed class StoryPart
{
    public string Name { get; set; } = "";
    public string title { get; set; } = "";
    public List<string> lines { get; set; } = new();
    /// <summary>Seconds each line stays up.</summary>
    public float secondsPerLine { get; set; } = 1.5f;

    /// <summary>Story scripts load from their JSON files through the resource system.</summary>
    public static void RegisterLoader() => Resources.RegisterLoader<StoryPart>(Load);

    static StoryPart? Load(string path)
    {
        var file = Resources.ContentFile(path);
        if (file == null) return null;
        try
        {
            var part = JsonSerializer.Deserialize<StoryPart>(File.ReadAllText(file));
            if (part == null) return null;
            part.Name = Path.GetFileNameWithoutExtension(file);
            return part;
        }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"the story script '{path}' could not be read: {e.Message}");
            return null;
        }
    }
}
