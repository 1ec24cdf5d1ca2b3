namespace Quorvale.Engine;

/// <summary>A system the frame runs after LateUpdate (framework, UI), lowest order first.</summary>
public interface IFrameSystem
{
    int Order { get; }
    void OnFrame(EngineContext context);
}

/// <summary>Polled at the start of every frame (network inboxes) so their callbacks run on the main thread.</summary>
public interface IFramePump
{
    void Pump();
}
