using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>
/// The behaviour of a form, on its root object. The UI component calls the callbacks in this order:
/// init, open, then depth changed / resume / reveal as the group settles; pause, cover, resume, reveal,
/// refocus and depth changed as forms come and go above it; update every framework update; on closing
/// cover and pause (when not already), close, recycle, and the object is destroyed.
/// A paused form is hidden. Overrides call the base first.
/// </summary>
public abstract class UIFormLogic : Component
{
    public UIForm UIForm { get; internal set; } = null!;
    /// <summary>Opened and not yet closed.</summary>
    public bool Available { get; private set; }
    public string FormName => GameObject.Name;
    public RectTransform CachedTransform => UIObjects.RectOf(GameObject);

    public bool Visible
    {
        get => Available && GameObject.ActiveSelf;
        set
        {
            if (!Available) return;
            if (GameObject.ActiveSelf != value) InternalSetVisible(value);
        }
    }

    protected internal virtual void OnInit(object? userData) { }
    protected internal virtual void OnRecycle() { }
    protected internal virtual void OnOpen(object? userData) { Available = true; Visible = true; }
    protected internal virtual void OnClose(bool isShutdown, object? userData) { Visible = false; Available = false; }
    protected internal virtual void OnPause() => Visible = false;
    protected internal virtual void OnResume() => Visible = true;
    protected internal virtual void OnCover() { }
    protected internal virtual void OnReveal() { }
    protected internal virtual void OnRefocus(object? userData) { }
    protected internal virtual void OnUpdate(float elapseSeconds, float realElapseSeconds) { }
    protected internal virtual void OnDepthChanged(int uiGroupDepth, int depthInUIGroup) { }
    protected virtual void InternalSetVisible(bool visible) => GameObject.SetActive(visible);
}
