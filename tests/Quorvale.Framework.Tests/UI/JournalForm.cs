/*
 * Turns form callbacks into journal lines such as "A.open", which the lifecycle tests compare as
 * text. OnInit has to run before OnDepthChanged, because it sets the canvas and the base sorting
 * order that the depth calculation uses.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale.Framework.Tests.UI;

/// <summary>A form that writes its callbacks into a shared journal and keeps its canvas at its depth.</summary>
sealed class JournalForm : UIFormLogic
{
    /// <summary>
    /// The fixture replaces this list with its own, which puts the entries of different forms into
    /// one sequence.
    /// </summary>
    public List<string> Journal = new();
    public object? OpenedWith;
    public int OriginalDepth;
    Canvas _canvas = null!;

    void Note(string what) => Journal.Add($"{GameObject.Name}.{what}");

    protected internal override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _canvas = FormCanvas.Setup(GameObject, out _);
        // Read before a depth is applied, so it holds the template's own order, 5 for form E.
        // Later depth changes start from this value and do not add up.
        OriginalDepth = _canvas.SortingOrder;
        Note("init");
    }

    protected internal override void OnOpen(object? userData) { base.OnOpen(userData); OpenedWith = userData; Note("open"); }
    protected internal override void OnClose(bool isShutdown, object? userData) { Note("close"); base.OnClose(isShutdown, userData); }
    protected internal override void OnRecycle() => Note("recycle");
    protected internal override void OnPause() { base.OnPause(); Note("pause"); }
    protected internal override void OnResume() { base.OnResume(); Note("resume"); }
    protected internal override void OnCover() => Note("cover");
    protected internal override void OnReveal() => Note("reveal");
    protected internal override void OnRefocus(object? userData) => Note("refocus");

    protected internal override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        FormCanvas.ApplyDepth(GameObject, _canvas, OriginalDepth, uiGroupDepth, depthInUIGroup);
        Note($"depth{uiGroupDepth}.{depthInUIGroup}");
    }
}
