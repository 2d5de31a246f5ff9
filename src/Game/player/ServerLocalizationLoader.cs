/*
 * Fills a static id-to-text table from a server reply, which ServerLocalizationModel reads through
 * GetText before its own text.
 */
using Engine;
using Framework;
using Game.Shell;

namespace Game.Player;

/// <summary>The server's texts for the current language, fetched once at start-up.</summary>
public static class ServerLocalizationLoader
{
    public sealed class LocalizationRequest : NetRequest
    {
        public string language { get; set; } = "";
    }

    public sealed class ServerText
    {
        public int id { get; set; }
        public string? text { get; set; }
    }

    static readonly Dictionary<int, string> s_texts = new();

    static ServerLocalizationLoader() => EngineLoop.AddResetHook(s_texts.Clear);

    /// <summary>
    /// An empty stored text counts as missing, so the caller's fallback applies.
    /// </summary>
    public static string? GetText(int id) => s_texts.TryGetValue(id, out var t) && !string.IsNullOrEmpty(t) ? t : null;

    public static void RequestLocalization()
    {
        string language = "";
        // An InvalidOperationException here leaves the language empty, and the request still goes
        // out.
        try { language = GameEntry.Get<LocalizationComponent>().Language.ToString(); }
        catch (InvalidOperationException) { }
        NetManager.Post<List<ServerText>>(NetConstant.Localization, new LocalizationRequest { language = language }).Then(reply =>
        {
            // A reply without data keeps the earlier texts; otherwise the table is replaced, and a
            // repeated id keeps its last text.
            if (reply?.data == null) return;
            s_texts.Clear();
            foreach (var t in reply.data) if (t?.text != null) s_texts[t.id] = t.text;
        }, e => Log.Info($"server texts not loaded: {e.Message}"));
    }
}
