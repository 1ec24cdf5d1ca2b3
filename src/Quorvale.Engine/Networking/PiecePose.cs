using System.Numerics;

namespace Quorvale.Engine.Networking;

/// <summary>A piece's pose in its root's space, as the stream carries it.</summary>
readonly record struct PiecePose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
