using Engine;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>
/// The goal icons under the names the goal elements load: "CandyGame/" and the name of every kind a goal can name
/// (candy colours, big obstacles, elements, covers, special and movable blocks, collectables, the cloud and the coin),
/// each also with "New" after it for the big board. A name that already has a drawing keeps it; otherwise it shows
/// the kind's own piece (the drawing of its pool) or, without one, a labelled tile.
/// </summary>
public static class GoalIconArt
{
    static bool s_registered;

    static GoalIconArt() => EngineLoop.AddResetHook(() => s_registered = false);

    public static void Register()
    {
        if (s_registered) return;
        s_registered = true;
        PieceArt.Register();
        var names = new List<string> { "Cloud", "Coin" };
        names.AddRange(Enum.GetNames<CandyColor>());
        names.AddRange(Enum.GetNames<BigObjectKind>());
        names.AddRange(Enum.GetNames<ElementType>());
        names.AddRange(Enum.GetNames<CoverType>());
        names.AddRange(Enum.GetNames<SpecialBlockType>());
        names.AddRange(Enum.GetNames<MovableBlockType>());
        names.AddRange(Enum.GetNames<CollectableType>());
        foreach (var name in names.Distinct())
        {
            if (name == "None") continue;
            string plain = GoalUiElement.IconFolder + name;
            string source = ArtRegistry.Has(plain) ? plain : PieceOf(name);
            Alias(plain, source);
            Alias(plain + "New", source);
        }
    }

    /// <summary>The drawing of the kind's pool ("iceFoo" for "IceFoo"), else a labelled tile of the name.</summary>
    static string PieceOf(string name)
    {
        string pool = PieceArt.Block(char.ToLowerInvariant(name[0]) + name[1..] + "Pool");
        return ArtRegistry.Has(pool) ? pool : PieceArt.RegisterBlock(name);
    }

    static void Alias(string path, string of)
    {
        if (path != of && !ArtRegistry.Has(path)) ArtRegistry.Register(path, () => ArtRegistry.Get(of));
    }
}
