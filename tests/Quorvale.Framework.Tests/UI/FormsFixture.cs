/*
 * Builds a TestFramework with a UIComponent, installs the UI system into its host and registers
 * one form template per letter. The JournalForm on each template gets the fixture's Journal, so
 * entries of different forms stand in the order they happened. Tests open with Open, look a form
 * up with Form, and dispose the fixture to dispose the framework.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale.Framework.Tests.UI;

/// <summary>A framework with a UI component, groups "Default" (depth 0) and "Popup" (depth 1), and journal forms A..E.</summary>
sealed class FormsFixture : IDisposable
{
    public FormsFixture()
    {
        Test = new TestFramework(b => b.Add<UIComponent>());
        UI = UISystem.Install(Test.Host.Context);
        Forms = Test.Framework.Get<UIComponent>();
        Forms.AddUIGroup("Default", 0);
        Forms.AddUIGroup("Popup", 1);
        foreach (var name in new[] { "A", "B", "C", "D", "E" })
            Forms.RegisterTemplate(name, go =>
            {
                go.AddComponent<RectTransform>();
                go.AddComponent<JournalForm>().Journal = Journal;
                if (name == "E") // a template canvas order of 5 with a nested canvas 2 above it
                {
                    go.AddComponent<Canvas>().SortingOrder = 5;
                    var inner = UIObjects.RectOf(go).CreateChild("inner");
                    inner.Add<Canvas>().SortingOrder = 7;
                }
            });
    }

    public TestFramework Test { get; }
    public UISystem UI { get; }
    public UIComponent Forms { get; }
    public List<string> Journal { get; } = new();

    /// <summary>
    /// Steps one frame so that the form has loaded and opened on return. A refused open gives a
    /// null serial, and reading its Value then throws.
    /// </summary>
    public int Open(string name, string group = "Default", bool pause = false, object? userData = null)
    {
        var serial = Forms.OpenUIForm(AssetPaths.UIForm(name), group, pauseCoveredUIForm: pause, userData: userData)!.Value;
        Test.Step();
        return serial;
    }

    public UIForm Form(string name) => Forms.GetUIForm(AssetPaths.UIForm(name))!;

    public void Dispose() => Test.Dispose();
}
