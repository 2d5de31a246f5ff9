using System.Globalization;
using Engine;
using Engine.UI;
using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>Shows the picture of its key from the current language's folder; a language without one keeps the picture shown.</summary>
public sealed class UIImageLocalization : MonoBehaviour
{
    public const string PathFormat = "LocalizationImage/{0}/{1}";

    public string localizationKey = "";

    protected override void Awake()
    {
        Refresh();
        EventManager.Instance.AddEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChanged);
    }

    protected override void OnDestroy() =>
        EventManager.Instance.RemoveEventListener(Constant.Event.LanguageChangeSuccess, OnLanguageChanged);

    void OnLanguageChanged(object[]? args) => Refresh();

    public void Refresh()
    {
        try
        {
            var image = GetComponent<Image>();
            if (image == null) return;
            var language = GameEntry.Get<LocalizationComponent>().Language;
            var path = string.Format(CultureInfo.InvariantCulture, PathFormat, language, localizationKey);
            // The registry draws a placeholder for a name it does not know; a missing picture keeps the old one.
            if (!ArtRegistry.Has(path)) return;
            var sprite = Resources.Load<Sprite>(path);
            if (sprite != null) image.Sprite = sprite;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or ArgumentException)
        {
            Log.Warning($"localised picture '{localizationKey}' not applied: {e.Message}");
        }
    }
}
