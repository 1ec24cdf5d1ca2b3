namespace Quorvale;

/// <summary>User data of the plain toast (form 1); the text comes already localized.</summary>
public class ToastBarParams
{
    public string? Message { get; set; }
    /// <summary>Seconds the in-game toast stays up.</summary>
    public int Time { get; set; } = 1;
}
