namespace GameFlowLab;

/// <summary>Finish events of the test flow's state machine.</summary>
public static class CustomEvents
{
    public const string LOAD_FINISH = "LOAD_FINISH";
    public const string COUNT_FINISH = "COUNT_FINISH";
    public const string PLAY_FINISH = "PLAY_FINISH";
}
