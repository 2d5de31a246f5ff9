using Engine;

namespace Solitaire;

/// <summary>Animation-event target of the classic result screen's star reveal.</summary>
public sealed class GameResultAnimation : MonoBehaviour
{
    public StarGroupUI? StarGroup;
    public GameResultUi? ResultUi;

    public void GameResultShowComplete()
    {
        var stars = ResultUi?.ResultData?.Stars ?? StarGroup?.Stars ?? 0;
        StarGroup?.UpdateAnimationStar(stars);
    }
}
