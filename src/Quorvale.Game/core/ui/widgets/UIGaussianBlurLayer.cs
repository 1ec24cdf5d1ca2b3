using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.Rendering;
using Quorvale.Engine.Scheduling;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// A blurred copy of the screen behind a dialog, taken once after the frame it starts in is drawn. The
/// drawing layer does the copy and the blur (at 1 / 2^<see cref="DownSampleNum"/> of the screen); where
/// no window draws (headless), the component turns itself off and the image keeps its own look.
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
    public string m_shr_name = ShaderName;
    public Color m_color;

    /// <summary>Set by the window host when it serves screen captures.</summary>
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
        int radius = (int)MathF.Ceiling(Plan.IterationDownSampleValues.LastOrDefault(Plan.FirstDownSampleValue) * Plan.Downscale(DownSampleNum));
        m_rt = ScreenCapture.Of(Context).CaptureTexture(radius, Plan.Downscale(DownSampleNum));
        yield return new WaitUntil(() => m_rt.IsReady);
        rImg!.Color = m_color;
        Enabled = false;
    }

    protected override void OnEnable() => Release();
    protected override void OnDestroy() => Release();

    void Release()
    {
        m_rt?.Release();
        m_rt = null;
    }
}
