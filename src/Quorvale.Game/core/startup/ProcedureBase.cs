namespace Quorvale;

/// <summary>The game's procedures: a framework procedure that says whether its dialogs are the platform's own.</summary>
public abstract class ProcedureBase : Quorvale.Framework.ProcedureBase
{
    public abstract bool UseNativeDialog { get; }
}
