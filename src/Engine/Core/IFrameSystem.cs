namespace Ironveil.Engine;

/// <summary>
/// An engine service stepped by the runtime around the behaviours (input, physics, audio, UI).
/// Systems run in the order they were added.
/// </summary>
public interface IFrameSystem
{
    /// <summary>Before anything else in a frame (input is read here).</summary>
    void FrameStart(Runtime runtime) { }
    /// <summary>After the behaviours' physics step, once per fixed step.</summary>
    void FixedStep(Runtime runtime, float fixedDeltaTime) { }
    /// <summary>After the late step, before drawing.</summary>
    void FrameEnd(Runtime runtime) { }
    /// <summary>The current scene is about to be destroyed.</summary>
    void SceneUnloading(Runtime runtime, Scene scene) { }
    /// <summary>The old scene is gone and <paramref name="next"/> is about to be built: what the build starts from is settled.</summary>
    void SceneBuilding(Runtime runtime, Scene next) { }
    /// <summary>A new scene has been built and woken.</summary>
    void SceneLoaded(Runtime runtime, Scene scene) { }
    /// <summary>The app is shutting down.</summary>
    void Shutdown(Runtime runtime) { }
}
