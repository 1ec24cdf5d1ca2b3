using Quorvale.Engine;
using Quorvale.Engine.StateMachines;
using Quorvale.Engine.UI;

namespace GameFlowLab;

/// <summary>
/// A stand-alone try-out of a flow pattern: run a chain of loading steps, then tell the object's state
/// machine that loading is done.
/// </summary>
public sealed class GameManager : Component
{
    const float LoadSeconds = 1f;

    public Label? InfoText;
    public StateMachineRunner? FSM;
    public List<Action> loadWorks = new();

    protected override void Start()
    {
        FSM ??= GetComponent<StateMachineRunner>();
        loadWorks.Add(LoadPrefabs);
        foreach (var work in loadWorks.ToArray()) work();
    }

    public void SetInfo(string text)
    {
        if (InfoText != null) InfoText.Text = text;
    }

    void LoadPrefabs()
    {
        SetInfo("loading prefabs...");
        new TestWork("load finished", LoadSeconds, () => FSM?.SendEvent(CustomEvents.LOAD_FINISH)).Start(this);
    }
}
