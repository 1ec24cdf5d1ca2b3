namespace Quorvale;

/// <summary>Reply of the Vextra token exchange; message "error" is a refusal.</summary>
public sealed class VextraAccessTokenRepResObj
{
    public VextraAccessTokenResObj data = new();
    public string message = "";
}
