/*
 * Shows how forms opened by id stack, queue and close, driven by a timed script instead of a
 * player. Build installs the shell and the form system, registers a template for each of the four
 * sample forms, and then starts Run as a coroutine. Run opens and closes the forms through
 * UIExtension and UIManager with waits between the steps. Meanwhile SampleHome reads the form
 * manager every frame and prints what is shown and what waits, so the effect of a step can be read
 * on screen.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Samples;

/// <summary>
/// Forms opened by id over a plain home form: mutex dialog A, mutex dialog B asked for meanwhile (it waits),
/// a confirm dialog above A, a toast. The confirm goes at 4 s and A fades out at 5 s, which lets B in; then
/// the rewards popup, and when it is claimed the loading overlay, which gives up after 1.5 s.
/// The home form lists what is shown, at which sorting order, and what waits.
/// </summary>
public static class FormsSample
{
    public const string Name = "FormsSample";
    /// <summary>
    /// Each id is used twice: to open the form, and after the # in its template's asset name, as in
    /// SampleDialogA#10906.
    /// </summary>
    public const int Home = 10905, DialogA = 10906, DialogB = 10907, Confirm = 10908;

    public static void Register() => SceneManager.RegisterScene(Name, _ => Build());

    static void Build()
    {
        // Goes first, as the next lines use GameEntry.UI without a null check.
        SampleShell.Install();

        UIFormSetup.Install(GameEntry.UI!);
        Templates.Register(AssetUtility.GetUIPrefab($"SampleFormsHome#{Home}"), SampleHome.BuildTemplate);
        Templates.Register(AssetUtility.GetUIPrefab($"SampleDialogA#{DialogA}"), () => SampleDialog.BuildTemplate("A", new Vector2(0, 400)));
        Templates.Register(AssetUtility.GetUIPrefab($"SampleDialogB#{DialogB}"), () => SampleDialog.BuildTemplate("B", new Vector2(0, 400)));
        Templates.Register(AssetUtility.GetUIPrefab($"SampleConfirmDialog#{Confirm}"), BuildConfirm);

        // Started last, because the script opens forms whose templates must be registered by then.
        SampleShell.Run("FormsSampleDriver", Run);
    }

    /// <summary>
    /// Counted from the opening of the home form, A and B are asked for at 0.3 s, the confirm opens
    /// at 0.7, it closes at 4.0, A closes at 5.0, B closes and the rewards open at 6.5, and the
    /// claim follows at 9.0. A changed wait shifts every later step.
    /// </summary>
    static IEnumerator Run()
    {
        var ui = GameEntry.UI!;
        // Opening by id relies on the form tables, so nothing is opened until they are loaded.
        yield return SampleShell.FormTablesLoaded();
        UIExtension.OpenUIForm(ui, Home);
        yield return new WaitForSeconds(0.3f);
        UIExtension.OpenUIForm(ui, DialogA);
        UIExtension.OpenUIForm(ui, DialogB);
        UIManager.Toast("B is queued behind A");
        yield return new WaitForSeconds(0.4f);
        UIExtension.OpenUIForm(ui, Confirm, CommonDialogData.Create("Dialog B waits in the queue until dialog A has closed.", "OK", null, "Later", () => { }));
        yield return new WaitForSeconds(3.3f);
        UIExtension.CloseUIForm(ui, Confirm);
        yield return new WaitForSeconds(1f);
        // A form that is already gone, for example through its own Close button, gives null here
        // and the script carries on.
        UIExtension.GetUIForm(ui, DialogA)?.Close(false);
        yield return new WaitForSeconds(1.5f);
        UIExtension.GetUIForm(ui, DialogB)?.Close();
        var rewards = new List<QXGame.ServerItemData> { new() { id = 1, num = 250 }, new() { id = 2, num = 5 } };
        // The callbacks are nested: claiming the rewards shows the loading overlay, and its
        // running out after 1.5 s shows the toast.
        UIManager.PopRewards("Level complete!", rewards, () => UIManager.ShowLoading(1.5f, () => UIManager.Toast("Loading gave up")), "Your rewards");
        // Leaves the popup on view for a while; the next step then claims by calling its click
        // handler, and does nothing if the popup has been closed by then.
        yield return new WaitForSeconds(2.5f);
        (UIExtension.GetUIForm(ui, (int)UIFormType.CommonRewardsDialog) as Game.UI.Dialogs.CommonRewardsDialog)?.OnGetClick();
    }

    /// <summary>A plain home form that reports the form stack.</summary>
    sealed class SampleHome : UGuiForm
    {
        /// <summary>
        /// Filled in by BuildTemplate; without it OnUpdate stops after the base call.
        /// </summary>
        public Text? m_Status;

        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(elapseSeconds, realElapseSeconds);
            if (!m_Status) return;
            var ui = GameEntry.UI!;
            var sb = new StringBuilder("<b>Shown</b>\n");
            // Lowest sorting order first. A form whose logic is not a UGuiForm counts as 0 in the
            // sort and is then left out of the list.
            foreach (var form in ui.GetAllLoadedUIForms().OrderBy(f => (f.Logic as UGuiForm)?.Depth ?? 0))
                if (form.Logic is UGuiForm g) sb.AppendLine(string.Format(CultureInfo.InvariantCulture, "{0}  in {1}  at order {2}", g.UIType, form.UIGroup!.Name, g.Depth));
            sb.Append("\n<b>Waiting</b>\n");
            // Forms held back by the queue are listed by type, as dialog B is while A is open.
            sb.Append(ui.CacheUIInfo.Count == 0 ? "nothing" : string.Join(", ", ui.CacheUIInfo.Select(i => i.uiType)));
            m_Status!.Value = sb.ToString();
        }

        public static GameObject BuildTemplate()
        {
            var root = FormBuilder.Root("SampleFormsHome");
            var home = root.AddComponent<SampleHome>();
            var bg = FormBuilder.Image(root.Transform, "Background", "Art/Backgrounds/home", Vector2.Zero, Vector2.Zero);
            // The image is made with size zero, so the stretch is what gives it its extent.
            bg.RectTransform.Stretch();
            FormBuilder.Label(root.Transform, "Title", "Forms by id", 96, FormBuilder.TextOnLight, new Vector2(1000, 130), new Vector2(0, 820), bold: true);
            var card = FormBuilder.Image(root.Transform, "Card", "Art/UI/cell", new Vector2(940, 380), new Vector2(0, -730));
            home.m_Status = FormBuilder.Label(card.Transform, "Status", "", 36, FormBuilder.TextOnLight, new Vector2(860, 340), Vector2.Zero);
            home.m_Status.Alignment = TextAnchor.UpperLeft;
            // Needed for the bold tags that OnUpdate puts round the two headings.
            home.m_Status.SupportRichText = true;
            return root;
        }
    }

    /// <summary>A mutex dialog that names itself and shows its sorting order.</summary>
    sealed class SampleDialog : BaseDialog
    {
        public Text? m_Order;

        protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
        {
            base.OnUpdate(elapseSeconds, realElapseSeconds);
            // Written again each frame, so the text follows the depth if the stacking changes.
            if (m_Order) m_Order!.Value = string.Format(CultureInfo.InvariantCulture, "mutex, sorting order {0}", Depth);
        }

        /// <summary>
        /// Both mutex dialogs share this class; the letter sets the object's name and the title.
        /// </summary>
        public static GameObject BuildTemplate(string letter, Vector2 at)
        {
            var root = FormBuilder.Root("SampleDialog" + letter);
            var dialog = root.AddComponent<SampleDialog>();
            var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 560), at);
            FormBuilder.Label(panel.Transform, "Title", "Dialog " + letter, 64, FormBuilder.TextOnLight, new Vector2(780, 90), new Vector2(0, 170), bold: true);
            dialog.m_Order = FormBuilder.Label(panel.Transform, "Order", "", 36, FormBuilder.TextSecondary, new Vector2(780, 60), new Vector2(0, 70));
            FormBuilder.Button(panel.Transform, "Close", "blue", "Close", new Vector2(380, 140), new Vector2(0, -140), () => dialog.Close(false));
            return root;
        }
    }

    /// <summary>
    /// Texts stay empty here, since the wording comes with the CommonDialogData that Run passes on
    /// opening.
    /// </summary>
    static GameObject BuildConfirm()
    {
        var root = FormBuilder.Root("SampleConfirmDialog");
        var dialog = root.AddComponent<UICommonDialog>();
        // Placed to leave the others readable: this panel spans y from -360 to 100, dialog A above
        // starts at 120, and the home's status card below ends at -540.
        var panel = FormBuilder.Panel(root.Transform, new Vector2(860, 460), new Vector2(0, -130));
        dialog.m_ContextText = FormBuilder.Label(panel.Transform, "Context", "", 40, FormBuilder.TextOnLight, new Vector2(760, 200), new Vector2(0, 90));
        var confirm = FormBuilder.Button(panel.Transform, "Confirm", "primary", "", new Vector2(340, 140), new Vector2(190, -130), dialog.OnConfirm);
        var cancel = FormBuilder.Button(panel.Transform, "Cancel", "secondary", "", new Vector2(340, 140), new Vector2(-190, -130), dialog.OnCancel);
        dialog.m_ConfirmGo = confirm.GameObject;
        dialog.m_CancelGo = cancel.GameObject;
        // Relies on the button builder naming its text child Label; with another name the lookup
        // gives null and building the template fails.
        dialog.m_ConfirmText = confirm.Transform.Find("Label")!.GetComponent<Text>();
        dialog.m_CancelText = cancel.Transform.Find("Label")!.GetComponent<Text>();
        return root;
    }
}
