using System.Numerics;
using Quorvale;
using Quorvale.Engine;

namespace KnockoutGame;

/// <summary>
/// STAND-IN until the real survival stages land: a floor of tiles over the kill zone that loses its outer ring
/// every few seconds until nothing is left. The last ones standing pass; as a team entry each side has lives.
/// </summary>
public sealed class StandInSurvivalStage : KnockoutStageBase
{
    public const int Rings = 4;
    public const float TileSize = 4f, RingSeconds = 6f;
    const string ShrinkCall = "shrink";

    readonly List<(GameObject Tile, int Ring)> _tiles = new();
    int _ringsLeft = Rings;

    public static void Build(GameObject root)
    {
        var stage = root.AddComponent<StandInSurvivalStage>();
        stage.EnvColor = [255, 230, 220, 255];
        stage.FloorCentre = new Vector3(0, 0, 30);
        int half = Rings;
        for (int x = -half; x < half; x++)
        for (int z = -half; z < half; z++)
        {
            int ring = (int)MathF.Floor(MathF.Max(MathF.Abs(x + 0.5f), MathF.Abs(z + 0.5f)));
            var c = (x + z) % 2 == 0 ? Color.FromRgb(250, 210, 90) : Color.FromRgb(250, 160, 90);
            var tile = CourseKit.Block(root, $"Tile{x}_{z}", new Vector3((x + 0.5f) * TileSize, -0.5f, 30 + (z + 0.5f) * TileSize),
                new Vector3(TileSize, 1, TileSize), c);
            stage._tiles.Add((tile, ring));
        }
        CourseKit.KillZone(root);
        CourseKit.SpawnZones(root, 2, 12, 42);
        CourseKit.BotCourse(root, new Vector3(0, 0, 30), 16, 16, true, (new Vector3(0, 1, 30), new Vector3(6, 2, 6)));
    }

    protected override void OnStageStart() => StartTeamLives();

    public override void StartGame() => InvokeRepeating(ShrinkCall, Shrink, RingSeconds, RingSeconds);

    /// <summary>The outermost ring falls away; after the last one the floor is gone.</summary>
    void Shrink()
    {
        if (Ended || _ringsLeft <= 0) return;
        _ringsLeft--;
        foreach (var (tile, ring) in _tiles)
            if (ring >= _ringsLeft && GameObject.Alive(tile)) tile.SetActive(false);
    }

    protected override void OnEnded() => CancelInvoke(ShrinkCall);
}
