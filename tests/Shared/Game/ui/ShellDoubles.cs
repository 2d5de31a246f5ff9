using System.Text.Json;
using Platform;
using Platform.Activity;
using Platform.Sdk;

namespace Game.Tests.UI;

/// <summary>An activity that notes the calls it gets and runs UI-thread work at once; its store jump can be made to fail.</summary>
public sealed class RecordingActivity : IActivityBridge
{
    public readonly List<string> Calls = new();
    public bool StoreFails;
    /// <summary>The answer of "UseTestConfig": the activity's test configuration puts the game in its test state.</summary>
    public bool TestConfig;

    public void RunOnUiThread(Action action) => action();
    public void ShowLoading() => Calls.Add("showLoading");
    public void HideLoading() => Calls.Add("hideLoading");
    public void ShowToast(string message) => Calls.Add("toast " + message);
    public void Vibrate(long milliseconds, int amplitude) => Calls.Add("Vibrate");
    public void JumpToGPStore()
    {
        if (StoreFails) throw new InvalidOperationException("no store on this device");
        Calls.Add("JumpToGPStore");
    }
    public bool UseTestConfig() => TestConfig;
    public void RecordSend() => Calls.Add("RecordSend");
    public void Call(string method, params object[] args) => Calls.Add(method);
    public T Call<T>(string method, params object[] args) { Calls.Add(method); return default!; }

    /// <summary>Scripted platform services over the data folder, with this activity in place.</summary>
    public static RecordingActivity Install(string dataFolder)
    {
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = dataFolder });
        var activity = new RecordingActivity();
        PlatformServices.Activity = activity;
        return activity;
    }
}

/// <summary>The analytics events written so far by the in-house SDK's usage recorder.</summary>
public static class UsageLog
{
    public sealed record Usage(string Path, Dictionary<string, string> Fields);

    public static List<Usage> All()
    {
        var usage = (DesktopUsageService)PlatformServices.Sdk.Usage;
        var list = new List<Usage>();
        foreach (var line in usage.File.ReadLines())
        {
            using var doc = JsonDocument.Parse(line);
            var fields = new Dictionary<string, string>();
            foreach (var p in doc.RootElement.GetProperty("fields").EnumerateObject()) fields[p.Name] = p.Value.ToString();
            list.Add(new Usage(doc.RootElement.GetProperty("path").GetString()!, fields));
        }
        return list;
    }

    public static List<Usage> Of(string path) => All().Where(u => u.Path == path).ToList();

    public static List<Usage> Of(params string[] paths) => All().Where(u => paths.Contains(u.Path)).ToList();
}
