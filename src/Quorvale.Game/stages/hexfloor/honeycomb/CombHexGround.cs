using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Animation;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Physics;
using Quorvale.Engine.Rendering;
using Color = Quorvale.Engine.Color;

namespace KnockoutGame.Honeycomb;

/// <summary>
/// A honeycomb tile's body: from the start of play a character touching it sets off its hit animation, which turns
/// it white, closes it for the bots and takes it away. Online the touch is reported to the other peers once: the tile
/// is going already, so a second report would change nothing there.
/// </summary>
public sealed class CombHexGround : Component
{
    public const string HitTrigger = "hit_tri", HitEvent = "comb_ground_hit";
    /// <summary>The id of the pieces placed under the players, which no tile has.</summary>
    public const int NoTileId = -1;

    public Color WhiteMat = Color.White;
    public Color YellowBot = Color.FromRgb(236, 168, 40), BlueBot = Color.FromRgb(60, 130, 220), PurpleBot = Color.FromRgb(140, 80, 200);
    public Color[] YellowMats = [], BlueMats = [], PurpleMats = [];
    public AudioClip[] Audioes = [];
    public AudioSource? Sound;
    public ObstacleController? Obstacle;
    public CombHexStage? ParentStage;
    public int CombId;
    public Color[] WhiteMats = [];
    public bool GameStart;
    /// <summary>The bottom and top renderers, the tile's two materials.</summary>
    public MeshRenderer[] Renderers = [];
    public ModelAnimator? Anim;
    /// <summary>This peer has told the others about the touch.</summary>
    public bool Reported { get; private set; }
    public int Hits { get; private set; }

    protected override void Start()
    {
        WhiteMats = [WhiteMat, WhiteMat];
        // The pieces under the players are laid at "GO!" itself and start a frame after "GAME_START" went out: a
        // tile that starts once the turn plays is taken from the start, so no player can rest on its piece for ever.
        if (Context.FindObjectOfType<GameManager>() is { gameStarted: true }) GameStart = true;
        EventManager.Ins.Subscribe(GameManagerEvents.GAME_START, this, _ => GameStart = true);
        EventManager.Ins.Subscribe(HitEvent, this, args => { if (args.Length > 0 && args[0] is int id && id == CombId) Hit(); });
        if (Anim != null) Anim.KeyFrame += OnKeyFrame;
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.GAME_START, this);
        EventManager.Ins.Unsubscribe(HitEvent, this);
    }

    /// <summary>The bottom material and a top drawn from the colour's tops; another name gives the yellow look without a draw.</summary>
    public void SetColor(string name, Randomer generator)
    {
        var (bottom, tops) = name switch
        {
            "Yellow" => (YellowBot, YellowMats),
            "Blue" => (BlueBot, BlueMats),
            "Purple" => (PurpleBot, PurpleMats),
            _ => (YellowBot, (Color[]?)null),
        };
        var top = tops == null ? (YellowMats.Length > 0 ? YellowMats[0] : YellowBot) : tops.Length > 0 ? tops[generator.Range(0, tops.Length)] : bottom;
        SetMaterials([bottom, top]);
    }

    public Color[] Materials => Renderers.Select(r => r.Color).ToArray();

    void SetMaterials(Color[] colors)
    {
        for (int i = 0; i < Renderers.Length && i < colors.Length; i++) Renderers[i].Color = colors[i];
    }

    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);
    protected override void OnCollisionStay(Collision collision) => Touch(collision.GameObject);

    /// <summary>A character of this scene touches the tile: it goes, and the other peers hear of it once.</summary>
    public void Touch(GameObject other)
    {
        if (!GameStart || other.Tag != PlayerCore.TagPlayer) return;
        Hit();
        if (ParentStage != null && Global.Ins.MultMode && !Reported)
        {
            Reported = true;
            ParentStage.SendHit(CombId);
        }
    }

    void Hit()
    {
        Hits++;
        Anim?.SetTrigger(HitTrigger);
    }

    void OnKeyFrame(ClipEvent e)
    {
        switch (e.Name)
        {
            case nameof(TurnWhite): TurnWhite(); break;
            case nameof(SetObstacle): SetObstacle(); break;
            case nameof(DestroySelf): DestroySelf(); break;
        }
    }

    public void TurnWhite() => SetMaterials(WhiteMats.Length > 0 ? WhiteMats : [WhiteMat, WhiteMat]);

    public void SetObstacle() => Obstacle?.SetState(2);

    public void DestroySelf()
    {
        SetSound();
        Context.Destroy(GameObject);
    }

    /// <summary>The removal sound plays from the floor's source, which outlives the tile.</summary>
    public void SetSound()
    {
        if (Sound == null || Audioes.Length == 0) return;
        Sound.Clip = Audioes[Context.Random.Range(0, Audioes.Length)];
        Sound.Play();
    }
}
