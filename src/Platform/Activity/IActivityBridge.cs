namespace Platform.Activity;

/// <summary>
/// The game's own phone activity: loading spinner, toast, vibration, store page, test configuration and the
/// analytics flush. <see cref="Call"/> reaches the same methods by their activity names ("Vibrate", "JumpToGPStore", ...).
/// </summary>
public interface IActivityBridge
{
    /// <summary>Runs the action on the UI thread: the main thread, next frame.</summary>
    void RunOnUiThread(Action action);
    void ShowLoading();
    void HideLoading();
    void ShowToast(string message);
    void Vibrate(long milliseconds, int amplitude);
    void JumpToGPStore();
    /// <summary>Whether <see cref="JumpToGPStore"/> has a page of the game to open, where an update could come from.</summary>
    bool HasStorePage => true;
    bool UseTestConfig();
    void RecordSend();
    /// <summary>Calls an activity method by name; unknown names are logged and do nothing.</summary>
    void Call(string method, params object[] args);
    /// <summary>Calls an activity method that answers; unknown names answer the default.</summary>
    T Call<T>(string method, params object[] args);
}
