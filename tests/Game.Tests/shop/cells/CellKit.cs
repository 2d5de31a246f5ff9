using System.Reflection;
using Engine;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;

namespace Game.Tests.Shop.Cells;

/// <summary>Cells for tests: every field of the class set, each element in a holder of its own (a mark's frame, a
/// reward's row), every label starting with the template text "tpl", every sprite a picture of its own.</summary>
public static class CellKit
{
    public const string Template = "tpl";

    /// <summary>The English dictionary loaded into the game's localisation, waiting for <paramref name="key"/>.</summary>
    public static void LoadEnglish(Game.Tests.Player.NetFixture f, string key)
    {
        Game.Shell.GameEntry.Localization = Framework.FrameworkHost.Get<Framework.LocalizationComponent>();
        Game.Shell.GameEntry.Localization.SetLocalizationHelper(new Game.Shell.CsvLocalizationHelper());
        Game.Shell.GameEntry.Localization.Language = Framework.Language.English;
        Game.Shell.GameEntry.Localization.LoadDictionary("uiText_English", false);
        f.StepUntil(() => Game.Shell.GameEntry.Localization.HasRawString(key));
    }

    public static T New<T>() where T : StoreDialogBaseCell
    {
        var go = new GameObject(typeof(T).Name, typeof(RectTransform));
        var cell = go.AddComponent<T>();
        foreach (var f in Fields(typeof(T)))
        {
            if (f.FieldType == typeof(Sprite))
            {
                f.SetValue(cell, Sprite.Create(new Texture2D(1, 1)));
                continue;
            }
            var holder = new GameObject(f.Name + "Holder", typeof(RectTransform));
            holder.Transform.SetParent(go.Transform, false);
            var element = new GameObject(f.Name, typeof(RectTransform));
            element.Transform.SetParent(holder.Transform, false);
            var component = element.AddComponent(f.FieldType);
            if (component is Text t) t.Value = Template;
            f.SetValue(cell, component);
        }
        return cell;
    }

    /// <summary>The fields a class adds to the cell base, in declaration order.</summary>
    public static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);

    public static Text Label(object cell, string field) => (Text)Fields(cell.GetType()).Single(f => f.Name == field).GetValue(cell)!;

    public static T Get<T>(object cell, string field) where T : class => (T)Fields(cell.GetType()).Single(f => f.Name == field).GetValue(cell)!;

    /// <summary>Every label of the cell by field name with its text.</summary>
    public static Dictionary<string, string> Texts(object cell) =>
        Fields(cell.GetType()).Where(f => typeof(Text).IsAssignableFrom(f.FieldType)).ToDictionary(f => f.Name, f => ((Text)f.GetValue(cell)!).Value);

    public static bool FrameShown(Text label) => label.Transform.Parent!.GameObject.ActiveSelf;

    public static ServerLocalizationModel Mark(string? text) => new() { text = text };

    public static IAPRewardsItem R(string type, int num = 1, int duration = 0, string way = IAPRewardsItem.WayCount) =>
        new() { type = type, num = num, duration = duration, way = way };

    public static IAPDataItemModel Item(int type, params IAPRewardsItem[] rewards) =>
        new() { type = type, purchase_id = "pack", price = 4.99, contrast_price = 9.99, rewards = rewards.ToList() };
}
