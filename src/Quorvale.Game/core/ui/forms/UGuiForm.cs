using System.Collections;
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// Base of every game form: its own sorting canvas kept above its group by depth, the template's texts
/// taken as dictionary keys, a music pick on resume, immediate or faded closing, and the sound and toast
/// shortcuts. A form object is never reused: closing destroys it and the next open builds a new one.
/// </summary>
public abstract class UGuiForm : UIFormLogic
{
    public const int DepthFactor = 100;
    /// <summary>Seconds of a faded close.</summary>
    public const float FadeTime = 0.3f;

    /// <summary>Music ids, one drawn on every resume; empty leaves the music alone.</summary>
    public int[] bgmArr = [];

    /// <summary>The close or cancel button that Escape presses while this form is on top; none when it has none.</summary>
    public Button? BackButton;

    /// <summary>Whether Escape passes this form by to what lies below; a form that covers the screen keeps it.</summary>
    public virtual bool LetsBackKeyThrough => false;

    protected Canvas m_CachedCanvas = null!;
    protected CanvasGroup m_CanvasGroup = null!;
    protected readonly List<Canvas> m_CachedCanvasContainer = new();

    /// <summary>The sorting order the template gave the form's canvas.</summary>
    public int OriginalDepth { get; private set; }
    public int Depth => m_CachedCanvas.SortingOrder;

    /// <summary>The framework this form runs in (null only for a form built outside one).</summary>
    protected Quorvale.Framework.Framework? Framework => Quorvale.Framework.Framework.Of(Context);
    protected UIComponent? UI => Framework?.Find<UIComponent>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_CachedCanvas = GameObject.GetOrAdd<Canvas>();
        m_CachedCanvas.OverrideSorting = true;
        OriginalDepth = m_CachedCanvas.SortingOrder;
        m_CanvasGroup = GameObject.GetOrAdd<CanvasGroup>();
        UIObjects.RectOf(GameObject).Stretch();
        FormTexts.Localize(GameObject);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Context.Destroy(GameObject);
    }

    protected override void OnResume()
    {
        base.OnResume();
        if (bgmArr.Length == 0 || Framework is not { } fw) return;
        fw.Sound.PlayMusic(bgmArr[Random.Range(0, bgmArr.Length)]);
    }

    protected override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        int oldDepth = Depth;
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        int delta = UIGroup.DepthFactor * uiGroupDepth + DepthFactor * depthInUIGroup - oldDepth + OriginalDepth;
        m_CachedCanvasContainer.AddRange(GameObject.GetComponentsInChildren<Canvas>(includeInactive: true));
        foreach (var canvas in m_CachedCanvasContainer) canvas.SortingOrder += delta;
        m_CachedCanvasContainer.Clear();
    }

    public void Close() => Close(true);

    /// <summary>Closes now, or after fading the whole form out over <see cref="FadeTime"/>.</summary>
    public void Close(bool ignoreFade)
    {
        StopAllCoroutines();
        if (ignoreFade) CloseNow();
        else StartCoroutine(CloseAfterFade());
    }

    IEnumerator CloseAfterFade()
    {
        yield return StartCoroutine(UIExtension.FadeToAlpha(m_CanvasGroup, 0f, FadeTime));
        CloseNow();
    }

    void CloseNow()
    {
        if (UI is { } ui) ui.CloseUIForm(this);
    }

    public void PlayUISound(int uiSoundId) => Framework?.Sound.PlayUISound(uiSoundId);

    /// <summary>Opens the menu toast (form 1) with an already localized text.</summary>
    public void ShowToastBar(string msg)
    {
        if (UI is { } ui) ui.OpenToastBar(new ToastBarParams { Message = msg });
    }

    public void ShowComingSoon() => ShowToastBar(GetString("Toast.ComingSoon"));

    /// <summary>A dictionary text in the current language.</summary>
    protected string GetString(string key) => FormTexts.GetString(Context, key);
}
