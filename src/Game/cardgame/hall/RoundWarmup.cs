using System.Text.Json;
using System.Threading;
using Engine;

namespace Solitaire;

/// <summary>
/// Warms, once per run when the card game is first entered, the code a round reaches first in the middle of play and
/// that was not compiled ahead: the engine's tweens over vectors and the vectorised framework code behind a save
/// (the record's JSON, its cipher and Base64). Throwaway values only, on a background thread.
/// </summary>
public static class RoundWarmup
{
    static int s_started;

    public static void Start()
    {
        // A run without a window (the windowless simulator, tests) has no frames to keep smooth, and the simulator's
        // figure is its processor time, which the warm-up would only add to.
        if (Application.IsHeadless) return;
        // Every step warms code compiled at run time: a native build has all of it compiled ahead.
        if (!CodeWarmer.IsActive) return;
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        // Again for three seconds: the first collect comes after the deal, with its first save not long after.
        CodeWarmer.Run("round warm-up", CodeWarmer.EngineSteps().Concat(SaveSteps()), repeats: 20);
    }

    static IEnumerable<Action> SaveSteps() =>
    [
        () =>
        {
            // A partial update as the data sync sends it, enciphered under a throwaway key, in the record's options.
            var update = new Dictionary<string, object?> { ["CoinNum"] = 1, ["ItemList"] = new Dictionary<string, int> { ["1"] = 2 } };
            var inner = JsonSerializer.Serialize(new Dictionary<string, object?> { ["update"] = update, ["flag"] = "true" }, MgrUser.JsonOptions);
            var cipher = StringDesCipher.Encrypt(inner + new string('x', 600), "warm-up!");
            StringDesCipher.TryDecrypt(cipher, "warm-up!", out _);
            JsonSerializer.Serialize(new Dictionary<string, string> { ["data"] = cipher });
        },
        // A usage record as a collect writes it: its fields under an object-typed entry.
        () => JsonSerializer.Serialize(new Dictionary<string, object?> { ["time"] = "now", ["channel"] = "recordByType", ["fields"] = new Dictionary<string, string> { ["user_level"] = "1" } }, UntypedJsonConverter.PlainOptions),
        () =>
        {
            // The writer looks for characters to escape with vector searches whose shape follows the text's length.
            var relaxed = new JsonSerializerOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
            for (int n = 1; n <= 100; n++)
            {
                var text = new string('a', n);
                JsonSerializer.Serialize(new Dictionary<string, string> { [text] = text });
                JsonSerializer.Serialize(new Dictionary<string, string> { [text] = text }, relaxed);
                new System.Text.Json.Nodes.JsonObject { [text] = text }.ToJsonString();
            }
        },
        () =>
        {
            // Base64 picks its vector width by length: each width once.
            foreach (int n in new[] { 12, 24, 48, 96, 1000 }) Convert.FromBase64String(Convert.ToBase64String(new byte[n]));
        },
    ];
}
