/*
 * Tests what UGuiForm gives every form, using PlainForm, which adds nothing of its own, and how
 * forms are opened and found by id, asset name and group. The constructor registers a template
 * whose children each serve one rule: canvas order, translation or an empty label. Open requests
 * that template, steps until it is loaded and returns its logic. Opening is asynchronous
 * throughout, so a test that skips the steps sees a form that is still loading.
 */
using Quorvale.Engine;
using Quorvale.Engine.UI;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

public sealed class UGuiFormTests : IDisposable
{
    const string Template = "PlainTestForm";
    readonly FormHarness _h = new();

    public UGuiFormTests()
    {
        // The builder runs for each form opened, so the tests never share objects. The child names
        // are looked up by the tests below and must stay in line with them.
        _h.Forms.RegisterTemplate(Template, go =>
        {
            var rect = UIObjects.RectOf(go);
            go.AddComponent<Canvas>().SortingOrder = 5;
            rect.CreateChild("inner").Add<Canvas>().SortingOrder = 7;
            var hidden = rect.CreateChild("hidden");
            hidden.Add<Canvas>().SortingOrder = 9;
            // An inactive canvas is included to show that reordering reaches hidden children too.
            hidden.GameObject.SetActive(false);
            rect.CreateChild("key").Add<Label>().Text = "Toast.ComingSoon";
            var kept = rect.CreateChild("kept");
            kept.Add<Label>().Text = "Toast.ComingSoon";
            kept.Add<NoLocalization>();
            rect.CreateChild("empty").Add<Label>();
            go.AddComponent<PlainForm>();
        });
    }

    public void Dispose() => _h.Dispose();

    PlainForm Open(string group = "Loading")
    {
        // OpenUIForm returns a serial number at once, or null when it refuses; the form itself can
        // be fetched only after the steps.
        var serial = _h.Forms.OpenUIForm(AssetPaths.UIForm(Template), group)!.Value;
        _h.Host.Step(2);
        return (PlainForm)_h.Forms.GetUIForm(serial)!.Logic;
    }

    static int Order(Component form, string child) => form.Transform.Find(child)!.GameObject.GetComponent<Canvas>()!.SortingOrder;

    [Theory] // "Loading" has group depth 2; the newest form is on top
    [InlineData(1, 20105)]
    [InlineData(2, 20205)]
    [InlineData(3, 20305)]
    public void DepthIsTenThousandPerGroupAndOneHundredPerPositionAboveTheTemplateOrder(int position, int expected)
    {
        // Position counts from 1 at the bottom, so the first form opened has position 1. Its order
        // is 2 x 10000 + 1 x 100 + 5 = 20105. Children keep their distance from the root's
        // template order: inner is 7 - 5 = 2 above it and hidden is 9 - 5 = 4 above it.
        var forms = Enumerable.Range(0, 3).Select(_ => Open()).ToArray();
        var form = forms[position - 1];
        Assert.Equal(position, form.UIForm.DepthInUIGroup);
        Assert.Equal(5, form.OriginalDepth);
        Assert.Equal(expected, form.Depth);
        Assert.Equal(expected + 2, Order(form, "inner"));
        Assert.Equal(expected + 4, Order(form, "hidden"));
    }

    [Fact]
    public void ClosingTheTopFormMovesTheOthersBackDown()
    {
        var bottom = Open();
        var top = Open();
        Assert.Equal(20105, bottom.Depth);
        top.Close();
        _h.Host.Step();
        // The remaining form holds position 1 both before and after, so its depth and its child's
        // must come out the same and not have the offset added a second time.
        Assert.Equal(20105, bottom.Depth);
        Assert.Equal(20107, Order(bottom, "inner"));
    }

    [Fact]
    public void TemplateTextsAreKeysUnlessMarkedAndEmptyLabelsStayEmpty()
    {
        var form = Open();
        Label L(string name) => form.Transform.Find(name)!.GameObject.GetComponent<Label>()!;
        // The template text moves into Key and DisplayText is the translation. NoLocalization
        // leaves Key null, so the same text is shown as written.
        Assert.Equal("Toast.ComingSoon", L("key").Key);
        Assert.Equal(GameEntry.Localization.GetString("Toast.ComingSoon"), L("key").DisplayText);
        Assert.Null(L("kept").Key);
        Assert.Equal("Toast.ComingSoon", L("kept").DisplayText);
        Assert.Equal("", L("empty").DisplayText);
        Assert.Null(L("empty").Key);
    }

    [Fact]
    public void EveryOpenBuildsANewObject()
    {
        var first = Open();
        first.Close();
        _h.Host.Step();
        var second = Open();
        // A closed form is destroyed and not pooled, so references to it must not be kept for the
        // next opening.
        Assert.True(first.GameObject.IsDestroyed);
        Assert.NotSame(first, second);
        Assert.Equal(20105, second.Depth);
    }

    [Fact]
    public void AFadedCloseFadesOverThreeTenthsOfASecondAndOnlyThenCloses()
    {
        var form = Open();
        var group = form.GameObject.GetComponent<CanvasGroup>()!;
        form.Close(false);
        // Entry 0 is the state right after the call and before any step, so an index in this list
        // equals the number of frames stepped.
        var seen = new List<(float Alpha, bool Open)> { (group.Alpha, _h.IsOpen(form)) };
        // The cap stops a form that never closes from looping forever; closed is then -1 and the
        // range check at the end fails.
        while (_h.IsOpen(form) && seen.Count < 10)
        {
            _h.Host.Step();
            seen.Add((group.Alpha, _h.IsOpen(form)));
        }
        int faded = seen.FindIndex(s => s.Alpha == 0);
        int closed = seen.FindIndex(s => !s.Open);
        // Equality with the sorted list means that alpha never rises during the fade.
        Assert.Equal(seen.Select(s => s.Alpha).OrderDescending(), seen.Select(s => s.Alpha));
        // the first step counts the frame it starts in; alpha reaches 0 once 0.3 s are counted
        Assert.True((faded + 1) * GameHarness.Frame >= UGuiForm.FadeTime);
        // With the bound above, this pins the fade's end to a single frame: one frame fewer would
        // not have reached FadeTime.
        Assert.True(faded * GameHarness.Frame < UGuiForm.FadeTime);
        Assert.InRange(closed - faded, 1, 2);
    }

    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 3 }, 3)]
    public void ResumingPlaysOneOfTheFormsMusicOrLeavesTheMusicAlone(int[] bgm, int? expected)
    {
        _h.Forms.RegisterTemplate("MusicForm", go =>
        {
            go.AddComponent<RectTransform>();
            // The array is set while the template is built, so it is in place before the form
            // resumes. A single entry makes the choice predictable, and an empty array must leave
            // CurrentMusic null.
            go.AddComponent<PlainForm>().bgmArr = bgm;
        });
        _h.Forms.OpenUIForm(AssetPaths.UIForm("MusicForm"), "Default");
        _h.Host.Step(2);
        Assert.Equal(expected, SoundExtension.CurrentMusic?.Id);
    }

    [Theory]
    [InlineData(122)]
    [InlineData(0)]
    [InlineData(250)]
    public void AnIdWithoutARowOpensNothingAndSaysWhich(int id)
    {
        Assert.Null(_h.Forms.OpenUIForm(id, null));
        Assert.True(_h.Log.Contains(Engine.Logging.LogLevel.Warning, $"Can not load UI form '{id}' from data table."));
    }

    [Fact]
    public void ASingleInstanceFormOpensOncePerFrame()
    {
        Assert.NotNull(_h.Forms.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams()));
        // No step lies between the two calls, so the first form is still loading; a pending
        // request must already block the second.
        Assert.Null(_h.Forms.OpenUIForm(UIFormId.UITipsPanel, new TipsPanelParams()));
    }

    [Fact]
    public void EveryFormIdButUndefinedHasAUIFormRow()
    {
        var table = GameEntry.DataTable.GetDataTable<DRUIForm>()!;
        var missing = Enum.GetValues<UIFormId>().Where(id => id != UIFormId.Undefined && !table.HasDataRow((int)id));
        Assert.Empty(missing);
        // The gap at 122 is needed by the tests that use it as an id without a row.
        Assert.False(table.HasDataRow(122));
    }

    [Fact]
    public void FormsOpenByAssetNameAndAreFoundByIdInTheirGroupOnly()
    {
        Assert.NotNull(_h.Forms.OpenUIForm("UITipsPanel", new TipsPanelParams()));
        // A form counts as present only once it is open, although a pending request already
        // exists.
        Assert.False(_h.Forms.HasUIForm(UIFormId.UITipsPanel)); // still loading
        _h.Host.Step(2);

        Assert.True(_h.Forms.HasUIForm(UIFormId.UITipsPanel));
        Assert.True(_h.Forms.HasUIForm((int)UIFormId.UITipsPanel, "Popup"));
        Assert.False(_h.Forms.HasUIForm(UIFormId.UITipsPanel, "Default"));
        Assert.False(_h.Forms.HasUIForm(UIFormId.UITipsPanel, "NoSuchGroup"));
        Assert.False(_h.Forms.HasUIForm(122, null));
        Assert.IsType<UITipsPanel>(_h.Forms.GetUIForm(UIFormId.UITipsPanel, "Popup"));
        Assert.Null(_h.Forms.GetUIForm(UIFormId.UIConfirmPanel));

        Assert.Null(_h.Forms.OpenUIForm("NoSuchForm", new TipsPanelParams()));
        Assert.True(_h.Log.Contains(Engine.Logging.LogLevel.Warning, "Can not load UI form 'NoSuchForm' AssetName from data table."));
    }
}
