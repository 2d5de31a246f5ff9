using Engine;
using Engine.UI;
using Framework;

namespace Game.Shell;

/// <summary>A label whose text is the dictionary's text of its key, looked up again on every read.</summary>
public class LocalizationText : Text
{
    public string KeyString = "";
    public bool IsOpenLocalize = true;

    public override string Value
    {
        get
        {
            if (Application.IsPlaying && IsOpenLocalize && !string.IsNullOrEmpty(KeyString))
            {
                var localization = GameEntry.Get<LocalizationComponent>();
                // Stored through the setter, so a changed text is drawn again.
                base.Value = localization.GetString(KeyString);
            }
            return base.Value;
        }
        set => base.Value = value;
    }

    // Read once a frame, so what is drawn follows the language.
    protected override void LateUpdate() => _ = Value;
}
