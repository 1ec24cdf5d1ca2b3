using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A blurred copy of the screen behind a dialog, taken once after the frame it starts in is drawn. The
/// window's capture step does the copy and the blur (at 1 / 2^<see cref="DownSampleNum"/> of the screen)
/// and the image shows the result; where no window draws (headless), the component turns itself off and
/// the image keeps its own look.
/// </summary>
public sealed class UIGaussianBlurLayer : Component
{
    public const string ShaderName = "UI/UIGaussianBlurLayer";

    public Image? rImg;
    public string? m_shr;
    public string? shader;
    public int DownSampleNum = 2;
    public float BlurSpreadSize = 3;
    public int BlurIterations = 3;
    public CapturedTexture? m_rt;
    public BlurMaterial m_mat = new();
    public string m_shr_name = ShaderName;
    public Color m_color;

    public BlurMaterial material => m_mat;

    public static bool SupportsImageEffects(EngineContext context) => context.Services.Get<IImageEffectSupport>() != null;

    public BlurPlan Plan { get; private set; }

    protected override void Start()
    {
        rImg ??= GetComponent<Image>();
        m_shr = m_shr_name;
        m_color = (rImg?.Color ?? Color.White).WithAlpha(1);
        if (rImg != null && SupportsImageEffects(Context)) StartCoroutine(Blur());
        else Enabled = false;
    }

    IEnumerator Blur()
    {
        yield return new WaitForEndOfFrame();
        var screen = ScreenFit.ScreenSize(Context);
        Plan = BlurPlan.For((int)screen.X, (int)screen.Y, DownSampleNum, BlurSpreadSize, BlurIterations);
        m_mat.SetFloat(BlurMaterial.DownSampleValue, Plan.FirstDownSampleValue);
        foreach (var value in Plan.IterationDownSampleValues) m_mat.SetFloat(BlurMaterial.DownSampleValue, value);
        int downscale = Plan.Downscale(DownSampleNum);
        int radius = (int)MathF.Ceiling(m_mat.GetFloat(BlurMaterial.DownSampleValue) * downscale);
        // The form this layer sits in stays out of its own backdrop: hidden until the screen has been captured.
        var form = Transform.Parent?.GameObject;
        _hidden = form == null ? null : form.GetComponent<CanvasGroup>() ?? form.AddComponent<CanvasGroup>();
        _hiddenAlpha = _hidden?.Alpha ?? 1f;
        if (_hidden != null) _hidden.Alpha = 0f;
        m_rt = ScreenCapture.Of(Context).CaptureTexture(radius, downscale);
        var capture = m_rt;
        yield return new WaitUntil(() => capture.IsReady || capture.IsReleased);
        Reveal();
        if (capture.IsReleased) yield break;
        rImg!.Capture = capture;
        rImg.Color = m_color;
        Enabled = false;
    }

    CanvasGroup? _hidden;
    float _hiddenAlpha;

    protected override void OnEnable() => Release();
    protected override void OnDisable() => Reveal();
    protected override void OnDestroy() { Reveal(); Release(); }

    void Reveal()
    {
        if (_hidden != null && !_hidden.IsDestroyed) _hidden.Alpha = _hiddenAlpha;
        _hidden = null;
    }

    void Release()
    {
        if (m_rt == null) return;
        if (rImg != null && ReferenceEquals(rImg.Capture, m_rt)) rImg.Capture = null;
        m_rt.Release();
        m_rt = null;
    }
}
