/*
 * Drives forms through scripted opens, closes and refocuses and checks callback order, object
 * lifetime, loading state, opening by table id and canvas order. Each test works on its own
 * FormsFixture, whose JournalForm templates append their callbacks to one Journal that the tests
 * read back. The fixture's Open advances a frame, so a form is open when it returns. CloseUIForm
 * and RefocusUIForm are called directly, and a test steps the framework itself before it looks at
 * later effects such as destruction.
 */
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale.Framework.Tests.UI;

public class FormLifecycleTests
{
    // Steps: "open X", "open X pause", "open X popup", "close X", "refocus X". Only the last step's callbacks are compared.
    [Theory]
    [InlineData("open A", "A.init A.open A.depth0.1 A.resume A.reveal")]
    [InlineData("open A|open B", "B.init B.open B.depth0.2 B.resume B.reveal A.depth0.1 A.cover")]
    [InlineData("open A|open B pause", "B.init B.open B.depth0.2 B.resume B.reveal A.depth0.1 A.cover A.pause")]
    [InlineData("open A|open B pause|close B", "B.cover B.pause B.close A.depth0.1 A.resume A.reveal B.recycle")]
    [InlineData("open A|open B|close B", "B.cover B.pause B.close A.depth0.1 A.reveal B.recycle")]
    [InlineData("open A|open B pause|close A", "A.close B.depth0.1 A.recycle")]
    [InlineData("open A|open B|refocus A", "A.depth0.2 A.reveal B.depth0.1 B.cover A.refocus")]
    [InlineData("open A pause|open B popup", "B.init B.open B.depth1.1 B.resume B.reveal")]
    [InlineData("open A|open B pause|open C", "C.init C.open C.depth0.3 C.resume C.reveal B.depth0.2 B.cover A.depth0.1")]
    public void Callbacks_run_in_order_as_forms_come_and_go(string script, string expected)
    {
        // An entry such as B.depth0.2 gives the group's depth, 0, and the form's place in the
        // group, counted from 1 at the bottom. Opening B over A reports A.depth0.1 again although
        // A has not moved. Covering stays within a group, so a popup causes no callback on A, and
        // a form already covered and paused gets no second cover or pause.
        using var f = new FormsFixture();
        var steps = script.Split('|');
        foreach (var step in steps)
        {
            f.Journal.Clear();
            var words = step.Split(' ');
            switch (words[0])
            {
                // Open steps a frame, but no step follows a close or refocus, so their callbacks,
                // recycle included, have to run inside the call.
                case "open": f.Open(words[1], words.Contains("popup") ? "Popup" : "Default", pause: words.Contains("pause")); break;
                case "close": f.Forms.CloseUIForm(f.Form(words[1])); break;
                case "refocus": f.Forms.RefocusUIForm(f.Form(words[1])); break;
            }
        }
        Assert.Equal(expected, string.Join(' ', f.Journal));
    }

    [Fact]
    public void Closed_forms_are_destroyed_and_no_longer_valid_and_the_opened_event_carries_the_user_data()
    {
        using var f = new FormsFixture();
        var opened = new List<object?>();
        f.Test.Framework.Event.Subscribe(OpenUIFormSuccessEventArgs.EventId, (_, e) => opened.Add(((OpenUIFormSuccessEventArgs)e).UserData));
        var data = new object();
        int serial = f.Open("A", userData: data);
        f.Test.Step();
        var form = f.Form("A");
        // Same compares references, so the very object passed in must reach OnOpen. The
        // one-element list below also proves that the event came just once.
        Assert.Same(data, ((JournalForm)form.Logic).OpenedWith);
        Assert.Equal(new[] { data }, opened);
        Assert.True(f.Forms.IsValidUIForm(form));
        Assert.True(form.Logic.Visible);

        f.Forms.CloseUIForm(serial);
        f.Forms.CloseUIForm(form); // a second close does nothing
        f.Test.Step();
        Assert.True(form.GameObject.IsDestroyed);
        Assert.False(f.Forms.IsValidUIForm(form));
        Assert.False(f.Forms.HasUIForm(serial));
        Assert.Single(f.Journal, j => j == "A.close");
    }

    [Fact]
    public void A_form_closed_while_loading_never_opens_and_a_paused_form_is_hidden()
    {
        using var f = new FormsFixture();
        // Calls the component directly, because the fixture's Open would step a frame and finish
        // the load.
        var serial = f.Forms.OpenUIForm(AssetPaths.UIForm("A"), "Default")!.Value;
        Assert.True(f.Forms.IsLoadingUIForm(serial));
        Assert.True(f.Forms.IsLoadingUIForm(AssetPaths.UIForm("A")));
        f.Forms.CloseUIForm(serial);
        f.Test.Step(2);
        Assert.False(f.Forms.HasUIForm(serial));
        Assert.Empty(f.Journal);

        f.Open("B");
        f.Open("C", pause: true);
        // The pause flag given to C acts on the form it covers, so B is hidden and C stays active.
        Assert.False(f.Form("B").GameObject.ActiveSelf);
        Assert.True(f.Form("C").GameObject.ActiveSelf);
    }

    [Fact]
    public void Forms_by_id_open_once_when_single_instance_and_an_unknown_id_warns()
    {
        using var f = new FormsFixture();
        var table = f.Test.Framework.DataTable.CreateDataTable<DRUIForm>();
        Assert.Null(table.ParseData("#\tId\t\tAssetName\n\t100\t\"single\"\tA\tDefault\tFalse\tFalse\t50\n\t101\t\"multi\"\tB\tPopup\tTrue\tFalse\t50\n"));

        var first = f.Forms.OpenUIForm(100);
        // Asked for before a frame has run, so a form that is still loading already counts as the
        // single instance.
        var second = f.Forms.OpenUIForm(100);
        var multi = new[] { f.Forms.OpenUIForm(101), f.Forms.OpenUIForm(101) };
        var missing = f.Forms.OpenUIForm(122);
        f.Test.Step();

        Assert.NotNull(first);
        Assert.Null(second);
        Assert.All(multi, m => Assert.NotNull(m));
        Assert.Null(missing);
        Assert.Equal(2, f.Forms.GetUIForms(AssetPaths.UIForm("B")).Length);
        Assert.Null(f.Forms.OpenUIForm(100)); // still open
        Assert.True(f.Test.Log.Contains(LogLevel.Warning, "Can not load UI form '122' from data table."));
    }

    [Fact]
    public void Depth_orders_forms_within_a_group_and_groups_above_each_other()
    {
        using var f = new FormsFixture();
        f.Forms.GetUIGroup("Popup")!.Depth = 2;
        f.Open("A", "Popup");
        f.Open("B", "Popup");
        f.Open("E", "Popup");   // third in a group of depth 2, template order 5
        f.Open("C", "Default");
        f.Open("D", "Default");
        f.Test.Step();

        var e = f.Form("E").GameObject;
        // Group depth 2, third place and template order 5 give 2 * 10000 + 3 * 100 + 5 = 20305.
        // The nested canvas keeps its lead of 2 and gets 20307.
        Assert.Equal(20305, e.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(20307, e.Transform.Find("inner")!.GameObject.GetComponent<Canvas>()!.SortingOrder);
        // Layers run from bottom to top. Keeping one-letter names leaves the form roots and drops
        // canvases such as "inner".
        var order = f.UI.Layers.Select(c => c.GameObject.Name).Where(n => n.Length == 1).ToArray();
        Assert.Equal(new[] { "C", "D", "A", "B", "E" }, order);

        f.Forms.RefocusUIForm(f.Form("A"));
        f.Test.Step();
        order = f.UI.Layers.Select(c => c.GameObject.Name).Where(n => n.Length == 1).ToArray();
        Assert.Equal(new[] { "C", "D", "B", "E", "A" }, order);
        // A now holds the third place with a template order of 0, hence 20000 + 300 + 0.
        Assert.Equal(20300, f.Form("A").GameObject.GetComponent<Canvas>()!.SortingOrder);
    }
}
