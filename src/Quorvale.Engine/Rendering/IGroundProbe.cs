using System.Numerics;

namespace Quorvale.Engine.Rendering;

/// <summary>Finds the ground under a point (the physics layer casts a ray); set it as a context service.</summary>
public interface IGroundProbe
{
    /// <summary>Height of the first ground below <paramref name="from"/> within <paramref name="maxDistance"/>, or null.</summary>
    float? GroundBelow(Vector3 from, float maxDistance);
}
