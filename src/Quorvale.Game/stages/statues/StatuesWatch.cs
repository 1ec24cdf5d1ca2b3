using Quorvale;

namespace KnockoutGame.Statues;

/// <summary>What watching does with one character that moved under red.</summary>
public static class StatuesWatch
{
    public enum Verdict { None, Refresh, SendBack }

    /// <summary>Farther than this from the spot recorded at red counts as moving.</summary>
    public const float MoveTolerance = 0.01f;
    public const float ImmuneSeconds = 1.5f;

    public static Verdict Judge(float moved, string state, float immunity)
    {
        if (moved <= MoveTolerance || state == PlayerGraph.Die || state == PlayerGraph.Win) return Verdict.None;
        return immunity > 0 ? Verdict.Refresh : Verdict.SendBack;
    }
}
