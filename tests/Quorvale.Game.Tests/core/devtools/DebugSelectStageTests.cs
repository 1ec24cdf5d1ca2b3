/*
 * Checks the stage picker, which puts chosen names into UserData.data.selectedStages, shows them
 * in a label and offers the start button once three are queued. The label and button are assigned
 * before the first step, after which the button must be hidden.
 */
using Quorvale.Engine.Hosts;
using Quorvale.Engine.UI;

namespace Quorvale.Game.Tests;

public sealed class DebugSelectStageTests
{
    readonly HeadlessHost _host = new();
    readonly DebugSelectStage _picker;

    public DebugSelectStageTests()
    {
        TestWorld.Enter();
        _picker = _host.Scene.CreateObject("Picker").AddComponent<DebugSelectStage>();
        _picker.SelectedList = _host.Scene.CreateChild("List").Add<Label>();
        _picker.StartButton = _host.Scene.CreateObject("Start");
        _host.Step();
    }

    [Fact]
    public void FourSelectionsQueueTheFirstThreeAndTheStartButtonShowsWithTheThird()
    {
        Assert.False(_picker.StartButton.ActiveSelf);
        _picker.SelectStage("A");
        _picker.SelectStage("B");
        Assert.False(_picker.StartButton.ActiveSelf);
        _picker.SelectStage("C");
        Assert.True(_picker.StartButton.ActiveSelf);
        // The queue is full at three, so this name is ignored, not swapped in for an older one.
        _picker.SelectStage("D");

        Assert.Equal(["A", "B", "C"], UserData.data.selectedStages);
        // Each name is followed by two spaces, the last one included.
        Assert.Equal("A  B  C  ", _picker.SelectedList.Text);
    }

    [Fact]
    public void ClearingEmptiesTheListAndHidesTheStartButton()
    {
        // Three picks bring the button up first, so its hiding afterwards is a real change.
        foreach (var name in new[] { "A", "B", "C" }) _picker.SelectStage(name);
        _picker.ClearSelectedStage();

        Assert.Empty(UserData.data.selectedStages);
        Assert.Equal("", _picker.SelectedList.Text);
        Assert.False(_picker.StartButton.ActiveSelf);
    }
}
