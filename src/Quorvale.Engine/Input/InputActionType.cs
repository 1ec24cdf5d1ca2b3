namespace Quorvale.Engine.Input;

/// <summary>
/// Button: started and performed on press, cancelled on release.
/// Value: started and performed when it leaves zero, performed on each change, cancelled back at zero.
/// </summary>
public enum InputActionType { Button, Value }
