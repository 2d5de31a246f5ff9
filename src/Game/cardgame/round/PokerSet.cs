using Engine;

namespace Solitaire;

/// <summary>A card's face: the body sprite (back, face or a coloured special face) and the rank, suit and corner rank renderers that stack with it.</summary>
public sealed class PokerSet : MonoBehaviour
{
    public GameObject? pokerNumSprite;
    public GameObject? pokerColorSprite;
    public GameObject? pokerCornerNumSprite;
    /// <summary>[0] the back, [1] the plain face.</summary>
    public Sprite?[] faceImgs = new Sprite?[2];
    /// <summary>Suit sprites by suit − 1.</summary>
    public Sprite?[] colorImgs = new Sprite?[4];
    public Sprite?[] blackNumImgs = new Sprite?[13];
    public Sprite?[] blackCornerNumImgs = new Sprite?[13];
    public Sprite?[] redNumImgs = new Sprite?[13];
    public Sprite?[] redCornerNumImgs = new Sprite?[13];
    public SpriteRenderer? faceRender;
    public SpriteRenderer? numRender;
    public SpriteRenderer? colorRender;
    public SpriteRenderer? cornerNumRender;

    protected override void Awake() => FindRenderers();

    void FindRenderers()
    {
        faceRender ??= GetComponent<SpriteRenderer>();
        numRender ??= pokerNumSprite?.GetComponent<SpriteRenderer>();
        colorRender ??= pokerColorSprite?.GetComponent<SpriteRenderer>();
        cornerNumRender ??= pokerCornerNumSprite?.GetComponent<SpriteRenderer>();
    }

    /// <summary>Suit and rank sprites for the card's value; a stone card loses its rank and keeps its sprites.</summary>
    public void SetPokerColorAndNum(GPoker poker)
    {
        FindRenderers();
        if (poker.pType == PokerType.Petrifaction)
        {
            poker.pokerNum = 0;
            return;
        }
        int suit = (int)poker.pColor - 1;
        int rank = poker.pokerNum - 1;
        if (MgrGame.Instance?.isEditor == true)
        {
            if (suit < 0 || suit >= colorImgs.Length) Log.Error("Suit out of range");
            if (rank < 0 || rank >= redNumImgs.Length) Log.Error("Rank out of range");
            if (suit < 0 || suit >= colorImgs.Length || rank < 0 || rank >= redNumImgs.Length)
                Log.Error("Card out of range, name = " + Name + ", parent name = " + (Transform.Parent?.Name ?? ""));
        }
        if (colorRender != null && suit >= 0 && suit < colorImgs.Length) colorRender.Sprite = colorImgs[suit];
        if (rank < 0 || rank >= 13) return;
        bool red = GPoker.IsRed(poker.pColor);
        if (numRender != null) numRender.Sprite = red ? redNumImgs[rank] : blackNumImgs[rank];
        if (cornerNumRender != null) cornerNumRender.Sprite = red ? redCornerNumImgs[rank] : blackCornerNumImgs[rank];
    }

    /// <summary>The middle of a flip: the coloured kinds always show their own face, the others their face or back.</summary>
    public void FlopChangeBackProcess(bool isShowCloor, GPoker pokerScript)
    {
        FindRenderers();
        var mg = MgrGame.Instance;
        int coloured = pokerScript.pType switch
        {
            PokerType.Black => 0,
            PokerType.Red => 1,
            PokerType.GoldenTiki => 2,
            PokerType.Flower => 3,
            PokerType.Volcano => 4,
            PokerType.DesIce => 5,
            PokerType.Petrifaction => 6,
            _ => -1,
        };
        if (coloured >= 0)
        {
            var imgs = mg?.colorCardImgs;
            if (faceRender != null && imgs != null && coloured < imgs.Length && imgs[coloured] != null) faceRender.Sprite = imgs[coloured];
            SteNumAndColorSpriteEnActive();
            return;
        }
        var source = pokerScript.pType == PokerType.Bouns && mg?.bounsPoker != null ? mg.bounsPoker : faceImgs;
        if (faceRender != null && source.Length > 1) faceRender.Sprite = isShowCloor ? source[1] : source[0];
        pokerNumSprite?.SetActive(isShowCloor);
        pokerColorSprite?.SetActive(isShowCloor);
    }

    /// <summary>The rank, suit and corner renderers take the body's sorting layer and order.</summary>
    public void SetColorNumOrder()
    {
        FindRenderers();
        if (faceRender == null) return;
        foreach (var r in new[] { numRender, colorRender, cornerNumRender })
        {
            if (r == null) continue;
            r.SortingLayerName = faceRender.SortingLayerName;
            r.SortingOrder = faceRender.SortingOrder;
        }
    }

    /// <summary>Hides rank and suit behind the body (layer "Default" lies below the card layers).</summary>
    public void SteNumAndColorSpriteEnActive()
    {
        FindRenderers();
        foreach (var r in new[] { numRender, colorRender, cornerNumRender })
            if (r != null) r.SortingLayerName = "Default";
    }

    public void BombPokerResetNumSortingLayer()
    {
        FindRenderers();
        if (numRender != null) numRender.SortingOrder = 11;
    }

    /// <summary>Every renderer of the card not tagged "Poker" takes the body's sorting layer.</summary>
    public void SpecialCardGuideSetColorNumLayer()
    {
        FindRenderers();
        if (faceRender == null) return;
        foreach (var r in GameObject.GetComponentsInChildren<SpriteRenderer>(true))
            if (!r.GameObject.CompareTag("Poker")) r.SortingLayerName = faceRender.SortingLayerName;
    }
}
