using Quorvale.Engine;

namespace Quorvale;

/// <summary>Announces its object to the <see cref="DebugManager"/> a moment after it starts.</summary>
public sealed class DebugActiveGO : Component
{
    public const string DebugCtrlObj = "DEBUG_CTRL_OBJ";

    public float delayTime = 2;

    protected override void Start() =>
        AsyncUtils.Invoke(this, () => EventManager.Ins.Dispatch(DebugCtrlObj, [GameObject], false), delayTime);
}
