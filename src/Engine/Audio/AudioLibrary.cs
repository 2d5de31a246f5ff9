namespace Engine;

/// <summary>
/// Every sound the game can ask for, by name, resource path or numeric id. Clips are synthesised on first use and kept.
/// A name nobody registered gets a short neutral blip and one warning, so a missing sound never stops the game.
/// Lookups ignore case, "Assets/" and extensions, and fall back to the last path segment ("Sounds/coin" finds "coin").
/// </summary>
public static class AudioLibrary
{
    static readonly Dictionary<string, Func<AudioClip>> s_builders = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.OrdinalIgnoreCase);
    static readonly Dictionary<int, string> s_ids = new();
    static readonly HashSet<string> s_warned = new(StringComparer.OrdinalIgnoreCase);
    static AudioClip? s_blip;

    public const string Click = "click", Collect = "collect", Whoosh = "whoosh", Coin = "coin", Win = "win", Lose = "lose", Combo = "combo";
    public const string HomeMusic = "home", LevelMusic = "level", StoryMusic = "story";

    static AudioLibrary()
    {
        Synth(Click, AudioSynth.Click);
        Synth(Collect, AudioSynth.Collect);
        Synth(Whoosh, AudioSynth.Whoosh);
        Synth(Coin, AudioSynth.Coin);
        Synth(Win, AudioSynth.Win);
        Synth(Lose, AudioSynth.Lose);
        Synth(Combo, AudioSynth.Combo);
        Synth(HomeMusic, AudioSynth.HomeMusic, stream: true);
        Synth(LevelMusic, AudioSynth.LevelMusic, stream: true);
        Synth(StoryMusic, AudioSynth.StoryMusic, stream: true);
        Resources.RegisterLoader<AudioClip>(Find);
    }

    /// <summary>Makes sure the library and its resource loader exist (cheap; call from any entry point).</summary>
    public static void EnsureRegistered() { }

    static void Synth(string name, Func<float[]> make, bool stream = false) =>
        s_builders[name] = () => AudioClip.FromSamples(name, make(), AudioSynth.Rate, stream);

    public static void Register(string name, Func<AudioClip> builder) { var k = Key(name); if (BuilderRegistry.Set(s_builders, k, builder)) s_clips.Remove(k); }

    /// <summary>Another name for a registered sound.</summary>
    public static void Alias(string name, string target) { var t = Key(target); Register(name, () => Get(t)); }

    public static void RegisterId(int id, string name) => s_ids[id] = Key(name);

    public static bool Has(string name) => Resolve(name) != null;

    static string Key(string path) => Templates.Normalize(path).ToLowerInvariant();

    static string? Resolve(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        var k = Key(name);
        if (s_builders.ContainsKey(k)) return k;
        int slash = k.LastIndexOf('/');
        if (slash >= 0 && s_builders.ContainsKey(k[(slash + 1)..])) return k[(slash + 1)..];
        return null;
    }

    /// <summary>The clip of that name, or null when unknown (no warning).</summary>
    public static AudioClip? Find(string name)
    {
        var k = Resolve(name);
        if (k == null) return null;
        if (s_clips.TryGetValue(k, out var c) && c) return c;
        long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
        try { c = s_builders[k](); }
        catch (Exception e) { Log.Exception(e, $"making sound '{name}'"); return null; }
        if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("sound-made", k), begun);
        s_clips[k] = c;
        return c;
    }

    /// <summary>The clip of that name; an unknown name gets the neutral blip (warned once per name).</summary>
    public static AudioClip Get(string name)
    {
        var c = Find(name);
        if (c != null) return c;
        if (s_warned.Add(name ?? "")) Log.Warning($"sound '{name}' is not registered; a blip plays instead");
        return Blip;
    }

    public static AudioClip Get(int id)
    {
        if (s_ids.TryGetValue(id, out var name)) return Get(name);
        if (s_warned.Add("#" + id)) Log.Warning($"sound id {id} is not registered; a blip plays instead");
        return Blip;
    }

    public static AudioClip Blip => s_blip ? s_blip! : s_blip = AudioClip.FromSamples("blip", AudioSynth.Blip(), AudioSynth.Rate);

    public static IEnumerable<string> Names => s_builders.Keys;
}
