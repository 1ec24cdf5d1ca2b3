using System.Reflection;
using Quorvale;
using Quorvale.Engine;
using Quorvale.Engine.Logging;
using CatalogueStage = Quorvale.StageInfo;

namespace KnockoutGame;

/// <summary>
/// Which builder makes each catalogue stage: the stage families' builders by catalogue name. A knockout row and its
/// team entry share one builder, registered under both catalogue names and the network name (<c>ImgName</c>) that the
/// room creates it by.
/// </summary>
public static class StageRegistry
{
    static readonly Lazy<IReadOnlyList<IStageFamily>> _families = new(FindFamilies);

    /// <summary>Every stage family of the game, in a fixed order (by type name).</summary>
    public static IReadOnlyList<IStageFamily> Families => _families.Value;

    /// <summary>Registers a template for every catalogue name and network name, and returns the match's stage entries.</summary>
    public static StageInfo[] Register(EngineContext context, IEnumerable<IStageFamily>? families = null)
    {
        var builders = Builders(families ?? Families, context.Log);
        var entries = new List<StageInfo>();
        foreach (var row in CommonConfigs.KnockoutStageList)
        {
            if (BuilderFor(row, builders) is not { } builder)
            {
                // Left out of the match's entries, so no draw can pick a row that has nothing to build.
                context.Log.Error($"No stage family builds \"{row.Name}\"; the row is left out of the match");
                continue;
            }
            context.Templates.Register(row.Name, builder.Build);
            if (!context.Templates.Has(row.ImgName)) context.Templates.Register(row.ImgName, builder.Build);
            entries.Add(new StageInfo
            {
                stage = row.Name,
                stageName = row.Name,
                turn = Math.Max(row.Turn, 0),
                stageMode = (GameManager.StageMode)row.stageMode,
                TeamInKnockout = row.TeamInKnockout,
                CanRespawn = row.CanRespawn,
            });
        }
        return entries.ToArray();
    }

    /// <summary>The builder of one catalogue row, given the families' builders by network name; null when no family builds it.</summary>
    public static StageBuilder? BuilderFor(CatalogueStage row, IReadOnlyDictionary<string, StageBuilder> builders) =>
        builders.GetValueOrDefault(row.ImgName);

    /// <summary>
    /// The families' builders by network name. A name the catalogue does not know, or one a second family claims
    /// again, is logged and left out; the first family (in type-name order) keeps a contested name.
    /// </summary>
    public static IReadOnlyDictionary<string, StageBuilder> Builders(IEnumerable<IStageFamily> families, ILog log)
    {
        var table = new Dictionary<string, StageBuilder>();
        foreach (var family in families)
        {
            string kind = family.GetType().Name;
            foreach (var (name, build) in family.Builders)
            {
                string network = name.Replace(StageInfo.TeamSuffix, "");
                if (CommonConfigs.GetStageInfoByName(network) == null)
                    log.Error($"Stage family {kind} names \"{name}\", which is no catalogue stage; ignored");
                else if (table.TryGetValue(network, out var first))
                    log.Error($"Stage family {kind} names \"{name}\", which {first.Kind} builds already; ignored");
                else table[network] = new StageBuilder(kind, build);
            }
        }
        return table;
    }

    static IReadOnlyList<IStageFamily> FindFamilies() =>
        typeof(IStageFamily).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IStageFamily).IsAssignableFrom(t) && t.GetConstructor(Type.EmptyTypes) != null)
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IStageFamily)Activator.CreateInstance(t)!)
            .ToList();
}
