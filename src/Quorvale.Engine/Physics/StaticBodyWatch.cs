namespace Quorvale.Engine.Physics;

/// <summary>A static body and the transform version and layer it was last synced at.</summary>
struct StaticBodyWatch
{
    public PhysicsBody Body;
    public Transform Transform;
    public GameObject Owner;
    public long Version;
    public int Layer;
}
