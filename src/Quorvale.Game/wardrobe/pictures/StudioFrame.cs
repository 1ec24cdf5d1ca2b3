using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;

namespace Quorvale;

/// <summary>A picture the studio has set up: what it shows, from where, in which light. Drawn on any thread.</summary>
sealed record StudioFrame(List<SnapshotPart> Parts, Vector3 Eye, Vector3 Target, float FieldOfView, SceneEnvironment Light, Vector3 Feet, int Size, int Samples)
{
    /// <summary>The model's picture (RGBA, clear around it) and where its feet stand in it.</summary>
    public (byte[] Rgba, Vector2 Feet) Render()
    {
        var picture = new MeshRasterizer(Size, Size, Samples);
        picture.SetLight(Light);
        picture.SetView(Eye, Target, FieldOfView);
        ModelSnapshot.Draw(picture, Parts);
        picture.Project(Feet, out var feet);
        return (picture.Resolve(), feet);
    }
}
