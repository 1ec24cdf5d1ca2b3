using KnockoutGame.HexFloor;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.IceBreak;

/// <summary>
/// One floor of ice tiles. Offline it lays itself when it starts; online the stage lays every floor from its
/// network-created hook, in child order, so every peer numbers the tiles alike.
/// </summary>
public sealed class IceBreakFloor : Component
{
    static readonly Color Body = Color.FromRgb(120, 186, 228);
    static readonly Color[] Tops = [Color.FromRgb(222, 246, 255), Color.FromRgb(186, 228, 250), Color.FromRgb(150, 204, 240), Color.FromRgb(255, 255, 255)];

    public GameObject? Parent;
    public GameObject? Calibrator;
    /// <summary>Builds one tile on the object it is given; the floor's own look when none is set.</summary>
    public Action<GameObject>? GroundPrefab;
    public int Radius = HexGrid.DefaultRadius;
    public int Floor;
    public float GroundRadiusX = HexGrid.DefaultRadiusX;
    public float GroundRadiusZ = HexGrid.DefaultRadiusZ;
    public IceBreakStage? ParentStage;
    /// <summary>The crack sound the floor's tiles share.</summary>
    public AudioSource? SplitSound;
    public bool Generated { get; private set; }
    AnimatorController? _controller;

    protected override void Start()
    {
        if (!Global.Ins.MultMode && !Generated) GenStage();
    }

    public void GenStage() => GenFloor();

    public void GenFloor()
    {
        Generated = true;
        Calibrator?.SetActive(false);
        var parent = Parent ?? GameObject;
        foreach (var at in HexGrid.Positions(Radius, GroundRadiusX, GroundRadiusZ))
        {
            var tile = parent.Scene.CreateObject("IceBreakGround", parent.Transform);
            tile.Transform.LocalPosition = at;
            (GroundPrefab ?? BuildTile)(tile);
            var ground = tile.GetComponent<IceBreakGround>()!;
            ground.Floor = Floor;
            if (ParentStage != null)
            {
                ground.ParentStage = ParentStage;
                ground.CombId = ParentStage.IdCount++;
            }
        }
        if (Floor == IceBreakGround.MaxFloor) HexCourse.RescanBots(GameObject);
    }

    /// <summary>Destroys the floor's tiles and lays it again (a developer aid).</summary>
    public void TestRegen()
    {
        foreach (var child in (Parent ?? GameObject).Transform.Children.ToList()) Context.Destroy(child.GameObject);
        GenFloor();
    }

    void BuildTile(GameObject tile)
    {
        var ground = Tile(tile, GroundRadiusX, GroundRadiusZ, _controller ??= IceBreakAnims.Create());
        ground.SplitSound = SplitSound;
        if (Floor == IceBreakGround.MaxFloor) ground.ObsC = tile.AddComponent<ObstacleController>();
        if (ground.ObsC != null) ground.ObsC.open = true;
    }

    /// <summary>An ice tile with its look, animator and crack colours (also the earthquake's start platform).</summary>
    public static IceBreakGround Tile(GameObject tile, float radiusX, float radiusZ, AnimatorController controller)
    {
        var look = HexTile.Build(tile, radiusX, radiusZ, Body, Tops[0]);
        var animator = tile.AddComponent<ModelAnimator>();
        animator.Controller = controller;
        var ground = tile.AddComponent<IceBreakGround>();
        ground.Anim = animator;
        ground.ShowCracks = level => look.Top.Color = Tops[Math.Clamp(level, 0, Tops.Length - 1)];
        return ground;
    }
}
