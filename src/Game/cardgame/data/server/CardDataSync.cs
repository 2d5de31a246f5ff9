using System.Text.Json;
using Engine;

namespace Solitaire;

/// <summary>
/// Sends the card record's partial updates to the card server's data-sync path: the update and its flag text as
/// JSON, enciphered as the card API's "data" body. The record is already saved; a failed send is logged only.
/// </summary>
public sealed class CardDataSync : NetworkBase
{
    protected override void Awake()
    {
        OnRequestSucceded += (_, _) => { };
        OnRequestFailed += (_, error) => Log.Warning("card data sync failed (" + error + "); the record stays saved on this device");
    }

    public void Send(Dictionary<string, object?> update, string flagText)
    {
        PostRequest(ServerConfig.DataSyncPath, BuildBody(update, flagText), "application/json");
    }

    /// <summary>The request body: {"data": cipher of {"update": {...}, "flag": text}}.</summary>
    internal static string BuildBody(Dictionary<string, object?> update, string flagText)
    {
        var inner = JsonSerializer.Serialize(new Dictionary<string, object?> { ["update"] = update, ["flag"] = flagText }, MgrUser.JsonOptions);
        return JsonSerializer.Serialize(new Dictionary<string, string> { ["data"] = StringDesCipher.Encrypt(inner) });
    }
}
