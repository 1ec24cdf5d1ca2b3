using Quorvale.Engine;
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The framework entry on the framework object of scene "Launcher": when started it gathers the framework's
/// components behind these accessors (the current world's), through which the whole game reaches the
/// framework, and keeps its object alive across scene loads.
/// </summary>
public sealed class GameEntry : Component
{
    static FrameworkAccess F => GameWorld.Current.Framework;

    public static BaseComponent Base => F.Base;
    public static ConfigComponent Config => F.Config;
    public static DataNodeComponent DataNode => F.DataNode;
    public static DataTableComponent DataTable => F.DataTable;
    public static DebuggerComponent Debugger => F.Debugger;
    public static DownloadComponent Download => F.Download;
    public static EntityComponent Entity => F.Entity;
    public static EventComponent Event => F.Event;
    public static FileSystemComponent FileSystem => F.FileSystem;
    public static FsmComponent Fsm => F.Fsm;
    public static LocalizationComponent Localization => F.Localization;
    public static NetworkComponent Network => F.Network;
    public static ObjectPoolComponent ObjectPool => F.ObjectPool;
    public static ProcedureComponent Procedure => F.Procedure;
    public static ResourceComponent Resource => F.Resource;
    public static new SceneComponent Scene => F.Scene;
    public static SettingComponent Setting => F.Setting;
    public static SoundComponent Sound => F.Sound;
    public static UIComponent UI => F.UI;
    public static WebRequestComponent WebRequest => F.WebRequest;
    public static BuiltinDataComponent BuiltinData => F.BuiltinData;

    /// <summary>Whether the accessors point at a framework that is running.</summary>
    public static bool IsReady => F.Framework is { IsShutdown: false };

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

    /// <summary>Points the current world's accessors at a framework; the entry's Start does this in the running game.</summary>
    internal static void Gather(Quorvale.Framework.Framework framework) => GameWorld.Current.Framework = FrameworkAccess.Of(framework);
}
