namespace Quorvale;

/// <summary>The match manager's answer when a random match's master leaves: the running match goes on offline.</summary>
public interface IMasterLeftHandler
{
    void OnMasterLeft();
}
