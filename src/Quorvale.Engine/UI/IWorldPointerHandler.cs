namespace Quorvale.Engine.UI;

/// <summary>
/// Pointer callbacks of a 3D object whose collider the camera ray picks when the press does not start on
/// the UI. Drag is called every frame while the press lasts, with the pointer axes giving the movement.
/// </summary>
public interface IWorldPointerHandler
{
    void OnMouseDown() { }
    void OnMouseDrag() { }
    void OnMouseUp() { }
}
