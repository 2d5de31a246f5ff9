using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// A node of the island map (a level or a gift) drawn by a sprite and hit by 2D physics: a tap raises
/// <see cref="MapNodeTappedEvent"/>. Taps count only while the map takes island taps (not for a second after a drag).
/// </summary>
public sealed class SelectableButton : MonoBehaviour
{
    public const int PressSound = 201;
    public const string GuideLayer = "Guide";

    public Sprite? NormalSprite;
    public Sprite? SelectedSprite;

    bool m_isSelected;
    bool m_canTouch = true;
    bool m_holdSeletion;
    SpriteRenderer? m_renderer;
    Collider2D? m_collider;
    int m_checkedFrame = -1;

    public bool IsSelected { get => m_isSelected; set => m_isSelected = value; }
    public bool CanTouch { get => m_canTouch; set => m_canTouch = value; }
    public bool HoldSeletion { get => m_holdSeletion; set => m_holdSeletion = value; }

    protected override void Start()
    {
        m_collider = GetComponent<Collider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        m_renderer = GetComponent<SpriteRenderer>();
    }

    // Checked once a frame rather than on each physics step: a frame may hold two steps (the release would count
    // twice) or none (it would be missed).
    protected override void Update()
    {
        if (m_checkedFrame == Time.FrameCount) return;
        m_checkedFrame = Time.FrameCount;
        var hall = MgrGameHall.Instance;
        if (hall == null || !hall.IsLandClick) return;
        if (isTouched() && m_holdSeletion) m_isSelected = !m_isSelected;
        if (m_renderer != null)
        {
            var sprite = m_isSelected ? SelectedSprite : NormalSprite;
            if (sprite != null) m_renderer.Sprite = sprite;
        }
    }

    static bool PointerOverUi(int pointerId) => EventSystem.Current != null && EventSystem.Current.IsPointerOverGameObject(pointerId);

    /// <summary>Whether this node was tapped in this frame; a tap raises the event.</summary>
    public bool isTouched()
    {
        bool touched = false;
        var hall = MgrGameHall.Instance;
        if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Ended)
        {
            var touch = Input.GetTouch(0);
            if (PointerOverUi(touch.FingerId)) return false;
            var cam = MainCamera.main;
            if (cam != null && m_collider != null)
            {
                var world = cam.ScreenToWorldPoint(new Vector3(touch.Position.X, touch.Position.Y, 0f));
                var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
                if (hit == m_collider && m_canTouch)
                {
                    Tapped(hall, GameObject);
                    touched = true;
                }
            }
        }
        // The mouse is also touch 0 here: a release the touch step already took is not taken twice.
        if (!touched && Input.GetMouseButtonUp(0) && !PointerOverUi(-1))
        {
            // During a guide a highlighted copy of the node lies on the "Guide" layer and answers for it.
            var cam = MainCamera.main;
            if (cam != null)
            {
                var world = cam.ScreenToWorldPoint(Input.MousePosition);
                var hit = Physics2D.Raycast(new Vector2(world.X, world.Y), -Vector2.UnitY, 100f, LayerMask.GetMask(GuideLayer));
                if (hit.Collider != null && hit.Collider.GameObject.Name == GameObject.Name && m_canTouch)
                {
                    Tapped(hall, hit.Collider.GameObject);
                    return true;
                }
            }
        }
        return touched;
    }

    static void Tapped(MgrGameHall? hall, GameObject node)
    {
        if (hall != null) hall.IsLandDarg = false;
        if (SoundMgr.Exists) SoundMgr.Instance.PlaySound(PressSound);
        EventManager.Instance?.TriggerEvent(new MapNodeTappedEvent(node));
    }
}
