using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.LiveOps.Events;

/// <summary>An event screen's placeholder while no event runs: either the next event on its way (a man or a woman
/// waits for it) or the welcome to the events with the level they open at.</summary>
public sealed class EventEmptyState : MonoBehaviour
{
    public GameObject? gift, man, woman;
    public Text? txtTitle, txtSubTitle, txtDesc;

    /// <summary>The next event is on its way: the man or the woman, one chance in two.</summary>
    public void ShowEventOnWayState()
    {
        if (gift) gift!.SetActive(false);
        bool woman = Rng.Range(0, 2) == 1;
        if (man) man!.SetActive(!woman);
        if (this.woman) this.woman!.SetActive(woman);
        Set(txtTitle, LevelFlowTexts.Get("20090", "The next event is coming"));
        Set(txtSubTitle, LevelFlowTexts.Get("20091", "Stay tuned"));
        Set(txtDesc, LevelFlowTexts.Get("20092", "A new event starts soon. Come back to play it!"));
    }

    /// <summary>The welcome to the events: the gift, and the level the events open at (26 in the welcome group, else 8).</summary>
    public void ShowWelcomeState()
    {
        if (gift) gift!.SetActive(true);
        if (man) man!.SetActive(false);
        if (woman) woman!.SetActive(false);
        string level = (ABExperimentManager.Instance.GetWelcomeStateGroup() == 1 ? 26 : 8).ToString(CultureInfo.InvariantCulture);
        Set(txtTitle, LevelFlowTexts.Get("20087", "A new event is on its way!"));
        Set(txtSubTitle, Format(LevelFlowTexts.Get("20088", "Reach level {0} to join the events"), level));
        Set(txtDesc, Format(LevelFlowTexts.Get("20089", "From level {0} on, events bring you extra rewards for playing your levels."), level));
    }

    static string Format(string text, string number) => text.Replace("{0}", number, StringComparison.Ordinal);

    static void Set(Text? text, string value)
    {
        if (text) text!.Value = value;
    }

    /// <summary>The placeholder on a 900 x 700 card: the gift or a figure above the three lines.</summary>
    public static EventEmptyState Build(Transform parent, Vector2 position)
    {
        var card = FormBuilder.Image(parent, "EventEmptyState", "Art/UI/panel", new Vector2(900, 700), position);
        card.ImageType = Image.Type.Sliced;
        var state = card.GameObject.AddComponent<EventEmptyState>();
        state.gift = FormBuilder.Image(card.RectTransform, "Gift", "Art/Icons/star", new Vector2(220, 220), new Vector2(0, 150)).GameObject;
        state.man = Figure(card.RectTransform, "Man", Color.Hex("#3F8EF0"));
        state.woman = Figure(card.RectTransform, "Woman", Color.Hex("#E8434F"));
        state.txtTitle = FormBuilder.Label(card.RectTransform, "Title", "", 56, FormBuilder.TextOnLight, new Vector2(820, 80), new Vector2(0, -40), bold: true);
        state.txtSubTitle = FormBuilder.Label(card.RectTransform, "SubTitle", "", 42, FormBuilder.TextSecondary, new Vector2(820, 64), new Vector2(0, -130), bold: true);
        state.txtDesc = FormBuilder.Label(card.RectTransform, "Desc", "", 36, FormBuilder.TextSecondary, new Vector2(820, 120), new Vector2(0, -240));
        return state;
    }

    // A person's bust: a head over shoulders in the person's colour.
    static GameObject Figure(RectTransform parent, string name, Color colour)
    {
        var root = FormBuilder.Rect(parent, name, new Vector2(240, 240), new Vector2(0, 150));
        FormBuilder.Image(root, "Body", "Art/UI/cell", new Vector2(200, 110), new Vector2(0, -60), colour).RaycastTarget = false;
        FormBuilder.Image(root, "Head", "Art/UI/cell", new Vector2(110, 110), new Vector2(0, 45), Color.Hex("#F6C9A0")).RaycastTarget = false;
        root.GameObject.SetActive(false);
        return root.GameObject;
    }
}
