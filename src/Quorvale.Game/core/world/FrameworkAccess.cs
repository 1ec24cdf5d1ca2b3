/*
 * Takes a snapshot of one framework's components. Of reads each component once and fills a new
 * instance, so later reads never go back to the framework, and a component swapped there
 * afterwards shows up only after a new call to Of whose result is stored. None is the shared
 * unfilled instance that GameWorld.Framework starts with.
 */
using Quorvale.Framework;
using Quorvale.Framework.UI;

namespace Quorvale;

/// <summary>
/// The framework components of one world, copied once when the launcher's entry gathers its framework, so that
/// each <see cref="GameEntry"/> accessor is a field read. Before that every component is null.
/// </summary>
public sealed class FrameworkAccess
{
    /// <summary>No framework gathered yet.</summary>
    public static readonly FrameworkAccess None = new();

    /// <summary>
    /// Private, so instances come only from None and Of, and the private init accessors keep other
    /// code from changing one afterwards.
    /// </summary>
    FrameworkAccess() { }

    /// <summary>
    /// Declared nullable, unlike the components below: it is null on None, while Of sets it from
    /// its argument.
    /// </summary>
    public Quorvale.Framework.Framework? Framework { get; private init; }
    /// <summary>
    /// The null! only quiets the compiler: on None these are null despite their types, so using a
    /// component before gathering throws a NullReferenceException.
    /// </summary>
    public BaseComponent Base { get; private init; } = null!;
    public ConfigComponent Config { get; private init; } = null!;
    public DataNodeComponent DataNode { get; private init; } = null!;
    public DataTableComponent DataTable { get; private init; } = null!;
    public DebuggerComponent Debugger { get; private init; } = null!;
    public DownloadComponent Download { get; private init; } = null!;
    public EntityComponent Entity { get; private init; } = null!;
    public EventComponent Event { get; private init; } = null!;
    public FileSystemComponent FileSystem { get; private init; } = null!;
    public FsmComponent Fsm { get; private init; } = null!;
    public LocalizationComponent Localization { get; private init; } = null!;
    public NetworkComponent Network { get; private init; } = null!;
    public ObjectPoolComponent ObjectPool { get; private init; } = null!;
    public ProcedureComponent Procedure { get; private init; } = null!;
    public ResourceComponent Resource { get; private init; } = null!;
    public SceneComponent Scene { get; private init; } = null!;
    public SettingComponent Setting { get; private init; } = null!;
    public SoundComponent Sound { get; private init; } = null!;
    public UIComponent UI { get; private init; } = null!;
    public WebRequestComponent WebRequest { get; private init; } = null!;
    public BuiltinDataComponent BuiltinData { get; private init; } = null!;

    /// <summary>
    /// UI and BuiltinData are looked up by type, the rest read from properties. A new component
    /// needs a line here as well as its property; without it the property stays null and nothing
    /// fails to compile.
    /// </summary>
    public static FrameworkAccess Of(Quorvale.Framework.Framework framework) => new()
    {
        Framework = framework,
        Base = framework.Base,
        Config = framework.Config,
        DataNode = framework.DataNode,
        DataTable = framework.DataTable,
        Debugger = framework.Debugger,
        Download = framework.Download,
        Entity = framework.Entity,
        Event = framework.Event,
        FileSystem = framework.FileSystem,
        Fsm = framework.Fsm,
        Localization = framework.Localization,
        Network = framework.Network,
        ObjectPool = framework.ObjectPool,
        Procedure = framework.Procedure,
        Resource = framework.Resource,
        Scene = framework.Scene,
        Setting = framework.Setting,
        Sound = framework.Sound,
        UI = framework.Get<UIComponent>(),
        WebRequest = framework.WebRequest,
        BuiltinData = framework.Get<BuiltinDataComponent>(),
    };
}
