using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Audio;
using Quorvale.Engine.Rendering;

namespace KnockoutGame.Moles;

/// <summary>
/// A mole hole: idle (ring 0), a mole rising, up for five seconds and sinking (ring 1), a hit flash (ring 2). The
/// first scoring hit sends the mole down early; each hammer scores once per pop.
/// </summary>
public sealed class DaDiShuRing : Component
{
    public const float MoveSeconds = 0.5f, UpSeconds = 5f;
    public const string MoleName = "DiShu";
    public float hideY = -0.5f, showY = 0.5f;
    public Transform? DiShu;
    public MeshRenderer? DiShuRenderer;
    public GameObject[] ringArr = [];
    public List<GameObject> getScoreHaammer = new();
    public GameObject? particle;
    public AudioSource? effAudioSource;
    public bool startDown;
    public Color[] skinArr = [];
    /// <summary>Seconds since the mole began to rise; negative while the hole is idle.</summary>
    float _since = -1, _sinkFrom, _sinkAt;

    protected override void Start() => Init();

    public bool Idle => ringArr.Length > 0 && ringArr[0].ActiveSelf;

    public void Init()
    {
        startDown = false;
        getScoreHaammer.Clear();
        _since = -1;
        SetMoleY(hideY);
        ShowRing(0);
    }

    public void ShowRing(int index)
    {
        for (int i = 0; i < ringArr.Length; i++) ringArr[i].SetActive(i == index);
    }

    public void Show(int skinIndex)
    {
        ShowRing(1);
        if (DiShuRenderer != null && skinIndex >= 0 && skinIndex < skinArr.Length) DiShuRenderer.Color = skinArr[skinIndex];
        startDown = false;
        getScoreHaammer.Clear();
        _since = 0;
        _sinkAt = MoveSeconds + UpSeconds;
    }

    public void DownRing()
    {
        if (startDown || _since < 0) return;
        BeginSink();
    }

    public void ShowRingEff()
    {
        ShowRing(2);
        particle?.SetActive(true);
        if (effAudioSource != null) { effAudioSource.Clip = MoleSounds.Bonk; effAudioSource.Play(); }
    }

    /// <summary>A swinging hammer touched the mole: the flash on every such touch, a point once per hammer and pop.</summary>
    public bool CheckCanAddScore(GameObject hammer, Action showEffect)
    {
        if (Idle) return false;
        showEffect();
        if (getScoreHaammer.Contains(hammer)) return false;
        getScoreHaammer.Add(hammer);
        return true;
    }

    void BeginSink()
    {
        startDown = true;
        _sinkFrom = DiShu?.LocalPosition.Y ?? showY;
        _sinkAt = _since;
    }

    protected override void Update()
    {
        if (_since < 0) return;
        _since += Time.DeltaTime;
        if (!startDown)
        {
            SetMoleY(hideY + (showY - hideY) * MathF.Min(1, _since / MoveSeconds));
            if (_since >= _sinkAt) BeginSink();
            return;
        }
        float t = MathF.Min(1, (_since - _sinkAt) / MoveSeconds);
        SetMoleY(_sinkFrom + (hideY - _sinkFrom) * t);
        if (t >= 1) Init();
    }

    void SetMoleY(float y)
    {
        if (DiShu != null) DiShu.LocalPosition = new Vector3(0, y, 0);
    }
}
