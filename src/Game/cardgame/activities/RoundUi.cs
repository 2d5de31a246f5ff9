using System.Globalization;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>The endless HUD's round banner: the number of the round being played, from 1.</summary>
public sealed class RoundUi : MonoBehaviour
{
    public Text? roundNum;

    protected override void Start()
    {
        if (roundNum != null) roundNum.Value = (GameSession.endlessRound + 1).ToString(CultureInfo.InvariantCulture);
    }
}
