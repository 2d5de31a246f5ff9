/*
 * Runs a curtain from its setup to its removal. SetData fits the parts to the cells and records
 * their resting size and places; ReduceCount then takes one off the count for each arriving candy
 * and starts the Remove coroutine at 0. Remove frees the cells first, waits, rolls the drape up,
 * returns the object to its pool, restores the recorded geometry and only then asks the board to
 * fall. The shake and the removal each have a guard that keeps a second one from starting, and
 * OnDisable clears both.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// A curtain over a rectangle of cells: a drape with a top band and a card showing the candy it collects and how many
/// are left. Each candy of its colour that flies in lowers the count and shakes it; at 0 it frees its cells, hides its
/// card, rolls up from the bottom, bursts and goes back to its pool, and the board falls again.
/// </summary>
public class Curtain : MonoBehaviour
{
    public const string Sound = "CurtainDisapper";
    public const string ShakeAnimation = "shake";
    public const float VanishDelay = 0.8f;
    public const float ShrinkStep = 0.03f;
    public const float ShakeStep = 0.08f;
    public const float TargetScale = 0.8f;

    /// <summary>The count's text (the same as <see cref="txtRemain"/>).</summary>
    public Text? TMP;
    public Transform? bg;
    public Transform? target;
    public int remainCount;
    public Text? txtRemain;
    /// <summary>The candies still to come once the ones in flight arrive.</summary>
    public int fakeRemainCount;
    public CurtainData? data;
    public SpriteRenderer? bgSpriteRenderer;
    public SpriteRenderer? bgSmall;
    public SpriteRenderer? curtainTop;
    public SpriteRenderer? curtainDown;
    public SpriteRenderer? cardBg;
    /// <summary>
    /// The resting place that every shake moves around and ends on, so repeated shakes don't make
    /// the curtain drift.
    /// </summary>
    public Vector3 startPos;
    public Animator? cardAnim;
    public SpriteRenderer? targetCandy;
    public SpriteRenderer? line;
    /// <summary>
    /// Height lost per ShrinkStep while rolling up, not per second.
    /// </summary>
    public float m_speed;
    public GameObject? shadeing;

    bool m_shaking;
    /// <summary>
    /// Set while a removal runs; it keeps a late candy from starting a second one.
    /// </summary>
    Coroutine? m_removal;
    /// <summary>
    /// The drape's and hem's geometry at rest, recorded by SetData and put back once Remove has
    /// rolled them up.
    /// </summary>
    Vector2 m_bgSize;
    Vector3 m_bgPosition;
    Vector3 m_downPosition;

    /// <summary>
    /// In the same order as the renderers array in SetData, which pairs the two by index.
    /// </summary>
    public static readonly string[] SpriteNames =
    {
        "CandyGame/bg_curtain", "CandyGame/bg_curtain_small", "CandyGame/bg_curtain_top", "CandyGame/bg_curtain_down",
        "CandyGame/curtain_line", "CandyGame/card",
    };

    /// <summary>
    /// Blue without data, just as the level falls back to 1.
    /// </summary>
    public CandyColor GetCollectColor() => data?.curtainColor ?? CandyColor.Blue;

    public int GetCurtainLevel() => data?.curtainLevel ?? 1;

    /// <summary>
    /// Call it once the curtain stands in its place, because the current local position becomes the
    /// centre of its shakes. Null leaves everything as it was.
    /// </summary>
    public void SetData(CurtainData? curtainData)
    {
        if (curtainData == null) return;
        data = curtainData;
        bool big = BlockerRules.BigUI;
        if (big)
        {
            var renderers = new[] { bgSpriteRenderer, bgSmall, curtainTop, curtainDown, line, cardBg };
            for (int i = 0; i < renderers.Length; i++) BlockerRules.SetSprite(renderers[i], SpriteNames[i] + "New");
        }
        fakeRemainCount = remainCount = curtainData.curtainCollectCount;
        SetRemain(remainCount);
        if (targetCandy != null)
        {
            // The colour's enum name is part of the sprite name: Red gives "CandyGame/Red", or
            // "CandyGame/RedNew" with the big UI.
            BlockerRules.SetSprite(targetCandy, "CandyGame/" + curtainData.curtainColor + (big ? "New" : ""));
            targetCandy.Transform.LocalScale = new Vector3(TargetScale, TargetScale, 1f);
        }
        target?.GameObject.SetActive(true);
        line?.GameObject.SetActive(true);
        var board = Tile.scene;
        float tileW = board?.tileW ?? 1f, tileH = board?.tileH ?? 1f;
        float w = tileW * Math.Max(1, curtainData.width);
        float h = tileH * Math.Max(1, curtainData.height);
        // Top and bottom bands are two cells high, and the offset lines them up with the
        // rectangle's edges: at h = 4 the band's centre is at 1, so it spans 0 to 2.
        float band = 2f * tileH;
        Size(bgSpriteRenderer, new Vector2(w, h - 0.1f), 0f);
        Size(curtainTop, new Vector2(w + 0.1f, band), (h - band) / 2f + 0.1f);
        Size(bgSmall, new Vector2(w, band), (h - band) / 2f);
        Size(curtainDown, new Vector2(w, band), -(h - band) / 2f);
        // The cord covers the upper half of the drape: a drape of 3.9 gives a length of 1.95
        // centred at 0.975. It keeps its own width, or takes 0.08 if it has none.
        float lineHeight = (h - 0.1f) / 2f;
        Size(line, new Vector2(line?.Size.X > 0f ? line.Size.X : 0.08f, lineHeight), lineHeight / 2f);
        // Works out at 0.1 per cell of height, so taller curtains roll up faster: four cells of
        // height 1 give 4 / 2 × 0.2 = 0.4 a step.
        m_speed = tileH > 0f ? h / band * 0.2f : 0f;
        startPos = Transform.LocalPosition;
        // Recorded after the sizing above, so that the values are those of this curtain.
        m_bgSize = bgSpriteRenderer?.Size ?? Vector2.Zero;
        m_bgPosition = bg?.LocalPosition ?? Vector3.Zero;
        m_downPosition = curtainDown?.Transform.LocalPosition ?? Vector3.Zero;
        m_shaking = false;
    }

    static void Size(SpriteRenderer? r, Vector2 size, float y)
    {
        if (r == null) return;
        r.Size = size;
        var p = r.Transform.LocalPosition;
        r.Transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public void SetRemain(int count)
    {
        string text = count.ToString(CultureInfo.InvariantCulture);
        if (txtRemain != null) txtRemain.Value = text;
        if (TMP != null && TMP != txtRemain) TMP.Value = text;
    }

    /// <summary>A candy of its colour has arrived.</summary>
    public void ReduceCount()
    {
        // The count stops at 0, but a candy arriving after that still shakes the curtain and the
        // card.
        if (remainCount > 0)
        {
            remainCount--;
            SetRemain(remainCount);
        }
        if (!m_shaking) Shake();
        cardAnim?.Play(ShakeAnimation, 0, 0f);
        // The active check is there because a coroutine needs an active object to run on.
        if (remainCount == 0 && m_removal == null && GameObject.ActiveInHierarchy) m_removal = StartCoroutine(Remove());
    }

    /// <summary>
    /// Five moves of 0.08 seconds, 0.4 in all. The sequence is tied to this curtain so that
    /// OnDisable can kill it.
    /// </summary>
    void Shake()
    {
        m_shaking = true;
        var s = DOTween.Sequence().SetTarget(this);
        foreach (var offset in new[] { new Vector3(0.01f, 0.01f, 0f), new Vector3(-0.01f, -0.01f, 0f), new Vector3(0.01f, -0.01f, 0f), new Vector3(-0.01f, 0.01f, 0f) })
            s.Append(Transform.DOLocalMove(startPos + offset, ShakeStep));
        s.Append(Transform.DOLocalMove(startPos, ShakeStep));
        s.OnComplete(() => m_shaking = false);
    }

    public bool IsRemoving => m_removal != null;

    IEnumerator Remove()
    {
        var board = Tile.scene;
        if (board != null && data != null)
        {
            // The cells lose their curtain at once, before the delay and the roll-up; an index
            // outside either list is skipped for that list.
            foreach (int index in data.curtainIndex)
            {
                if (index >= 0 && index < board.tileCurtainTag.Count) board.tileCurtainTag[index] = 0;
                if (board.level != null && index >= 0 && index < board.level.tiles.Count && board.level.tiles[index] is { } cell)
                    cell.topCoverType = TopCoverType.None;
            }
        }
        yield return new WaitForSeconds(VanishDelay);
        target?.GameObject.SetActive(false);
        line?.GameObject.SetActive(false);
        BlockerRules.PlaySound(Sound);
        // Kept from before the roll-up, as the burst's position also depends on the full height.
        float startHeight = bgSpriteRenderer?.Size.Y ?? 0f;
        // Without a speed (no height to roll up) the curtain goes straight to its burst: it must not wait for ever.
        if (bgSpriteRenderer != null && m_speed > 0f)
        {
            // With the small UI a drape of 3.9 losing 0.4 a step stops below 0.39 after nine
            // steps; the big UI stops at a fixed 1.8, here after six.
            float limit = BlockerRules.BigUI ? 1.8f : startHeight * 0.1f;
            float top = (bg?.LocalPosition.Y ?? 0f) + startHeight / 2f;
            float height = startHeight;
            while (height > limit)
            {
                yield return new WaitForSeconds(ShrinkStep);
                height -= m_speed;
                bgSpriteRenderer.Size = new Vector2(bgSpriteRenderer.Size.X, Math.Max(0f, height));
                // The upper edge stays put while the centre rises: from 3.9 to 3.5 with the top at
                // 1.95, the centre moves from 0 to 0.2.
                if (bg != null) bg.LocalPosition = new Vector3(bg.LocalPosition.X, top - Math.Max(0f, height) / 2f, bg.LocalPosition.Z);
                if (BlockerRules.BigUI && curtainDown != null)
                {
                    // The hem keeps to the drape's lower edge.
                    var p = curtainDown.Transform.LocalPosition;
                    curtainDown.Transform.LocalPosition = new Vector3(p.X, top - Math.Max(0f, height) + curtainDown.Size.Y / 2f, p.Z);
                }
            }
        }
        var fx = BlockerRules.PlaceFx(board?.fxPool?.CurtainExplosionPool, Transform.Position + new Vector3(0f, 0.35f * startHeight, 0f));
        var burst = fx?.GetComponent<ParticleSystem>();
        if (burst != null) burst.Shape.Radius = (board?.tileW ?? 1f) * Math.Max(1, data?.width ?? 1) * 0.5f;
        // Cleared before the object goes inactive, so that OnDisable doesn't stop the coroutine it
        // is called from. No wait follows, so the remaining lines run in this same step.
        m_removal = null;
        var pool = ObjectPool.Of(GameObject);
        if (pool != null) pool.ReturnObject(GameObject);
        else GameObject.SetActive(false);
        // Undoes the roll-up for the next use, since SetData takes the bg position it finds as the
        // resting one.
        if (bgSpriteRenderer != null) bgSpriteRenderer.Size = m_bgSize;
        if (bg != null) bg.LocalPosition = m_bgPosition;
        if (curtainDown != null) curtainDown.Transform.LocalPosition = m_downPosition;
        board?.ApplyGravity();
    }

    protected override void OnDisable()
    {
        if (m_removal != null) StopCoroutine(m_removal);
        m_removal = null;
        // A killed sequence doesn't reach its OnComplete, so the shaking flag is cleared by hand;
        // left set, it would block shakes.
        DOTween.Kill(this);
        m_shaking = false;
    }
}
