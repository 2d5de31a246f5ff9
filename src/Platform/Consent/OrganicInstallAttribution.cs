/*
 * Answers Start with fixed conversion data, posted to the main thread so handlers added right
 * after the call still receive it.
 */
using Engine;

namespace Platform.Consent;

/// <summary>A desktop install is organic: media source "organic", no campaign.</summary>
public sealed class OrganicInstallAttribution : IInstallAttribution
{
    public string MediaSource => "organic";
    public string Campaign => "";
    public event Action<IReadOnlyDictionary<string, string>>? ConversionDataSuccess;
    public event Action<string>? ConversionDataFail;

    public void Start()
    {
        var data = new Dictionary<string, string> { ["af_status"] = "Organic", ["media_source"] = MediaSource, ["campaign"] = Campaign, ["is_first_launch"] = "false" };
        MainThread.Post(() =>
        {
            // A throwing success handler skips those after it and raises the failure event, so one
            // listener may get both callbacks.
            try { ConversionDataSuccess?.Invoke(data); }
            catch (Exception e) { Log.Exception(e, "conversion data handler"); ConversionDataFail?.Invoke(e.Message); }
        });
    }
}
