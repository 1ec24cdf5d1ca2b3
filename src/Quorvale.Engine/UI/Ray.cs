using System.Numerics;

namespace Quorvale.Engine.UI;

/// <summary>A world ray from the camera through the pointer, for picking 3D objects under the UI.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction);
