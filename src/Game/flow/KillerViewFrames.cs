using Ironveil.Engine;

namespace Ironveil.Game.Flow;

/// <summary>
/// Gives the level's killer's view its two moments in every frame: the present back before anything
/// runs, the past stood up again once everything has run and before the picture is drawn. Added after
/// the systems the program starts with, so those (the replay's fingerprint, the autopilot) still see the present.
/// </summary>
public sealed class KillerViewFrames : IFrameSystem
{
    private KillerView? _view;

    public static KillerViewFrames Of(Runtime runtime)
    {
        if (runtime.GetSystem<KillerViewFrames>() is { } existing) return existing;
        var frames = new KillerViewFrames();
        runtime.AddSystem(frames);
        return frames;
    }

    public void Attach(KillerView view) => _view = view;

    public void Detach(KillerView view)
    {
        if (_view == view) _view = null;
    }

    void IFrameSystem.FrameStart(Runtime runtime) => _view?.BeforeFrame();

    void IFrameSystem.FrameEnd(Runtime runtime) => _view?.AfterFrame();

    void IFrameSystem.SceneUnloading(Runtime runtime, Scene scene) => _view = null;
}
