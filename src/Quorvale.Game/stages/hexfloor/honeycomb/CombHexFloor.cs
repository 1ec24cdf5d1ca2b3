using System.Numerics;
using KnockoutGame.HexFloor;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;

namespace KnockoutGame.Honeycomb;

/// <summary>
/// One honeycomb floor: a colour drawn for the whole floor, its 127 tiles each with a top drawn in that colour, and
/// the wall of that colour around them, all from one generator in that order. Offline each floor draws from its own
/// generator when it starts; online the stage hands every floor its shared one and lays them in child order.
/// </summary>
public sealed class CombHexFloor : Component
{
    public enum FloorColor { Yellow = 0, Blue = 1, Purple = 2 }

    public GameObject? Parent;
    public GameObject? ParentWall;
    public GameObject? Calibrator;
    /// <summary>Builds one tile on the object it is given; the honeycomb's own tile when none is set.</summary>
    public Action<GameObject>? GroundPrefab;
    public Action<GameObject>? WallYellowPrefab, WallBluePrefab, WallPurplePrefab;
    public int Radius = HexGrid.DefaultRadius;
    public FloorColor Color;
    public int RandomSeed;
    public CombHexStage? ParentStage;
    public float GroundRadiusX = HexGrid.DefaultRadiusX;
    public float GroundRadiusZ = HexGrid.DefaultRadiusZ;
    public Randomer? MyRandomer;
    /// <summary>Whether this floor's tiles close the bots' grid when they go (the grid sees the top floor).</summary>
    public bool Obstacles;
    public AudioSource? Sound;
    public AudioClip[] Audioes = [];
    public bool Generated { get; private set; }
    AnimatorController? _controller;

    // Offline draws come from the run's generator, so one seed repeats and different seeds differ.
    protected override void Awake() => MyRandomer = new CustomRandom(Math.Abs(Context.Random.Range(0, int.MaxValue)));

    protected override void Start()
    {
        if (!Global.Ins.MultMode && !Generated) GenStage();
    }

    public void UpdateRandomer(Randomer generator) => MyRandomer = generator;

    public void GenStage()
    {
        Generated = true;
        RandomColor();
        GenFloor();
        GenWall();
    }

    public void RandomColor()
    {
        int c = MyRandomer!.Range(0, 3);
        if (c is >= 0 and <= 2) Color = (FloorColor)c;
    }

    public void GenFloor()
    {
        Calibrator?.SetActive(false);
        foreach (var (x, z, n) in HexGrid.Rows(Radius, GroundRadiusX, GroundRadiusZ)) GenOneRow(x, z, n);
        if (Obstacles) HexCourse.RescanBots(GameObject);
    }

    void GenOneRow(float x, float z, int n)
    {
        var parent = Parent ?? GameObject;
        for (int i = 0; i < n; i++)
        {
            var tile = parent.Scene.CreateObject("CombHex", parent.Transform);
            tile.Transform.LocalPosition = new Vector3(x + 2 * GroundRadiusX * i, 0, z);
            (GroundPrefab ?? BuildTile)(tile);
            var comb = tile.GetComponent<CombHex>()!;
            comb.SetColor(Color.ToString(), MyRandomer!);
            if (ParentStage != null)
            {
                comb.SetId(ParentStage);
                ParentStage.IdCount++;
            }
        }
    }

    void BuildTile(GameObject tile)
    {
        var ground = CombHex.Build(tile, _controller ??= CombHex.Anims(), GroundRadiusX, GroundRadiusZ).Ground!;
        ground.Sound = Sound;
        ground.Audioes = Audioes;
        if (!Obstacles) return;
        ground.Obstacle = ground.GameObject.AddComponent<ObstacleController>();
        ground.Obstacle.open = true;
    }

    public void GenWall()
    {
        var build = Color switch
        {
            FloorColor.Blue => WallBluePrefab,
            FloorColor.Purple => WallPurplePrefab,
            _ => WallYellowPrefab,
        };
        if (build == null) return;
        var parent = ParentWall ?? GameObject;
        var wall = parent.Scene.CreateObject("Wall", parent.Transform);
        wall.Transform.LocalPosition = Vector3.Zero;
        build(wall);
    }

    /// <summary>Destroys the tiles and the wall and lays the floor again (a developer aid).</summary>
    public void TestRegen()
    {
        foreach (var holder in new[] { Parent, ParentWall })
            if (holder != null)
                foreach (var child in holder.Transform.Children.ToList()) Context.Destroy(child.GameObject);
        GenStage();
    }
}
