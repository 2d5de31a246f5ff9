using Engine;
using Game.LiveOps.Events;

namespace Solitaire;

/// <summary>The card game's side of the home's holiday wheel: its "LuckWheel" table, the card record's current level
/// and the items' pictures.</summary>
public sealed class ChristSpinCardGame : IChristSpinCardGame
{
#pragma warning disable CA2255 // the holiday wheel below the modes reads the card game through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => ChristSpinManager.RegisterCardGame(new ChristSpinCardGame());

    public List<string> LoadTableLines(string table) => ResourceLoader.LoadTableLines(table);

    public int CurrentLevel => MgrUser.Instance.user.mCurLevel;

    public Sprite? GetPropSpriteById(int itemId)
    {
        CardDataArt.EnsureRegistered();
        return LazySingleton<GameBridge>.Instance.GetPropSpriteById(itemId);
    }
}
