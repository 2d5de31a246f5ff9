using System.Numerics;
using Engine;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// The drag of the island map (on the map's parent): a mouse held on the island for a second, or a touch that
/// moves, drags it within the screen's bounds, at most 15 units a second; on release it glides on for half a
/// second. A drag that moves the map keeps node taps off for a second.
/// </summary>
public sealed class IsLandMove : MonoBehaviour
{
    public const string CastHitLayer = "CastHit";
    public const float HoldSeconds = 1f, MaxSpeed = 15f, GlideSeconds = 0.5f, GlideSpeed = 0.5f, RayLength = 100f;
    public const float DragDivisor = 3f;

    public float left, right, top, bottom;
    public float halfWidth, halfHeight;

    bool m_pressed, m_dragging, m_gliding;
    float m_holdTimer, m_glideTimer;
    Vector3 m_lastPoint, m_glideTarget;

    public bool IsDragging => m_dragging;
    public bool IsGliding => m_gliding;

    protected override void Start() => ReadBounds();

    /// <summary>The screen's edges in world units and the island's half size, read again each frame (resize, new island).</summary>
    void ReadBounds()
    {
        var cam = MainCamera.main;
        if (cam != null)
        {
            float h = cam.OrthographicSize, w = h * cam.Aspect;
            var c = cam.Transform.Position;
            left = c.X - w; right = c.X + w; bottom = c.Y - h; top = c.Y + h;
        }
        var hall = MgrGameHall.Instance;
        if (hall != null)
        {
            halfWidth = hall.IslandObjX * 0.5f;
            halfHeight = hall.IslandObjY * 0.5f;
        }
    }

    /// <summary>The map's position kept within the bounds for a divisor: y between bottom + halfHeight / d and top − halfHeight / d, x likewise.</summary>
    public Vector3 Clamp(Vector3 p, float d)
    {
        float minY = bottom + halfHeight / d, maxY = top - halfHeight / d;
        float minX = left + halfWidth / d, maxX = right - halfWidth / d;
        if (p.Y < minY) p.Y = minY; else if (p.Y > maxY) p.Y = maxY;
        if (p.X < minX) p.X = minX; else if (p.X > maxX) p.X = maxX;
        return p;
    }

    /// <summary>Scrolls the map (up or down only) so a point of it sits in the lower part of the screen, as far as the bounds let it.</summary>
    public void CenterOn(Vector3 worldPoint)
    {
        ReadBounds();
        float offset = worldPoint.Y - Transform.Position.Y;
        float want = bottom + (top - bottom) * 0.38f;
        var p = new Vector3((left + right) / 2f, want - offset, Transform.Position.Z);
        Transform.Position = Clamp(p, DragDivisor);
    }

    static bool OverUi() => EventSystem.Current != null && EventSystem.Current.IsPointerOverGameObject();

    static Vector3 WorldPoint(Vector2 screen)
    {
        var cam = MainCamera.main;
        if (cam == null) return Vector3.Zero;
        var w = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, 0f));
        return new Vector3(w.X, w.Y, 0f);
    }

    static bool HitsIsland(Vector2 screen)
    {
        var cam = MainCamera.main;
        if (cam == null) return false;
        var hit = Physics2D.GetRayIntersection(cam.ScreenPointToRay(new Vector3(screen.X, screen.Y, 0f)), RayLength, LayerMask.GetMask(CastHitLayer));
        return hit.Collider != null && hit.Collider.GameObject.CompareTag(MgrGameHall.IslandTag);
    }

    protected override void Update()
    {
        var hall = MgrGameHall.Instance;
        ReadBounds();
        if (m_gliding) Glide();
        if (hall == null || !hall.IsLandDarg)
        {
            m_pressed = m_dragging = false;
            return;
        }
        var pointer = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);

        if (!m_dragging)
        {
            if (Input.GetMouseButtonDown(0) && !OverUi() && HitsIsland(pointer))
            {
                m_pressed = true;
                m_holdTimer = 0f;
            }
            else if (m_pressed && Input.GetMouseButton(0))
            {
                m_holdTimer += Time.DeltaTime;
                if (m_holdTimer >= HoldSeconds && HitsIsland(pointer)) BeginDrag(pointer);
            }
            if (Input.TouchCount == 1 && Input.GetTouch(0).Phase == TouchPhase.Moved && !m_dragging && !OverUi()
                && HitsIsland(Input.GetTouch(0).Position))
                BeginDrag(Input.GetTouch(0).Position - Input.GetTouch(0).DeltaPosition);
        }

        bool released = Input.GetMouseButtonUp(0) || (Input.TouchCount == 0 && !Input.GetMouseButton(0));
        if (m_dragging)
        {
            var point = WorldPoint(pointer);
            if (point != m_lastPoint)
            {
                var before = Transform.Position;
                var want = before + (point - m_lastPoint);
                var next = Vector3.Lerp(before, want, MathF.Min(1f, MaxSpeed * Time.DeltaTime / MathF.Max(1e-6f, Vector3.Distance(before, want))));
                next.Z = before.Z;
                Transform.Position = Clamp(next, DragDivisor);
                if (Transform.Position != before) hall.IsLandClick = false;
                if (!released) m_lastPoint = point;
            }
            if (released)
            {
                m_glideTarget = Transform.Position + (point - m_lastPoint);
                m_glideTimer = 0f;
                m_gliding = true;
            }
        }
        if (released) m_pressed = m_dragging = false;
    }

    void BeginDrag(Vector2 screen)
    {
        m_pressed = true;
        m_dragging = true;
        m_gliding = false;
        m_lastPoint = WorldPoint(screen);
    }

    void Glide()
    {
        m_glideTimer += Time.DeltaTime;
        var p = Transform.Position;
        var step = GlideSpeed * Time.DeltaTime;
        var d = m_glideTarget - p;
        d.Z = 0f;
        p += d.Length() <= step ? d : Vector3.Normalize(d) * step;
        Transform.Position = Clamp(p, DragDivisor);
        if (m_glideTimer >= GlideSeconds) m_gliding = false;
    }
}
