namespace Game.Tests.Analytics;

/// <summary>Checks an event's fields against a table: a value must be sent as given, null must not be sent at all.</summary>
static class ExpectedFields
{
    public static void Match(Dictionary<string, string> fields, Dictionary<string, string?> expected)
    {
        foreach (var (key, value) in expected)
        {
            if (value == null) Assert.False(fields.ContainsKey(key), $"{key} was sent");
            else Assert.Equal(value, fields.GetValueOrDefault(key));
        }
    }
}
