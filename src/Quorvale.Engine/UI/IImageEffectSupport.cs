namespace Quorvale.Engine.UI;

/// <summary>
/// Registered in the context's services by a host that copies the drawn screen into textures
/// (<see cref="Rendering.ScreenCapture"/>) and whose UI painter can show them (<see cref="Image.Capture"/>).
/// Headless runs have none, so backdrop effects turn themselves off there.
/// </summary>
public interface IImageEffectSupport { }
