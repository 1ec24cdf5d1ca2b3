using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// STAND-IN until the real team stages land: two teams on one field score a point for every member standing in
/// the centre circle each tick; the first side to the goal, or the higher score when the contest closes, wins.
/// </summary>
public sealed class StandInTeamStage : KnockoutStageBase
{
    public const int PointsGoal = 40;
    public const float TickSeconds = 2f, ContestSeconds = 40f;
    const string TickCall = "score_tick";
    float _played;
    GameObject? _circle;

    protected override bool TeamCapable => true;

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<StandInTeamStage>();
        stage.EnvColor = [220, 235, 255, 255];
        stage.FloorCentre = new Vector3(0, 0, 30);
        CourseKit.Block(root, "Field", new Vector3(0, -0.5f, 30), new Vector3(30, 1, 30), Color.FromRgb(236, 226, 200));
        // Each side starts on a pad in its colour; the scoring square in the middle is painted in the accent.
        CourseKit.Patch(root, "BluePad", new Vector3(-5, 0, 40), new Vector2(10, 6), LookPalette.TeamBlue);
        CourseKit.Patch(root, "RedPad", new Vector3(5, 0, 40), new Vector2(10, 6), LookPalette.TeamRed);
        CourseKit.Patch(root, "ScoreSquare", new Vector3(0, 0, 30), new Vector2(6, 6), Color.FromRgb(255, 206, 58));
        stage._circle = CourseKit.Volume(root, "ScoreZone", "Untagged", new Vector3(0, 1, 30), new Vector3(6, 2, 6));
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 10, 40);
        CourseKit.BotCourse(root, new Vector3(0, 0, 30), 14, 14, false,
            (new Vector3(0, 1, 30), new Vector3(6, 2, 6)), (new Vector3(-8, 1, 24), new Vector3(4, 2, 4)), (new Vector3(8, 1, 24), new Vector3(4, 2, 4)));
    }

    protected override void OnStageStart() => TeamScore = new Dictionary<int, int> { [0] = 0, [1] = 0 };

    public override void StartGame() => InvokeRepeating(TickCall, Tick, TickSeconds, TickSeconds);

    void Tick()
    {
        if (Ended || MultiplayerManager.IsMultClient()) return;
        _played += TickSeconds;
        if (_circle != null)
            foreach (var core in MatchCharacters.Live(Context))
            {
                if (core.IsModelHided() || core.GetComponent<PlayerTeamExtend>() is not { } team) continue;
                var d = core.Transform.Position - _circle.Transform.Position;
                if (MathF.Abs(d.X) <= 3 && MathF.Abs(d.Z) <= 3) AddScore(team.TeamID, 1);
            }
        if (TeamScore.Values.Any(s => s >= PointsGoal) || _played >= ContestSeconds) EndStage();
    }

    protected override void OnEnded() => CancelInvoke(TickCall);
}
