/*
 * Stands in for the platform activity and keeps a record that tests read back. Plain calls go into
 * one ordered list of names, while vibrations are kept apart with the time they ran, so their
 * spacing can be measured.
 */
using Engine;
using Platform.Activity;

namespace Game.Tests.Common.Platform;

/// <summary>An activity that notes what it was asked, running posted calls on the main thread next frame.</summary>
sealed class FakeActivity : IActivityBridge
{
    public readonly List<string> Calls = new();
    public readonly List<(long Ms, int Amplitude, float At)> Vibrations = new();
    public bool TestConfig;
    public int Posted;

    public void RunOnUiThread(Action action)
    {
        // Counted when posted, not when run, so a test can see a post before its action has had a
        // frame.
        Posted++;
        MainThread.Post(action);
    }

    public void ShowLoading() => Calls.Add("showLoading");
    public void HideLoading() => Calls.Add("hideLoading");
    public void ShowToast(string message) => Calls.Add("toast:" + message);
    public void Vibrate(long milliseconds, int amplitude) => Vibrations.Add((milliseconds, amplitude, Time.Now));
    public void JumpToGPStore() => Calls.Add("store");
    public bool UseTestConfig() => TestConfig;
    public void RecordSend() => Calls.Add("send");
    public void Call(string method, params object[] args) => Calls.Add(method);
    public T Call<T>(string method, params object[] args) => default!;
}
