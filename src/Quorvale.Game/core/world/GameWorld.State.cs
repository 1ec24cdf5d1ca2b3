using Quorvale.Engine.Logging;

namespace Quorvale;

// What the world holds: one field per piece of state the game reaches by a well-known name.
public sealed partial class GameWorld
{
    public Global Global { get; } = new();
    public EventManager Bus { get; } = new();
    /// <summary>The logged-in player's profile, login state and tasks.</summary>
    public ProfileState Profile { get; internal set; } = new();
    /// <summary>The backend client's addresses, keys, kept results and writes in flight.</summary>
    public BackendClientState Backend { get; } = new();
    public CatalogueState Catalogues { get; } = new();
    /// <summary>The platform stand-ins: host bridge, adverts, clip recording.</summary>
    public PlatformState Platform { get; } = new();
    /// <summary>The framework components as <see cref="GameEntry"/> hands them out; empty until gathered.</summary>
    public FrameworkAccess Framework { get; internal set; } = FrameworkAccess.None;
    public SceneUtility Scenes { get; } = new();
    public IGameLocalization Localization { get; set; } = new StandInLocalization();
    public TapDot Analytics { get; } = new();
    /// <summary>The chat client: login, conversations, the cache of lines and the world send limit.</summary>
    public ChatClientState Chat { get; } = new();
    /// <summary>The device's wall clock (server time, analytics stamps, links against caches); tests move it.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;
    /// <summary>The room manager of this context: the last one created in it; null when none lives.</summary>
    internal MultiplayerManager? RoomManager;
    internal bool EditorRun;
    /// <summary>Service ids, keys and links read at start-up.</summary>
    internal Dictionary<string, string> ServiceSettings = new();
    /// <summary>Where refused asset paths are reported; start-up sets the run's log.</summary>
    internal ILog AssetLog = ConsoleLog.Shared;
    /// <summary>The account's own secret, sent with the player's backend requests.</summary>
    internal string PlayerSecret = "";
    internal string? DevStageName;
    internal bool DevTestMode;
    internal int StageTimeLimit = Config.DefaultStageTimeLimit, StageTeamTimeLimit = Config.DefaultStageTimeLimit, TeamPlayerNum = Config.DefaultTeamPlayerNum;
    internal bool FormsPreloaded;
    internal int EntitySerialId;
    internal bool ShowTimeError;
    internal int? MusicSerialId;
    internal DRMusic? CurrentMusic;
    /// <summary>Effect paths already reported as missing, so each is reported once.</summary>
    internal readonly HashSet<string> ReportedEffects = new();
}
