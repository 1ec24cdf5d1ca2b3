using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// The home screen's little 3D stage seen through its model preview: the own character and the friends-room
/// members stand in one container, far from any scene content, and the preview's camera looks at them. It also
/// says where a stage point appears on the preview, so shadows and name plates can stand under the models.
/// </summary>
public sealed class HomeStage : Component
{
    /// <summary>Far below anything a scene may hold, so the stage never shows in a main camera.</summary>
    public static readonly Vector3 StagePosition = new(0, -1000, 0);
    public static readonly Vector3 CameraOffset = new(0, 1.3f, -6f);
    public static readonly Vector3 LookAtOffset = new(0, 0.9f, 0);
    public const float FieldOfView = 30f;

    public ModelPreview preview = null!;
    /// <summary>The stage root the preview draws; destroyed with the screen.</summary>
    public GameObject stageRoot = null!;
    /// <summary>Holds the own model first, then the members' models.</summary>
    public Transform modelContainer = null!;

    /// <summary>Builds the stage under a new root in the preview's scene and points the preview at it.</summary>
    public static HomeStage Create(ModelPreview preview)
    {
        var stage = preview.GameObject.AddComponent<HomeStage>();
        stage.preview = preview;
        stage.stageRoot = preview.GameObject.Scene.CreateObject("HomeStage3D");
        stage.stageRoot.Transform.Position = StagePosition;
        stage.modelContainer = stage.stageRoot.Scene.CreateObject("Models", stage.stageRoot.Transform).Transform;
        preview.Request.Subject = stage.stageRoot;
        preview.Request.CameraOffset = CameraOffset;
        preview.Request.LookAtOffset = LookAtOffset;
        preview.Request.FieldOfView = FieldOfView;
        preview.Request.TextureWidth = 1280;
        preview.Request.TextureHeight = 640;
        return stage;
    }

    protected override void OnDestroy()
    {
        if (GameObject.Alive(stageRoot)) Context.Destroy(stageRoot);
    }

    /// <summary>
    /// Where a point of the stage (in the stage's own frame) shows on a preview of the given size, in canvas units
    /// from the preview's centre, y up; null behind the camera.
    /// </summary>
    public static Vector2? Project(Vector3 stagePoint, Vector2 previewSize)
    {
        var forward = Vector3.Normalize(LookAtOffset - CameraOffset);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        var up = Vector3.Cross(forward, right);
        var d = stagePoint - CameraOffset;
        float depth = Vector3.Dot(d, forward);
        if (depth <= 0.01f) return null;
        float scale = previewSize.Y / 2 / MathF.Tan(FieldOfView * MathF.PI / 360f) / depth;
        return new Vector2(Vector3.Dot(d, right) * scale, Vector3.Dot(d, up) * scale);
    }
}
