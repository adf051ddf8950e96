namespace Orvane.Runtime;

/// <summary>
/// An engine-wide system run by the loop at fixed points of the frame (physics worlds, tweens,
/// particles, audio). Every hook is optional.
/// </summary>
public interface IEngineSystem
{
    /// <summary>After the components' physics hooks of one step.</summary>
    void PhysicsStep(float stepSeconds) { }
    /// <summary>After updates and timed routines.</summary>
    void Update(float deltaTime, float unscaledDeltaTime) { }
    /// <summary>After the late updates.</summary>
    void LateUpdate() { }
    /// <summary>When a frame is drawn, after the drawable components.</summary>
    void Draw(DrawContext context) { }
    /// <summary>At the end of the frame, before destroyed objects are torn down.</summary>
    void EndOfFrame() { }
    /// <summary>When the engine shuts down.</summary>
    void Shutdown() { }
}
