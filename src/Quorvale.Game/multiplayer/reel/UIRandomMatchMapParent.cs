using Quorvale.Engine.Tweens;
using Quorvale.Engine.UI;

namespace Quorvale.RandomMatchMap;

/// <summary>
/// The next-stage reel (form 129): its rows spin to the turn's stage, the centre frame blinks, the completion
/// action runs once while the form is still open, and the form closes itself.
/// </summary>
public sealed class UIRandomMatchMapParent : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UIRandomMatchMapParent);
    public const float BlinkSeconds = 0.25f;
    public const int BlinkLoops = 4;

    public Image? currentImage;
    public UIRandomMatchMap[] randomMatchMaps = [];
    public bool addMoveAnimTime = true;
    public bool autoHide = true;
    public string? showName;
    public int turn;
    UIRandomMatchMapParams? _params;
    public bool isOpen = true;

    bool _completed;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isOpen = true;
        _completed = false;
        _params = userData as UIRandomMatchMapParams;
        if (_params == null) Log.Error("The next-stage reel was opened without its parameters; it shows an empty turn");
        _params ??= new UIRandomMatchMapParams();
        turn = _params.Turn;
        showName = _params.Name;
        Init();
    }

    public void Init()
    {
        GameObject.SetActive(true);
        foreach (var row in randomMatchMaps)
        {
            row.GameObject.SetActive(true);
            row.Init();
        }
    }

    /// <summary>The final blink of the centre frame, then the completion action and the close.</summary>
    public void CurrentImageAnim()
    {
        if (currentImage == null) { Finish(); return; }
        var frame = currentImage;
        Tweening.To(Context, () => frame.Color.A, a => frame.Color = frame.Color.WithAlpha(a), 1f, BlinkSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(BlinkLoops, LoopType.Yoyo)
            .SetTarget(this)
            .OnComplete(Finish);
    }

    void Finish()
    {
        if (_completed) return;
        _completed = true;
        if (autoHide)
        {
            foreach (var row in randomMatchMaps) row.GameObject.SetActive(false);
            GameObject.SetActive(false);
        }
        if (isOpen) _params?.OnComplete?.Invoke(null);
        Close();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        isOpen = false;
    }
}
