using Engine;

namespace Game.UI;

/// <summary>Base of every UI form. Routines started on a form end when the form's object is disabled or destroyed.</summary>
public class UGuiForm : MonoBehaviour
{
}
