using System.Numerics;
using Quorvale.Engine;
using Quorvale.Engine.Input;
using Quorvale.Engine.UI;
using Quorvale.Framework.UI;

namespace Quorvale.Game.Tests;

/// <summary>
/// The whole game as a desktop player has it, headless: start-up straight into a developer match, a UI on
/// manual pointer input and a keyboard on scripted keys. Buttons are pressed where they are laid out, so a
/// button hidden under another screen is not reached.
/// </summary>
sealed class PlayedGame : IDisposable
{
    public const string ResultScene = "Result", MainScene = "Main", MatchScene = "KnockoutGame";
    const int FramesPerMatch = 200 * 8;

    /// <summary>
    /// A developer match of the mode (a practice match on the named stage when one is given), or without a mode
    /// the first start with its consent screen.
    /// </summary>
    public PlayedGame(int? mode, bool botPlayer = true, string? practiceStage = null)
    {
        Harness = GameHarness.Boot(consented: mode != null, configure: o => o with { DevPlayMode = mode, DevBotPlayer = botPlayer });
        if (practiceStage != null) Global.Ins.TrainStageName = practiceStage;
        Pointer = new ManualUIInput { ScreenSize = new Vector2(1920, 1080) };
        UI = UISystem.Install(Harness.Context, Pointer);
        Keys = new ScriptedInputSource();
        InputSystem.Install(Harness.Context, Keys);
    }

    public GameHarness Harness { get; }
    public ManualUIInput Pointer { get; }
    public ScriptedInputSource Keys { get; }
    public UISystem UI { get; }
    public EngineContext Context => Harness.Context;
    public string Scene => Context.Scenes.Active.Name;

    public IEnumerable<UIFormLogic> Forms => GameEntry.IsReady ? GameEntry.UI.GetAllLoadedUIForms().Select(f => f.Logic).OfType<UIFormLogic>() : [];
    public T? Form<T>() where T : UIFormLogic => Forms.OfType<T>().FirstOrDefault();
    public bool CoverUp => Form<UILoadingScene>() != null;

    /// <summary>Steps until the condition holds; false when the frames run out.</summary>
    public bool StepUntil(Func<bool> condition, int frames = FramesPerMatch)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Harness.Host.Step();
        }
        return condition();
    }

    public void Seconds(float s) => Harness.StepSeconds(s);

    /// <summary>The result screen stands alone, its cover down, in scene "Result".</summary>
    public bool OnResult() => Scene == ResultScene && !CoverUp && Forms.Count(f => f is UIResult) == 1;

    /// <summary>The match is being played and nothing covers it.</summary>
    public bool InMatch() => Scene == MatchScene && !CoverUp && !Forms.Any(f => f is UIResult);

    /// <summary>Play has started: nothing covers the match and the countdown's input mask is gone.</summary>
    public bool Playing() => InMatch() && !Forms.Any(f => f is not UIUserIdGameVersion) && Context.FindObjectOfType<KnockoutGame.GameManager>() is { ActionMask.ActiveSelf: false, gameStarted: true };

    public bool InLobby() => Scene == MainScene && !CoverUp && Form<MainMenuForm>() != null;

    /// <summary>Presses and releases the pointer over the middle of the named active button; what it opens opens in the frame after.</summary>
    public void Click(string buttonName)
    {
        var button = Context.FindObjectsOfType<Button>().FirstOrDefault(b => b.GameObject.Name == buttonName && b.GameObject.ActiveInHierarchy)
            ?? throw new InvalidOperationException($"no active button {buttonName}");
        var r = button.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Pointer.Press(r.X + r.Width / 2, r.Y + r.Height / 2);
        Harness.Host.Step();
        Pointer.Release();
        Harness.Host.Step(2);
    }

    /// <summary>A practice match left through its exit dialog: the lobby as a player reaches it.</summary>
    public static PlayedGame InTheLobby()
    {
        var game = new PlayedGame(OfflineMatch.Train);
        Assert.True(game.StepUntil(game.Playing, 400), "play did not start");
        // The stand-in backend keeps no clock; the lobby finds a server time, as a run with a backend does.
        NetworkUtil.timeStamp = 1_773_200_000;
        NetworkUtil.localTime = NetworkUtil.DeviceSeconds();
        game.Click("btnExit");
        game.Click("ConfirmButton");
        Assert.True(game.StepUntil(game.InLobby, 200), "the lobby was not reached");
        return game;
    }

    public KnockoutGame.GameManager? Match => Context.FindObjectOfType<KnockoutGame.GameManager>();

    public UIConfirmPanel? Dialog => Form<UIConfirmPanel>();

    public void Press(Key key)
    {
        Keys.Press(key);
        Harness.Host.Step();
        Keys.Release(key);
        Harness.Host.Step(2);
    }

    public void Dispose() => Harness.Dispose();
}
