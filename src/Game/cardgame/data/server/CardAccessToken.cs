using Engine;
using Platform.Storage;

namespace Solitaire;

/// <summary>
/// The card server's access token, kept in an owner-only file of the player-data folder rather than in the card
/// prefs. The local stand-in issues none, so it is empty unless a real server ever stores one.
/// </summary>
public static class CardAccessToken
{
    public const string FileName = "card_access_token";

    static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    public static string Read()
    {
        try { return File.Exists(FilePath) ? File.ReadAllText(FilePath).Trim() : ""; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("card access token could not be read: " + e.GetType().Name);
            return "";
        }
    }

    public static void Store(string token)
    {
        try { OwnerOnlyFile.WriteAllText(FilePath, token ?? ""); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("card access token could not be stored: " + e.GetType().Name);
        }
    }
}
