/*
 * Opens the widget gallery on a FormsFixture, clicks its language button with simulated input and
 * toggles the gallery closed again. The labels are fetched before the click and read again after
 * it, so the switch has to change the text of labels already on screen.
 */
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;
using Quorvale.Framework.UI.Gallery;

namespace Quorvale.Framework.Tests.UI;

public class GalleryTests
{
    [Fact]
    public void Gallery_opens_by_id_and_its_language_button_switches_every_label_at_run_time()
    {
        using var f = new FormsFixture();
        GalleryInstaller.Install(f.Test.Framework);
        GalleryInstaller.Toggle(f.Test.Framework);
        f.Test.Step(12); // open, then the list builds its rows a few per frame
        var form = f.Forms.GetUIForm(AssetPaths.UIForm(GalleryInstaller.AssetName))!;
        var title = form.GameObject.Transform.Find("Page/Title")!.GameObject.GetComponent<Label>()!;
        // Object names count from 0 and texts from 1, so Row29 shows "Row 30".
        var row = form.GameObject.Transform.Find("Page/Lists/Rows/Content/Row29")!.GameObject.GetComponentInChildren<Label>()!;
        Assert.Equal(("Widget gallery", "Row 30"), (title.DisplayText, row.DisplayText));

        var button = form.GameObject.Transform.Find("Page/Language")!.GameObject.GetComponent<RectTransform>()!;
        var input = new ManualUIInput();
        f.UI.Input = input;
        // Press and release each get a frame of their own, so the UI sees the button go down
        // before it comes up.
        input.Press(button.ScreenRect.Center.X, button.ScreenRect.Center.Y); f.Test.Step();
        input.Release(); f.Test.Step();

        Assert.Equal(Language.ChineseSimplified, f.Test.Framework.Localization.Language);
        Assert.Equal(("组件展示", "第 30 行"), (title.DisplayText, row.DisplayText));
        Assert.DoesNotContain(form.GameObject.GetComponentsInChildren<Label>(), l => l.DisplayText.StartsWith(LocalizationComponent.MissingKeyPrefix));

        GalleryInstaller.Toggle(f.Test.Framework);
        f.Test.Step();
        Assert.True(form.GameObject.IsDestroyed);
    }
}
