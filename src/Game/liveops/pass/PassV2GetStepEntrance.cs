using Engine;

namespace Game.LiveOps.Pass;

/// <summary>The second season pass's card on the continue dialog's pager; its action closes the dialog. It shows
/// only while the pass runs, which it does not yet.</summary>
public sealed class PassV2GetStepEntrance : MonoBehaviour
{
    public Action? closeAction;

    public void SetCloseAction(Action? action) => closeAction = action;
}
