using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace Quorvale;

/// <summary>
/// Developer panel that queues up to three stages for a test match in the profile's
/// <c>selectedStages</c> (saved with the next ordinary save); the start button shows with exactly three.
/// </summary>
public sealed class DebugSelectStage : Component
{
    const int QueueLength = 3;

    public Label SelectedList = null!;
    public GameObject StartButton = null!;

    protected override void Start() => UpdateSelectedList();

    public void SelectStage(string stageName)
    {
        if (UserData.data.selectedStages.Count < QueueLength) UserData.data.selectedStages.Add(stageName);
        UpdateSelectedList();
    }

    public void ClearSelectedStage()
    {
        UserData.data.selectedStages.Clear();
        UpdateSelectedList();
    }

    public void UpdateSelectedList()
    {
        SelectedList.Text = string.Concat(UserData.data.selectedStages.Select(name => name + "  "));
        StartButton.SetActive(UserData.data.selectedStages.Count == QueueLength);
    }
}
