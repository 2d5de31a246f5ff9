using Engine;

namespace Game.Common;

/// <summary>Fills the <see cref="TextEmbeddedImg"/> next to it with a two-icon sentence when it starts.</summary>
public class TextEmbeddedImgSample : MonoBehaviour
{
    protected override void Start()
    {
        GetComponent<TextEmbeddedImg>()?.SetText("Let's play {bomb} game, so {vertical} want me", new Dictionary<string, string>
        {
            ["bomb"] = "Sprites/Item/IconM/Wrapped",
            ["vertical"] = "Sprites/Item/IconM/StripedHorizontal",
        });
    }
}
