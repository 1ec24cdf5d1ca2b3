using System.Numerics;

namespace Quorvale;

/// <summary>What an entity is shown with: its id, its Entity table row and where it stands.</summary>
public class EntityData
{
    protected int m_Id;
    protected int m_TypeId;
    protected Vector3 m_Position = Vector3.Zero;
    protected Quaternion m_Rotation = Quaternion.Identity;

    public EntityData(int entityId, int typeId)
    {
        m_Id = entityId;
        m_TypeId = typeId;
    }

    public int Id => m_Id;
    public int TypeId => m_TypeId;
    public Vector3 Position { get => m_Position; set => m_Position = value; }
    public Quaternion Rotation { get => m_Rotation; set => m_Rotation = value; }
}
