using Quorvale.Engine;

namespace KnockoutGame.SpikeFactory;

/// <summary>
/// A race past rows of turning spiked rings. When the stage starts every peer picks, with the engine's own
/// generator, how many spikes each ring shows and how fast it turns; peers do not share that layout.
/// </summary>
public sealed class SpikeFactoryStage : KnockoutStageBase
{
    public const int MinSpikes = 1, MaxSpikes = 8, TooFewSpikes = 2;

    public GameObject? Rows;
    /// <summary>Base spike count of each row, by the row's child position.</summary>
    public int[] RowSpikeCnt = [];
    /// <summary>Base animation speed of each row, by the row's child position.</summary>
    public float[] RowsSpikeSpeed = [];

    public SpikeFactoryStage() => EnvColor = [221, 184, 166, 1];

    protected override void Start()
    {
        SetupSpikes();
        base.Start();
    }

    /// <summary>Per group of every row, in child order: the count, then the speed, each drawn once.</summary>
    public void SetupSpikes()
    {
        if (Rows == null) return;
        var rows = Rows.Transform.Children.ToList();
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= RowSpikeCnt.Length || i >= RowsSpikeSpeed.Length)
            {
                Log.Warning($"[{GameObject}] row {i} has no base spike count or speed; its rings stay still");
                continue;
            }
            foreach (var child in rows[i].Children.ToList())
            {
                if (child.GameObject.GetComponent<SpikeFacPart>() is not { } part) continue;
                int count = SpikeCount(RowSpikeCnt[i], Context.Random.Range(-1, 1));
                float s = RowsSpikeSpeed[i];
                float speed = s + Context.Random.Range(0.9f * s, 1.1f * s);
                part.InitCircle(count, speed);
            }
        }
    }

    /// <summary>The base count plus its draw (−1 or 0): below one becomes two, above eight becomes eight.</summary>
    public static int SpikeCount(int baseCount, int draw)
    {
        int count = baseCount + draw;
        if (count < MinSpikes) return TooFewSpikes;
        return Math.Min(count, MaxSpikes);
    }
}
