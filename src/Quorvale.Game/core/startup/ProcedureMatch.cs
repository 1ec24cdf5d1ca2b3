namespace Quorvale;

/// <summary>The waiting scene of the second scene flow (never entered).</summary>
public sealed class ProcedureMatch : SceneFlowProcedure { }
