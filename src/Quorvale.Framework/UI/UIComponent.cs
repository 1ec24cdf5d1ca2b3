using System.Diagnostics;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale.Framework.UI;

/// <summary>
/// UI forms: opened from a template by asset path (or by id through the "UIForm" table) into a named
/// group, asynchronously through the resource loader; each open makes a fresh object with a serial id,
/// and closing destroys it. Groups are children of one screen canvas, ordered by depth.
/// </summary>
public sealed class UIComponent : FrameworkComponent
{
    /// <summary>Asset-load priority of a form template.</summary>
    public const int DefaultPriority = 50;
    public const string InstanceRootName = "UI Form Instances";
    public const string GroupPrefix = "UI Group - ";

    readonly List<UIGroup> _groups = new();
    readonly Dictionary<int, PendingUIForm> _loading = new();
    readonly List<UIForm> _updateBuffer = new();
    RectTransform? _instanceRoot;
    int _serial;

    public override int UpdateOrder => 60;
    public RectTransform InstanceRoot => _instanceRoot ??= CreateInstanceRoot();
    public int UIGroupCount => _groups.Count;

    protected internal override void OnFrameworkInit()
    {
        _ = InstanceRoot;
        ConnectLocalizer();
    }

    /// <summary>Labels translate through the framework's dictionary unless the host gave the UI another localizer.</summary>
    void ConnectLocalizer()
    {
        if (UISystem.Of(Context) is { Localizer: null } ui) ui.Localizer = new FrameworkTextLocalizer(Framework.Localization);
    }

    RectTransform CreateInstanceRoot()
    {
        var root = Scene.CreateChild(InstanceRootName, Transform).Stretch();
        root.Add<Canvas>();
        return root;
    }

    /// <summary>Makes a form template loadable under an asset path ("Assets/GameMain/UI/UIForms/X.prefab") or a bare form name.</summary>
    public void RegisterTemplate(string assetNameOrFormName, Action<GameObject> build) =>
        Context.Templates.Register(assetNameOrFormName.StartsWith(AssetPaths.Prefix, StringComparison.Ordinal) ? assetNameOrFormName : AssetPaths.UIForm(assetNameOrFormName), build);

    public bool HasUIGroup(string name) => GetUIGroup(name) != null;
    public UIGroup? GetUIGroup(string name) => _groups.Find(g => g.Name == name);
    public UIGroup[] GetAllUIGroups() => _groups.ToArray();

    /// <summary>Makes the game's helper component for a new group's root, before its depth is first set.</summary>
    public Func<GameObject, IUIGroupHelper>? GroupHelperFactory { get; set; }

    public bool AddUIGroup(string name, int depth = 0)
    {
        if (string.IsNullOrEmpty(name) || HasUIGroup(name)) return false;
        var root = InstanceRoot.CreateChild(GroupPrefix + name).Stretch();
        root.Add<Canvas>().OverrideSorting = true;
        var helper = GroupHelperFactory?.Invoke(root.GameObject);
        _groups.Add(new UIGroup(name, depth, root.GameObject, Log, helper));
        return true;
    }

    /// <summary>Opens a form; returns its serial id, or null when the group does not exist.</summary>
    public int? OpenUIForm(string uiFormAssetName, string uiGroupName, int priority = DefaultPriority, bool pauseCoveredUIForm = false, object? userData = null)
    {
        if (GetUIGroup(uiGroupName) is not { } group)
        {
            Log.Warning($"UI group '{uiGroupName}' does not exist; UI form '{uiFormAssetName}' is not opened.");
            return null;
        }
        int serial = ++_serial;
        _loading[serial] = new PendingUIForm(serial, uiFormAssetName, group, pauseCoveredUIForm, userData, Stopwatch.StartNew());
        Framework.Resource.LoadAsset(uiFormAssetName, AssetKind.Template, priority, new LoadAssetCallbacks(
            (_, asset, _, _) => Loaded(serial, (TemplateAsset)asset),
            (_, _, error, _) => Failed(serial, error)), userData);
        return serial;
    }

    /// <summary>Opens the form of a "UIForm" row; a single-instance form already open or loading is not opened again.</summary>
    public int? OpenUIForm(DRUIForm row, object? userData = null)
    {
        var path = AssetPaths.UIForm(row.AssetName);
        if (!row.AllowMultiInstance && (IsLoadingUIForm(path) || HasUIForm(path))) return null;
        return OpenUIForm(path, row.UIGroupName, DefaultPriority, row.PauseCoveredUIForm, userData);
    }

    /// <summary>Opens a form by its id in the "UIForm" table.</summary>
    public int? OpenUIForm(int uiFormId, object? userData = null)
    {
        if (Framework.DataTable.GetDataTable<DRUIForm>()?.GetDataRow(uiFormId) is not { } row)
        {
            Log.Warning($"Can not load UI form '{uiFormId}' from data table.");
            return null;
        }
        return OpenUIForm(row, userData);
    }

    public bool HasUIForm(int serialId) => GetUIForm(serialId) != null;
    public bool HasUIForm(string assetName) => GetUIForm(assetName) != null;

    public UIForm? GetUIForm(int serialId)
    {
        foreach (var g in _groups) if (g.GetUIForm(serialId) is { } f) return f;
        return null;
    }

    public UIForm? GetUIForm(string assetName)
    {
        foreach (var g in _groups) if (g.GetUIForm(assetName) is { } f) return f;
        return null;
    }

    public UIForm[] GetUIForms(string assetName) => _groups.SelectMany(g => g.GetUIForms(assetName)).ToArray();
    public UIForm[] GetAllLoadedUIForms() => _groups.SelectMany(g => g.GetAllUIForms()).ToArray();
    public bool IsLoadingUIForm(int serialId) => _loading.ContainsKey(serialId);
    public bool IsLoadingUIForm(string assetName) => _loading.Values.Any(p => p.AssetName == assetName);
    public int[] GetAllLoadingUIFormSerialIds() => _loading.Keys.ToArray();

    /// <summary>Open, not closed, and still known to its group.</summary>
    public bool IsValidUIForm(UIForm? form) => form is { IsDestroyed: false, Closed: false } && HasUIForm(form.SerialId);

    /// <summary>Closes an open form, or forgets a loading one (it will not open).</summary>
    public void CloseUIForm(int serialId, object? userData = null)
    {
        if (_loading.Remove(serialId)) return;
        if (GetUIForm(serialId) is { } form) CloseUIForm(form, userData);
        else Log.Warning($"Can not find UI form '{serialId}'.");
    }

    public void CloseUIForm(UIFormLogic logic, object? userData = null) => CloseUIForm(logic.UIForm, userData);

    public void CloseUIForm(UIForm form, object? userData = null) => Close(form, isShutdown: false, userData);

    public void CloseAllLoadedUIForms(object? userData = null)
    {
        foreach (var form in GetAllLoadedUIForms()) Close(form, isShutdown: false, userData);
    }

    public void CloseAllLoadingUIForms() => _loading.Clear();

    /// <summary>Brings an open form to the top of its group.</summary>
    public void RefocusUIForm(UIForm form, object? userData = null)
    {
        if (!IsValidUIForm(form)) return;
        form.UIGroup.Refocus(form);
        form.UIGroup.Refresh();
        FormCallback.Run(Log, form, "OnRefocus", () => form.Logic.OnRefocus(userData));
    }

    void Close(UIForm form, bool isShutdown, object? userData)
    {
        if (form.Closed || form.IsDestroyed) return; // the close path runs once
        var group = form.UIGroup;
        group.Remove(form);
        form.Closed = true;
        FormCallback.Run(Log, form, "OnClose", () => form.Logic.OnClose(isShutdown, userData));
        if (!isShutdown) group.Refresh();
        FormCallback.Run(Log, form, "OnRecycle", () => form.Logic.OnRecycle());
        Context.Destroy(form.GameObject);
        if (!isShutdown) Framework.Event.Fire(this, CloseUIFormCompleteEventArgs.Create(form.SerialId, form.UIFormAssetName, group, userData));
    }

    void Loaded(int serial, TemplateAsset template)
    {
        if (!_loading.Remove(serial, out var request)) return; // closed while loading
        var go = template.Instantiate(request.Group.Root.Transform);
        if (go == null) { Fail(request, "the template did not build"); return; }
        go.Name = Path.GetFileNameWithoutExtension(request.AssetName);
        if (go.GetComponent<UIFormLogic>() is not { } logic)
        {
            Context.Destroy(go);
            Fail(request, "the template has no form logic");
            return;
        }
        if (go.GetComponent<RectTransform>() == null) go.AddComponent<RectTransform>().Stretch();
        var form = go.AddComponent<UIForm>();
        form.SerialId = serial;
        form.UIFormAssetName = request.AssetName;
        form.UIGroup = request.Group;
        form.PauseCoveredUIForm = request.PauseCoveredUIForm;
        form.Logic = logic;
        logic.UIForm = form;
        FormCallback.Run(Log, form, "OnInit", () => logic.OnInit(request.UserData));
        request.Group.Add(form);
        FormCallback.Run(Log, form, "OnOpen", () => logic.OnOpen(request.UserData));
        if (form.Closed) return; // it closed itself while opening
        request.Group.Refresh();
        Framework.Event.Fire(this, OpenUIFormSuccessEventArgs.Create(form, (float)request.Clock.Elapsed.TotalSeconds, request.UserData));
    }

    void Failed(int serial, string error)
    {
        if (_loading.Remove(serial, out var request)) Fail(request, error);
    }

    void Fail(PendingUIForm request, string error)
    {
        Log.Warning($"Open UI form '{request.AssetName}' failed: {error}.");
        Framework.Event.Fire(this, OpenUIFormFailureEventArgs.Create(request.SerialId, request.AssetName, request.Group.Name, error, request.UserData));
    }

    protected internal override void OnFrameworkUpdate(float elapsed, float realElapsed)
    {
        ConnectLocalizer(); // the UI system may be installed after the framework
        _updateBuffer.Clear();
        foreach (var g in _groups) _updateBuffer.AddRange(g.Forms);
        foreach (var form in _updateBuffer)
            if (!form.Closed) FormCallback.Run(Log, form, "OnUpdate", () => form.Logic.OnUpdate(elapsed, realElapsed));
    }

    protected internal override void OnFrameworkShutdown()
    {
        _loading.Clear();
        foreach (var form in GetAllLoadedUIForms()) Close(form, isShutdown: true, null);
    }
}
