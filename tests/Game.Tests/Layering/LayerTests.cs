namespace Game.Tests.Layering;

/// <summary>
/// Keeps the game's folders depending one way: a type may use types of its own layer and of the layers below,
/// never above. Layers are listed bottom up by source folder under src/Game, and every folder is listed: a
/// file falls under the longest listed path it starts with. docs/architecture.md describes the same order.
/// </summary>
public class LayerTests
{
    /// <summary>Bottom up. Within a layer marked apart, its folders do not use each other either.</summary>
    static readonly (string Name, bool Apart, string[] Paths)[] Layers =
    [
        ("the shell's entry, tables, constants, events, assets and pools", false, ["shell/"]),
        ("utilities, clocks, widgets, form bases and the analytics reporter", false, ["common/", "ui/", "analytics/"]),
        ("the player's state, the servers, the account, the experiments and adverts", false, ["player/", "account/", "ads/"]),
        ("the debug console's switches", false, ["tools/console/"]),
        ("the scene curtain and the procedures' base", false, ["shell/scenes/"]),
        ("the shop's state, offers and cells", false, ["shop/"]),
        ("the live-ops events and the season pass", false, ["liveops/"]),
        ("the shared dialogs over the player's state", false, ["ui/dialogs/"]),
        ("the card game, match-3 and story modes", true, ["cardgame/", "match3/", "story/"]),
        ("the home", false, ["home/"]),
        ("the shell's procedures, launcher and settings", false, ["shell/procedures/", "shell/launcher/", "shell/settings/"]),
        ("the debug tools and the boot", false, ["tools/", "Boot/"]),
    ];

    static readonly Lazy<TypeReferenceGraph> s_graph = new(() => TypeReferenceGraph.Read(typeof(Game.Boot.GameBoot).Assembly.Location));

    /// <summary>Path of a source file under src/Game, with forward slashes; null for a file outside it.</summary>
    static string? GamePath(string file)
    {
        string path = file.Replace('\\', '/');
        int at = path.LastIndexOf("/src/Game/", StringComparison.Ordinal);
        return at < 0 ? null : path[(at + "/src/Game/".Length)..];
    }

    /// <summary>The layer and the listed path a file falls under (the longest listed path wins), or null.</summary>
    static (int Layer, string Path)? Place(string gamePath)
    {
        (int, string)? best = null;
        for (int i = 0; i < Layers.Length; i++)
            foreach (var p in Layers[i].Paths)
                if (gamePath.StartsWith(p, StringComparison.Ordinal) && (best == null || p.Length > best.Value.Item2.Length))
                    best = (i, p);
        return best;
    }

    [Fact]
    public void The_reader_sees_the_game_types_and_their_uses()
    {
        var graph = s_graph.Value;
        Assert.Equal("shell/scenes/SceneTransition.cs", GamePath(graph.Files["Game.Shell.SceneTransition"]));
        Assert.Equal("common/time/DailyCounter.cs", GamePath(graph.Files["Game.Common.DailyCounter"]));
        // A call, a base type and a generic argument are all uses.
        Assert.Contains("Game.Shell.SceneConfig", graph.Uses["Game.Shell.SceneTransition"]);
        Assert.Contains("Game.Common.MonoSingleton`1", graph.Uses["Game.Shell.SceneTransition"]);
        Assert.Contains("Game.Common.ServerClockSource", graph.Uses["Game.Common.DailyCounter"]);
        foreach (var layer in Layers)
            foreach (var path in layer.Paths)
                Assert.True(graph.Files.Values.Any(f => GamePath(f)?.StartsWith(path, StringComparison.Ordinal) == true), $"no type is written in {path}");
    }

    [Fact]
    public void Every_source_folder_of_the_game_has_a_layer()
    {
        var unplaced = s_graph.Value.Files.Values
            .Select(GamePath)
            .Where(p => p != null && !p.StartsWith("obj/", StringComparison.Ordinal) && Place(p) == null)
            .Distinct()
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToList();
        Assert.True(unplaced.Count == 0, "files under no layer:\n" + string.Join("\n", unplaced));
    }

    [Fact]
    public void No_type_uses_a_type_of_a_higher_layer()
    {
        var graph = s_graph.Value;
        var wrong = new List<string>();
        foreach (var (type, uses) in graph.Uses)
        {
            if (!graph.Files.TryGetValue(type, out var file) || GamePath(file) is not { } from || Place(from) is not { } low) continue;
            foreach (var used in uses)
            {
                if (!graph.Files.TryGetValue(used, out var usedFile) || GamePath(usedFile) is not { } to || Place(to) is not { } high) continue;
                bool upward = high.Layer > low.Layer;
                bool sideways = high.Layer == low.Layer && Layers[low.Layer].Apart && high.Path != low.Path;
                if (upward || sideways)
                    wrong.Add($"{type} ({from}, {Layers[low.Layer].Name}) uses {used} ({to}, {Layers[high.Layer].Name})");
            }
        }
        wrong.Sort(StringComparer.Ordinal);
        Assert.True(wrong.Count == 0, "uses against the layer order:\n" + string.Join("\n", wrong));
    }
}
