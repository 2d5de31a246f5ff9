namespace Game.Story.Script;

/// <summary>
/// The object templates a chapter file may name: the full-screen talk widgets, the pendant widgets, the plain
/// decorations (each also as an "AutoKill" variant that removes itself) and the dressable models. Each says which
/// data it plays, so the loader can refuse a widget given data it cannot show.
/// </summary>
public static class StoryTemplates
{
    public enum Use { TalkWidget, Pendant, Decoration, Undertake }

    /// <summary>One template: where it may stand and the kind of data it plays (null: none).</summary>
    public sealed record Template(string Name, Use Use, Type? Data);

    public const string AutoKillSuffix = ".AutoKill";
    /// <summary>The dressable copies a chapter may name: the heroine and her decorated room.</summary>
    public const string UndertakeCharacter = "UndertakeCharacter", UndertakeBackground = "UndertakeBackground";

    /// <summary>The plain decorations.</summary>
    public static readonly IReadOnlyList<string> Decorations = new[] { "Sparkles", "Hearts", "Petals", "Raindrops" };

    // After the decorations: static fields start in the order they are written.
    static readonly Dictionary<string, Template> s_templates = Build();

    static Dictionary<string, Template> Build()
    {
        var list = new List<Template>
        {
            new("StoryNarattorUI", Use.TalkWidget, typeof(StoryNarattor)),
            new("StoryMessageUI", Use.TalkWidget, typeof(StoryMessage)),
            new("StoryInsChatUI", Use.TalkWidget, typeof(StoryMessage)),
            new("StoryImageSelectionsUI", Use.TalkWidget, typeof(StoryImageSelections)),
            new("StoryMessageTalkUI", Use.TalkWidget, null),
            new("StoryPhoneShakeUI", Use.TalkWidget, null),
            new("StoryLiveStreamUI", Use.Pendant, typeof(StoryLiveStreaming)),
            new("StoryPhoneCallUI", Use.Pendant, typeof(StoryPhoneCall)),
            new(UndertakeBackground, Use.Undertake, null),
            new(UndertakeCharacter, Use.Undertake, null),
        };
        foreach (var decoration in Decorations)
        {
            list.Add(new(decoration, Use.Decoration, null));
            list.Add(new(decoration + AutoKillSuffix, Use.Decoration, null));
        }
        return list.ToDictionary(t => t.Name, StringComparer.Ordinal);
    }

    public static IEnumerable<string> Names => s_templates.Keys;

    public static Template? Find(string? name) => name != null && s_templates.TryGetValue(name, out var t) ? t : null;
}
