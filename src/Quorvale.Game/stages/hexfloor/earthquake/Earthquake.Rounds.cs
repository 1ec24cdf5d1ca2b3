using Quorvale;

namespace KnockoutGame.Earthquake;

/// <summary>The rounds: which plates rise next, the rise and the fall, the judge after each rise, and the end.</summary>
public sealed partial class Earthquake
{
    public const int LastRise = 21;
    public const float FirstWait = 2, LaterWait = 5;
    const float KeyMin = 0.1f, KeyMax = 1000f;
    const string RiseWaitCall = "rise_wait";

    /// <summary>The next rise's plates are worked out after the wait's finish was sent, which takes effect once this returns.</summary>
    void Wait()
    {
        if (RoundCnt != 0)
        {
            NextRiseAxis.Clear();
            FinishState(EarthquakeGraph.Wait);
            SetRiseGrounds();
        }
        else
        {
            PlacePlayerInit();
            SetRiseGrounds();
        }
    }

    public void FallGrounds()
    {
        EventManager.Ins.Dispatch(GameManagerEvents.AI_SURIVE_REPATH);
        foreach (var plate in RisedGrounds) plate.Fall();
    }

    public void RiseGrounds()
    {
        RoundCnt++;
        RisedGrounds.Clear();
        for (int i = 0; i < NextRiseAxis.Count; i++)
        {
            var (r, c) = NextRiseAxis[i];
            if (PlateAt(r, c) is not { } plate) continue;
            if (i == NextRiseAxis.Count - 1) plate.CanSendEvent = true;
            plate.Rise();
            RisedGrounds.Add(plate);
        }
    }

    /// <summary>Child <paramref name="column"/> of row child <paramref name="row"/> of the grid.</summary>
    EarthquakeGround? PlateAt(int row, int column)
    {
        if (Grounds == null || row < 0 || row >= Grounds.Transform.ChildCount) return null;
        var plates = Grounds.Transform.Children.ElementAt(row);
        return column < 0 || column >= plates.ChildCount ? null : Plate(plates.Children.ElementAt(column).GameObject);
    }

    void OnRiseFinish()
    {
        if (Ended) return;
        Invoke(RiseWaitCall, () => FinishState(EarthquakeGraph.Rise), RoundCnt == 1 ? FirstWait : LaterWait);
    }

    void JudgeGame() => FinishState(RoundCnt <= LastRise - 1 ? EarthquakeGraph.JudgeNext : EarthquakeGraph.JudgeEnd);

    /// <summary>The last rise has been judged: the rounds stop, and the turn runs on to its clock or its count.</summary>
    void EndGame()
    {
        CancelInvoke(RiseWaitCall);
        StopStage();
    }

    /// <summary>The plates of the next rise, once the last rise's plates are known (the deciding side after the first).</summary>
    public void SetRiseGrounds()
    {
        if (NextRiseAxis.Count > 0) return;
        var rise = new List<EarthquakeGround>();
        var spare = new List<EarthquakeGround>();
        foreach (var plate in RisedGrounds)
        {
            if (plate.IsDead) continue;
            var around = GetAroundGrounds(plate).Select(p => (Plate: p, Key: Context.Random.Range(KeyMin, KeyMax))).OrderBy(p => p.Key).Select(p => p.Plate).ToList();
            int quota = RoundCnt > 6 ? 1 : RisedGrounds.Count == 1 ? 3 : 1;
            for (int k = 0; k < around.Count; k++)
            {
                if (around[k] is not { } next) break;
                if (rise.Contains(next)) continue;
                if (k < quota)
                {
                    rise.Add(next);
                    spare.Remove(next);
                }
                else spare.Add(next);
            }
        }
        foreach (var plate in rise) NextRiseAxis.Add(plate.Axis);
        int dead = RoundCnt < 2 ? 0 : RoundCnt == 2 ? 1 : 2;
        for (int i = 0; i < dead && i < spare.Count; i++)
        {
            spare[i].NextDead = true;
            NextRiseAxis.Add(spare[i].Axis);
        }
    }

    /// <summary>The free neighbours below, above, right and left, in that order; a missing plate inside the grid stays as a gap.</summary>
    public List<EarthquakeGround?> GetAroundGrounds(EarthquakeGround plate)
    {
        var list = new List<EarthquakeGround?>();
        var (r, c) = plate.Axis;
        foreach (var (dr, dc) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
        {
            int row = r + dr, column = c + dc;
            if (row < 0 || row >= ListEarthquakeGround.Count || column < 0 || column >= ListEarthquakeGround[row].Count) continue;
            var next = ListEarthquakeGround[row][column];
            if (next == null || !next.Rised) list.Add(next);
        }
        return list;
    }
}
