namespace Quorvale;

/// <summary>The catalogues of one world, as <see cref="CommonConfigs"/> hands them out; empty until start-up loads them.</summary>
public sealed class CatalogueState
{
    public SkinConfigs skinConfigs = new();
    public SkinConfigs skinChipConfigs = new();
    public TaskConfigs taskConfigs = new();
    public SkinDicts skinDicts = new();
    internal List<StageInfo>? KnockoutStageList;
    internal List<Character0Suit>? Character0Suits;
    internal List<Character1Suit>? Character1Suits;
}
