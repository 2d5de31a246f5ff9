using System.Globalization;
using Engine;
using Engine.UI;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>One reward of a sign-in day: its icon and amount, and its sparkle on today's cell.</summary>
public sealed class BackSignSingleItem : MonoBehaviour
{
    public Image? Icon;
    public Text? Conten;
    public GameObject? ParticleObj, ParticleObj2;

    public void RefreshUI(ServerItemData item, bool isToday)
    {
        if (Conten) Conten!.Value = item.GetAmountText();
        // A prize without an item row or picture keeps the template's icon.
        string path = item.DRItem?.IconM ?? "";
        if (path.Length > 0 && ArtRegistry.Has(path))
        {
            if (Icon) Icon!.Sprite = ArtRegistry.Get(path);
        }
        else Log.Error(string.Format(CultureInfo.InvariantCulture, "BackSignSingleItem Cant find Icon ,Icon Path ={0} ,id= {1}", path, item.id));
        if (ParticleObj) ParticleObj!.SetActive(isToday);
        if (ParticleObj2) ParticleObj2!.SetActive(isToday);
    }
}
