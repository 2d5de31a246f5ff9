using System.Text.Json;

namespace Game.Common;

/// <summary>The server's sign-in configuration: whether it runs, its reward configuration and the order of days in the first and later rounds.</summary>
public sealed class SignInConfigData
{
    public bool enable;
    public JsonElement? config;
    public List<int>? first_round_seq;
    public List<int>? second_round_seq;
}
