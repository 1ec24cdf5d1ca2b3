/*
 * Builds the gallery screen once in OnInit and animates part of it on each update. GallerySections
 * creates the cards and stores the widgets that change later in the shared GalleryWidgets object,
 * which OnUpdate and Report then write to, so Build has to finish before either runs. Opening and
 * closing add and remove the click sound, and a depth change moves the form's canvases through
 * FormCanvas.
 */
using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Audio.Synthesis;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI.Gallery;

/// <summary>
/// Every widget of the UI on one screen, working by mouse and keyboard, with a button that switches the
/// language between English and Simplified Chinese while it is open.
/// </summary>
public sealed class GalleryForm : UIFormLogic
{
    readonly GalleryWidgets _w = new();
    Canvas _canvas = null!;
    int _originalDepth;
    float _time;

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _canvas = FormCanvas.Setup(GameObject, out _);
        // Read before any depth is applied, because ApplyDepth adds this template order on top of
        // each new depth; a later reading would count an earlier depth twice.
        _originalDepth = _canvas.SortingOrder;
        // Without a framework the screen is still built, but no strings are added and the language
        // button gets no listener.
        var framework = Framework.Of(Context);
        if (framework != null) GalleryStrings.AddTo(framework.Localization);
        Build(framework);
    }

    protected internal override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UISystem.Of(Context)?.Clicked.AddListener(PlayClick);
    }

    protected internal override void OnClose(bool isShutdown, object? userData)
    {
        // Undoes the listener from OnOpen; left in place, a closed form would go on playing
        // clicks, and reopening it would add a second one.
        UISystem.Of(Context)?.Clicked.RemoveListener(PlayClick);
        base.OnClose(isShutdown, userData);
    }

    void PlayClick(Selectable source)
    {
        var path = AssetPaths.UISound(Synth.UiClick);
        // Checking for the asset first keeps the gallery usable, only silent, in a game that ships
        // no click sound.
        if (Framework.Of(Context) is { } framework && framework.Resource.HasAsset(path))
            framework.Sound.PlaySound(path, SoundComponent.UISoundGroup);
    }

    void Build(Framework? framework)
    {
        var root = CachedTransform;
        var backdrop = root.CreateChild("Backdrop").Stretch().Add<Image>();
        backdrop.Color = UIPalette.Backdrop;
        var page = root.CreateChild("Page", UIObjects.Center, Vector2.Zero, new Vector2(1920, 1080));
        page.Text("Title", "Gallery.Title", UIPalette.Margin, 32, 640, 80, UIPalette.TitleSize, Color.White);
        _w.Status = page.Text("Status", "", 720, 44, 700, 56, color: UIPalette.TabSelectedText);

        // Positions count back from the right edge of the 1920 wide page: margin, the 96 wide
        // close button, a gap of 24, then this button's own 240.
        var language = page.Button("Language", "Gallery.Language", UIPalette.Main, 1920 - UIPalette.Margin - 96 - 24 - 240, 24, 240);
        if (framework != null) language.OnClick.AddListener(() => GalleryLanguage.Toggle(framework));
        var close = page.Button("Close", "×", UIPalette.Cancel, 1920 - UIPalette.Margin - 96, 24, 96);
        // The caption is a symbol and not a dictionary key, so it is taken out of localization.
        close.Caption().Localize = false;
        close.Caption().Text = "×";
        close.OnClick.AddListener(() => Framework.Of(Context)?.Get<UIComponent>().CloseUIForm(this));

        GallerySections.Controls(GallerySections.Card(page, "Controls", "Gallery.Controls", 0), _w, Report);
        GallerySections.Pictures(GallerySections.Card(page, "Pictures", "Gallery.Pictures", 1), _w);
        GallerySections.Lists(GallerySections.Card(page, "Lists", "Gallery.Lists", 2), _w);
    }

    void Report(string what) => _w.Status.SetKey("Gallery.Pressed", what);

    protected internal override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        _time += realElapseSeconds;
        float wave = 0.5f + 0.5f * MathF.Sin(_time * 1.3f);
        // Fills in four seconds and starts again: at 3 s it is 0.75, shown as 75, and at 5 s it is
        // back at 0.25.
        _w.Bar.FillAmount = (_time * 0.25f) % 1f;
        _w.Progress.SetKey("Gallery.Progress", (int)(_w.Bar.FillAmount * 100));
        _w.Column.FillAmount = wave;
        _w.Pie.FillAmount = 1 - wave;
        _w.Spinner.Rotation = _time * 90f % 360f;
    }

    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        FormCanvas.ApplyDepth(GameObject, _canvas, _originalDepth, uiGroupDepth, depthInUIGroup);
    }
}
