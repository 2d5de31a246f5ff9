namespace Framework;

/// <summary>Addresses as they may be logged: without query or fragment, which can carry tokens.</summary>
internal static class UriText
{
    public static string ForLog(string uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) ? u.GetLeftPart(UriPartial.Path) : "(invalid address)";
}
