using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace KnockoutGame.SpikeFactory;

/// <summary>A group of rings on one post; each ring's first child holds its spikes.</summary>
public sealed class SpikeFacPart : Component
{
    public const string NormalTrigger = "normal_tri", ReTrigger = "re_tri";

    public List<GameObject> Circles = new();
    /// <summary>The rings turn the other way.</summary>
    public bool IsRe;

    /// <summary>Shows <paramref name="count"/> spikes on every ring, chosen at random, and sets the rings turning at <paramref name="speed"/>.</summary>
    public void InitCircle(int count, float speed)
    {
        foreach (var circle in Circles)
        {
            ShowSpikes(circle, count);
            if (circle.GetComponent<ModelAnimator>() is not { } animator) continue;
            animator.SetTrigger(IsRe ? ReTrigger : NormalTrigger);
            animator.Speed = speed;
        }
    }

    void ShowSpikes(GameObject circle, int count)
    {
        if (circle.Transform.ChildCount == 0) return;
        var spikes = circle.Transform.GetChild(0).Children.ToList();
        if (spikes.Count < count) Log.Warning($"[{circle}] holds {spikes.Count} spikes, fewer than the {count} asked for");
        foreach (var spike in spikes) spike.GameObject.SetActive(false);
        var order = Enumerable.Range(0, spikes.Count).ToList();
        order.LocalShuffle(Context.Random);
        for (int k = 0; k < Math.Min(count, order.Count); k++) spikes[order[k]].GameObject.SetActive(true);
    }
}
