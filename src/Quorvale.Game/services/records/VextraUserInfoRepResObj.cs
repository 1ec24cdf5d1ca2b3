namespace Quorvale;

/// <summary>Reply of the Vextra user information; message "error" is a refusal.</summary>
public sealed class VextraUserInfoRepResObj
{
    public VextraUserInfoResObj data = new();
    public string message = "";
}
