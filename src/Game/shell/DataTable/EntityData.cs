/*
 * Holds the data every entity record shares, for derived classes to extend. The ids are set once
 * through the constructor and are read-only to outsiders, while the placement starts at the
 * origin, unrotated and at size one, and can be changed freely.
 */
using System.Numerics;

namespace Game.Shell;

/// <summary>Base of an entity's record: its ids and where it stands.</summary>
public abstract class EntityData
{
    protected int m_Id;
    protected int m_TypeId;
    protected Vector3 m_Position = Vector3.Zero;
    protected Quaternion m_Rotation = Quaternion.Identity;
    protected Vector3 m_Size = Vector3.One;

    protected EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    public int Id => m_Id;
    public int TypeId => m_TypeId;

    public Vector3 Position { get => m_Position; set => m_Position = value; }
    public Quaternion Rotation { get => m_Rotation; set => m_Rotation = value; }
    public Vector3 Size { get => m_Size; set => m_Size = value; }
}
