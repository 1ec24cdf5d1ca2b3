using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>
/// A named layer of forms, drawn above groups of lower depth. The newest form is on top; a form whose
/// row pauses covered forms pauses (and hides) everything below it in the group.
/// </summary>
public sealed class UIGroup
{
    /// <summary>Sorting-order distance between two group depths.</summary>
    public const int DepthFactor = 10000;

    readonly List<UIForm> _forms = new(); // top first
    readonly ILog _log;
    int _depth;
    bool _pause;

    readonly IUIGroupHelper? _helper;

    internal UIGroup(string name, int depth, GameObject root, ILog log, IUIGroupHelper? helper = null)
    {
        Name = name;
        Root = root;
        _log = log;
        _helper = helper;
        Canvas = root.GetComponent<Canvas>()!;
        Depth = depth;
    }

    public string Name { get; }
    /// <summary>The group's root object, "UI Group - " and the name.</summary>
    public GameObject Root { get; }
    public Canvas Canvas { get; }
    public int UIFormCount => _forms.Count;
    public UIForm? CurrentUIForm => _forms.Count > 0 ? _forms[0] : null;
    public IReadOnlyList<UIForm> Forms => _forms;

    public int Depth
    {
        get => _depth;
        set
        {
            _depth = value;
            Canvas.SortingOrder = DepthFactor * value;
            _helper?.SetDepth(value);
            Refresh();
        }
    }

    /// <summary>Pauses every form of the group.</summary>
    public bool Pause
    {
        get => _pause;
        set { if (_pause != value) { _pause = value; Refresh(); } }
    }

    public bool HasUIForm(int serialId) => _forms.Exists(f => f.SerialId == serialId);
    public bool HasUIForm(string assetName) => _forms.Exists(f => f.UIFormAssetName == assetName);
    public UIForm? GetUIForm(int serialId) => _forms.Find(f => f.SerialId == serialId);
    public UIForm? GetUIForm(string assetName) => _forms.Find(f => f.UIFormAssetName == assetName);
    public UIForm[] GetUIForms(string assetName) => _forms.FindAll(f => f.UIFormAssetName == assetName).ToArray();
    public UIForm[] GetAllUIForms() => _forms.ToArray();

    internal void Add(UIForm form)
    {
        form.Paused = true;
        form.Covered = true;
        _forms.Insert(0, form);
    }

    /// <summary>Takes a form out, covering and pausing it first when it is not already.</summary>
    internal void Remove(UIForm form)
    {
        if (!form.Covered) { form.Covered = true; FormCallback.Run(_log, form, "OnCover", () => form.Logic.OnCover()); }
        if (!form.Paused) { form.Paused = true; FormCallback.Run(_log, form, "OnPause", () => form.Logic.OnPause()); }
        _forms.Remove(form);
    }

    internal void Refocus(UIForm form)
    {
        if (_forms.Remove(form)) _forms.Insert(0, form);
    }

    /// <summary>Settles depths and the paused and covered states from the top down.</summary>
    internal void Refresh()
    {
        bool pause = _pause, cover = false;
        int depth = _forms.Count;
        foreach (var form in _forms.ToArray())
        {
            if (form.Closed || !_forms.Contains(form)) continue; // a callback closed it
            form.DepthInUIGroup = depth;
            int d = depth--;
            FormCallback.Run(_log, form, "OnDepthChanged", () => form.Logic.OnDepthChanged(_depth, d));
            if (pause)
            {
                Set(form, covered: true);
                SetPaused(form, true);
                continue;
            }
            SetPaused(form, false);
            if (form.PauseCoveredUIForm) pause = true;
            Set(form, covered: cover);
            cover = true;
        }
    }

    void SetPaused(UIForm form, bool paused)
    {
        if (form.Paused == paused || form.Closed) return;
        form.Paused = paused;
        FormCallback.Run(_log, form, paused ? "OnPause" : "OnResume", paused ? () => form.Logic.OnPause() : () => form.Logic.OnResume());
    }

    void Set(UIForm form, bool covered)
    {
        if (form.Covered == covered || form.Closed) return;
        form.Covered = covered;
        FormCallback.Run(_log, form, covered ? "OnCover" : "OnReveal", covered ? () => form.Logic.OnCover() : () => form.Logic.OnReveal());
    }
}
