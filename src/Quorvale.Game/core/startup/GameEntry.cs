using Quorvale.Engine;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The framework entry on the framework object of scene "Launcher": when started it gathers the framework's
/// components behind these accessors, through which the whole game reaches the framework, and keeps its
/// object alive across scene loads.
/// </summary>
public sealed class GameEntry : Component
{
    public static BaseComponent Base { get; private set; } = null!;
    public static ConfigComponent Config { get; private set; } = null!;
    public static DataNodeComponent DataNode { get; private set; } = null!;
    public static DataTableComponent DataTable { get; private set; } = null!;
    public static DebuggerComponent Debugger { get; private set; } = null!;
    public static DownloadComponent Download { get; private set; } = null!;
    public static EntityComponent Entity { get; private set; } = null!;
    public static EventComponent Event { get; private set; } = null!;
    public static FileSystemComponent FileSystem { get; private set; } = null!;
    public static FsmComponent Fsm { get; private set; } = null!;
    public static LocalizationComponent Localization { get; private set; } = null!;
    public static NetworkComponent Network { get; private set; } = null!;
    public static ObjectPoolComponent ObjectPool { get; private set; } = null!;
    public static ProcedureComponent Procedure { get; private set; } = null!;
    public static ResourceComponent Resource { get; private set; } = null!;
    public static new SceneComponent Scene { get; private set; } = null!;
    public static SettingComponent Setting { get; private set; } = null!;
    public static SoundComponent Sound { get; private set; } = null!;
    public static UIComponent UI { get; private set; } = null!;
    public static WebRequestComponent WebRequest { get; private set; } = null!;
    public static BuiltinDataComponent BuiltinData { get; private set; } = null!;

    static Quorvale.Framework.Framework? s_Framework;

    /// <summary>Whether the accessors point at a framework that is running.</summary>
    public static bool IsReady => s_Framework is { IsShutdown: false };

    protected override void Start()
    {
        var framework = Quorvale.Framework.Framework.Of(Context);
        if (framework == null)
        {
            Log.Error("GameEntry started without a framework; the game cannot run.");
            return;
        }
        Gather(framework);
        GameObject.DontDestroyOnLoad();
    }

    /// <summary>Points the accessors at a framework; the entry's Start does this in the running game.</summary>
    internal static void Gather(Quorvale.Framework.Framework framework)
    {
        s_Framework = framework;
        Base = framework.Base;
        Config = framework.Config;
        DataNode = framework.DataNode;
        DataTable = framework.DataTable;
        Debugger = framework.Debugger;
        Download = framework.Download;
        Entity = framework.Entity;
        Event = framework.Event;
        FileSystem = framework.FileSystem;
        Fsm = framework.Fsm;
        Localization = framework.Localization;
        Network = framework.Network;
        ObjectPool = framework.ObjectPool;
        Procedure = framework.Procedure;
        Resource = framework.Resource;
        Scene = framework.Scene;
        Setting = framework.Setting;
        Sound = framework.Sound;
        UI = framework.Get<UIComponent>();
        WebRequest = framework.WebRequest;
        BuiltinData = framework.Get<BuiltinDataComponent>();
    }
}
