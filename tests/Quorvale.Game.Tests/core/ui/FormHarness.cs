using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

/// <summary>The game's framework with the UIForm table, a UI system and the core dialog templates, on 1/8 s frames.</summary>
sealed class FormHarness : IDisposable
{
    readonly GameHarness _h = GameHarness.Framework("UIForm", "Music");

    public FormHarness()
    {
        UI = UISystem.Install(Context);
        CoreFormTemplates.Register(Forms);
        Host.Step();
    }

    public UISystem UI { get; }
    public UIComponent Forms => GameEntry.UI;
    public Engine.Hosts.HeadlessHost Host => _h.Host;
    public EngineContext Context => _h.Context;
    public GameWorld World => _h.World;
    public Engine.Logging.MemoryLog Log => _h.Log;

    /// <summary>Opens a form by id and steps until it has loaded; returns its logic.</summary>
    public T Open<T>(UIFormId id, object? userData) where T : UGuiForm
    {
        var serial = Forms.OpenUIForm(id, userData);
        Assert.NotNull(serial);
        Host.Step(2);
        return (T)Forms.GetUIForm(serial!.Value)!.Logic;
    }

    public bool IsOpen(UGuiForm form) => Forms.IsValidUIForm(form.UIForm);
    public void StepSeconds(float seconds) => _h.StepSeconds(seconds);

    public static RectTransform Child(Component form, string path) =>
        form.Transform.Find(path)!.GameObject.GetComponent<RectTransform>()!;

    public void Dispose() => _h.Dispose();
}
