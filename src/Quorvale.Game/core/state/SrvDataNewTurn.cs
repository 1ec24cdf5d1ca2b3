namespace Quorvale;

/// <summary>A server's new-turn message kept for compatibility; no flow uses it.</summary>
public sealed class SrvDataNewTurn
{
    public int[] stageIds = [];
}
