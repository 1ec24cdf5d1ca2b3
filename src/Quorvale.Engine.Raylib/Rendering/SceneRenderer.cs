using Quorvale.Engine.Rendering;
using Quorvale.Engine.Logging;
using Raylib_cs;
using R = Raylib_cs.Raylib;

namespace Quorvale.Engine.Raylib.Rendering;

/// <summary>
/// Draws the loaded scenes: the clear, the posed models and every mesh and particle through the lit shader, the
/// sky behind them, blended meshes and blob shadows, then world labels in a 2D pass. Drawing only reads the scenes.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    // A pass of the frame (the scene, each model preview) takes the next batch: rewriting one an earlier pass
    // still reads would make a software renderer finish that pass first.
    const int Batches = 4;

    readonly LitShader _shader = new();
    readonly LitShader _singleShader = new(instanced: false);
    readonly GpuMeshCache _meshes = new();
    readonly DrawList _list = new();
    readonly PosedBatch[] _batches = new PosedBatch[Batches];
    readonly SceneCollector _collector = new();
    readonly LabelPainter _labels;
    readonly ILog _log;
    int _nextBatch;
    bool _warnedNoCamera;

    public SceneRenderer(Text.FontBook fonts, ILog log)
    {
        _labels = new LabelPainter(fonts);
        _log = log;
        for (int i = 0; i < Batches; i++) _batches[i] = new PosedBatch();
        if (!_shader.IsValid || !_singleShader.IsValid) log.Error("Lit shader failed to compile; meshes will not draw correctly");
    }

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int LastDrawCalls { get; private set; }
    public int LastInstanceCount => _list.InstanceCount;
    public int LastTriangles { get; private set; }

    /// <summary>Draws the scenes seen by the main camera onto a screen of the given size; only the sky without one.</summary>
    public void Draw(EngineContext context, int width, int height)
    {
        var camera = Camera.Main(context);
        var env = context.Scenes.Active.Environment;
        SkyPainter.Clear(camera, env);
        if (camera == null)
        {
            SkyPainter.PaintWithoutCamera(env, width, height);
            if (!_warnedNoCamera) { _log.Warning("No camera in the loaded scenes; nothing 3D is drawn"); _warnedNoCamera = true; }
            return;
        }

        DrawMeshes(context, env, camera, width, height, only: null, sky: true);
        DrawnViewOf(context).Update(context.Time.FrameCount, ViewFrustum.Of(camera, width / (float)Math.Max(1, height)));
        _meshes.EndFrame();
        _labels.Paint(_collector.Labels, camera, width, height);
    }

    static DrawnView DrawnViewOf(EngineContext context)
    {
        if (context.Services.Get<DrawnView>() is { } view) return view;
        view = new DrawnView();
        context.Services.Set(view);
        return view;
    }

    /// <summary>
    /// Draws one object and its children, seen by <paramref name="camera"/>, into a texture (a model preview in a
    /// form); the rest of the scene and the sky stay out.
    /// </summary>
    public void DrawPreview(EngineContext context, GameObject subject, Camera camera, RenderTexture2D target, Color background)
    {
        R.BeginTextureMode(target);
        R.ClearBackground(new Raylib_cs.Color(background.R8, background.G8, background.B8, background.A8));
        DrawMeshes(context, context.Scenes.Active.Environment, camera, target.Texture.Width, target.Texture.Height, subject, sky: false);
        R.EndTextureMode();
    }

    void DrawMeshes(EngineContext context, SceneEnvironment env, Camera camera, int width, int height, GameObject? only, bool sky)
    {
        var batch = _batches[_nextBatch];
        _nextBatch = (_nextBatch + 1) % Batches;
        _list.Clear();
        batch.Clear();
        _collector.Collect(context, _list, batch, camera, width, height, only);

        float aspect = width / (float)Math.Max(1, height);
        // Our own matrices, never raylib's right-handed camera: the world stays left-handed with +X to the right.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        var viewProjection = (camera.ViewMatrix * camera.ProjectionMatrix(aspect)).ToRaylib();
        _singleShader.BeginFrame(env, camera.Transform.Position, viewProjection);
        _shader.BeginFrame(env, camera.Transform.Position, viewProjection);
        // The posed models are near and small: first, so the depth test spares what they hide.
        Rlgl.DisableColorBlend();
        batch.Draw(_singleShader);
        _list.DrawOpaque(_shader, _singleShader, _meshes);
        if (sky)
        {
            LitShader.EndFrame();
            SkyPainter.PaintBehind(camera, env, width, height);
        }
        _list.DrawTransparent(_shader, _singleShader, _meshes);
        LitShader.EndFrame();
        Rlgl.DisableDepthTest();
        LastDrawCalls = _list.DrawCalls + batch.DrawCalls;
        LastTriangles = _list.Triangles + batch.Triangles;
    }

    public void Dispose()
    {
        _labels.Dispose();
        _meshes.Dispose();
        foreach (var batch in _batches) batch.Dispose();
        _shader.Dispose();
        _singleShader.Dispose();
    }
}
