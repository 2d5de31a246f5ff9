using Engine;

namespace Solitaire;

/// <summary>The synthesised clips behind the card game's audio ids, grouped by what the sound means.</summary>
public static class CardAudio
{
    static bool s_registered;

    public static string ClipName(int id) => "cardgame/audio/" + id;

    static readonly (int[] ids, string clip)[] s_map =
    {
        (new[] { 201, 528, 530 }, AudioLibrary.Click),
        (new[] { 202, 401, 403, 404, 514 }, AudioLibrary.Whoosh),
        (new[] { 405, 406, 413, 506, 507, 508, 515, 516, 517, 518 }, AudioLibrary.Collect),
        (new[] { 407, 408, 412, 525, 527, 529 }, AudioLibrary.Coin),
        (new[] { 409 }, AudioLibrary.Win),
        (new[] { 410, 524 }, AudioLibrary.Lose),
        (new[] { 501, 502, 503, 504, 505, 526, 546, 547 }, AudioLibrary.Click),
        (new[] { 537, 538, 539, 540, 541 }, AudioLibrary.Combo),
        (new[] { 102 }, AudioLibrary.HomeMusic),
        // The endless count-down: a tick per number, then the start.
        (new[] { 531 }, AudioLibrary.Click),
        (new[] { 532 }, AudioLibrary.Combo),
        // The mini-game: a slide, a merge, the awards' end.
        (new[] { 534 }, AudioLibrary.Whoosh),
        (new[] { 535 }, AudioLibrary.Combo),
        (new[] { 536 }, AudioLibrary.Collect),
        // A pet waking from its chips.
        (new[] { 545 }, AudioLibrary.Win),
    };

    /// <summary>Registers every card audio id once; island music (200-299 ids in the table) plays the level tune.</summary>
    public static void EnsureRegistered()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var (ids, clip) in s_map)
            foreach (var id in ids) AudioLibrary.Alias(ClipName(id), clip);
        for (int id = 200; id < 300; id++)
            if (!AudioLibrary.Has(ClipName(id))) AudioLibrary.Alias(ClipName(id), AudioLibrary.LevelMusic);
    }
}
