namespace Quorvale;

/// <summary>A form of pages that can be sent to one of them by name (the campaigns' treasure wheel page).</summary>
public interface ISubTabPanel
{
    void checkSubTab(string name);
}
