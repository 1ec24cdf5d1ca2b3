/*
 * Listens for the end of a turn and turns the reported player state into a banner, a background
 * and, for a win or a pass, confetti. OnTurnEnd reads the event's arguments, Show picks the
 * picture set, caption key and background for the state, and SetBanner applies them to whichever
 * parts are assigned. The start of the next turn hides everything again. The subscriptions last
 * from Awake to OnDestroy, so the component keeps listening while its pictures are hidden.
 */
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.UI;

namespace KnockoutGame;

/// <summary>
/// The turn-result banner: first, passed, out, or the team result, on a lost, passed or won background. Each
/// banner picture comes per language; until a picture exists the banner's caption carries its text.
/// </summary>
public sealed class TurnEndNotify : CommonGFUI
{
    public const int BgLost = 0, BgPassed = 1, BgWon = 2;
    static readonly int[] PassedSounds = [17, 23, 24];

    public Image? Image;
    public Image? bg;
    public Label? Caption;
    public UITexture?[] First = [], Passed = [], Out = [], TeamWin = [], TeamLose = [], TeamDeuce = [];
    public GameObject? EffectConfetti;
    public UITexture?[] bgSprites = new UITexture?[3];

    protected override void Awake()
    {
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_END, this, OnTurnEnd);
        EventManager.Ins.Subscribe(GameManagerEvents.TURN_START, this, _ => Hide());
    }

    protected override void OnDestroy()
    {
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_END, this);
        EventManager.Ins.Unsubscribe(GameManagerEvents.TURN_START, this);
    }

    /// <summary>Test control: a team stage's win banner.</summary>
    public void Test0() => Show(GameManager.PlayerState.Win, teamStage: true);

    void OnTurnEnd(object[] a)
    {
        // The state may come as the enum or as a plain number; a boxed enum does not match int, so
        // each has its own arm. No arguments, or another type, give null and the event is ignored.
        var state = a.Length > 0 ? a[0] switch { GameManager.PlayerState s => s, int i => (GameManager.PlayerState)i, _ => (GameManager.PlayerState?)null } : null;
        if (state == null) return;
        // Without stage info as the second argument the stage counts as not a team one.
        Show(state.Value, (a.Length > 1 ? a[1] as StageInfo : null)?.stageMode == GameManager.StageMode.Team);
    }

    public void Show(GameManager.PlayerState state, bool teamStage)
    {
        switch (state)
        {
            case GameManager.PlayerState.Win:
                SetBanner(teamStage ? TeamWin : First, teamStage ? "UIGame.BannerTeamWin" : "UIGame.BannerFirst", BgWon, confetti: true);
                break;
            case GameManager.PlayerState.Passed:
                SetBanner(Passed, "UIGame.BannerPassed", BgPassed, confetti: true);
                int character = UserData.data.myCharacterId;
                // The unsigned cast turns a negative id into a huge number, so one comparison
                // rejects both ends. Ids 0, 1 and 2 play sounds 17, 23 and 24.
                if ((uint)character < (uint)PassedSounds.Length) PlayUISound(PassedSounds[character]);
                break;
            case GameManager.PlayerState.Out:
                SetBanner(teamStage ? TeamLose : Out, teamStage ? "UIGame.BannerTeamLose" : "UIGame.BannerOut", BgLost, confetti: false);
                break;
            case GameManager.PlayerState.Deuce:
                SetBanner(TeamDeuce, "UIGame.BannerTeamDeuce", BgPassed, confetti: false);
                break;
        }
        Image?.SetNativeSize();
        Image?.GameObject.SetActive(true);
        bg?.GameObject.SetActive(true);
    }

    void SetBanner(UITexture?[] sprites, string captionKey, int background, bool confetti)
    {
        // An empty set gives no picture. The choice by language needs at least two pictures and a
        // ready GameEntry; otherwise the first one is used.
        var sprite = sprites.Length == 0 ? null : sprites.Length >= 2 && GameEntry.IsReady ? Utils.SpriteByLocalization(sprites) : sprites[0];
        if (Image != null)
        {
            Image.Texture = sprite;
            // With no picture the image turns fully transparent, leaving the caption to carry the
            // result; with one, the caption is emptied so the text does not appear twice.
            Image.Color = sprite == null ? Color.White.WithAlpha(0) : Color.White;
        }
        if (Caption != null) Caption.Text = sprite == null ? FormTexts.GetString(Context, captionKey) : "";
        // An empty background slot leaves the previous picture in place.
        if (bg != null && (uint)background < (uint)bgSprites.Length && bgSprites[background] is { } picture) bg.Texture = picture;
        if (confetti) EffectConfetti?.SetActive(true);
    }

    void Hide()
    {
        Image?.GameObject.SetActive(false);
        bg?.GameObject.SetActive(false);
        EffectConfetti?.SetActive(false);
    }
}
