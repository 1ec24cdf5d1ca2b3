using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Animation;

namespace Quorvale;

/// <summary>
/// The team-versus intro (form 130): both sides' players, presented in three animation parts played one after the
/// other at 1.5 times their speed. After the third part the completion action runs and the form closes; should the
/// animation's end reports never come, a timer over the summed lengths ends it the same way, and only once.
/// </summary>
public sealed class UITeamVsPanel : UGuiForm
{
    public const string AssetName = nameof(UIFormId.UITeamVsPanel);
    public const string Animation1 = "Animation1", Animation2 = "Animation2", Animation3 = "Animation3";
    public const string StartTrigger = "start_tri";
    public const float AnimationSpeed = 1.5f;
    /// <summary>Slack over the intro's own length before the timer ends it.</summary>
    public const float FallbackMarginSeconds = 1f;
    const string FallbackCall = "team_vs_fallback";

    public ClipPlayer? sg;
    public ClipPlayer? teamsPanelAnimator;
    public TeamVsPanelUser[] redUsers = [];
    public TeamVsPanelUser[] blueUsers = [];
    UITeamVsPanelParams? _params;

    bool _completed;

    /// <summary>Seconds the three parts take at the intro's speed.</summary>
    public float PlayLength => (ClipLength(Animation1) + ClipLength(Animation2) + ClipLength(Animation3)) / AnimationSpeed;

    /// <summary>Lengths of the parts as authored; the template sets them.</summary>
    public Dictionary<string, float> ClipLengths { get; } = new();

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _params = userData as UITeamVsPanelParams;
        if (_params == null) Log.Error("The team-versus intro was opened without its parameters; it plays with empty sides");
        _params ??= new UITeamVsPanelParams();
        _completed = false;
        Init();
    }

    public void Init()
    {
        if (sg != null)
        {
            sg.TimeScale = AnimationSpeed;
            sg.Completed -= OnClipCompleted;
            sg.Completed += OnClipCompleted;
        }
        AsyncUtils.Invoke(this, () =>
        {
            teamsPanelAnimator?.Play(StartTrigger);
            PlayAnim(Animation1);
        }, 0f);
        Invoke(FallbackCall, OnFallback, PlayLength + FallbackMarginSeconds, unscaled: sg?.UseUnscaledTime ?? true);
        Fill(redUsers, _params!.TeamRedPlayers);
        Fill(blueUsers, _params.TeamBluePlayers);
    }

    static void Fill(TeamVsPanelUser[] slots, UITeamVsPanelPlayer[]? players)
    {
        if (players == null) return;
        for (int i = 0; i < players.Length && i < slots.Length; i++)
            slots[i].SetPlayerInfo(players[i].Avatar, players[i].Name, players[i].AvatarBorder);
    }

    public void PlayAnim(string name)
    {
        if (sg == null) return;
        if (Vector3.DistanceSquared(sg.Transform.LocalScale, Vector3.One) >= 1e-10f) sg.Transform.LocalScale = Vector3.One;
        sg.Play(name, loop: false, track: 0);
    }

    void OnClipCompleted(int track, string name) => completeShow(name);

    /// <summary>Chains the parts by the name of the one that ended; the third ends the intro.</summary>
    public void completeShow(string name)
    {
        switch (name)
        {
            case Animation1: PlayAnim(Animation2); break;
            case Animation2: PlayAnim(Animation3); break;
            case Animation3: Complete(); break;
        }
    }

    void OnFallback()
    {
        if (_completed) return;
        Log.Warning("The team-versus intro's animation did not report its end; completing after its length");
        Complete();
    }

    void Complete()
    {
        if (_completed) return;
        _completed = true;
        CancelInvoke(FallbackCall);
        sg?.GameObject.SetActive(false);
        _params?.OnComplete?.Invoke(null);
        Close();
    }

    float ClipLength(string name) => ClipLengths.GetValueOrDefault(name);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (sg != null) sg.Completed -= OnClipCompleted;
        base.OnClose(isShutdown, userData);
    }
}
